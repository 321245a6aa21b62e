/*
 * Tests missions at two levels. A lone QuestUI panel is given a hand-made Quest through Init and
 * progress through UpdatePoint, which returns true on the report that completes it. A whole match
 * from MatchFixture is given reports by kind, and the tests follow indexQuest, the game state and
 * the saved values that steer the official pick. The last test reads the real mission content and
 * checks that its sets fit those rules.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Match;

public class MissionTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, every InlineData row included, so saved
    /// values written by one case are renewed before the next.
    /// </summary>
    public MissionTests() => MatchFixture.UseFreshStore();

    /// <summary>
    /// Equal bounds fix the target (3, 3 gives 3), which the tests with exact counts rely on.
    /// </summary>
    private static Quest Q(TypeQuest kind, QuestUnit unit, int min, int max, bool all, params TitleStruct[] titles) => new()
    {
        typeQuest = kind, unit = unit, minPoint = min, maxPoint = max, _all = all, listTitles = titles.ToList(),
    };

    private static QuestUI Panel() => new SceneObject("panel").AddComponent<QuestUI>();

    /// <summary>
    /// The progress goes in after the title marked cutHere, and the spaces around " food " are
    /// dropped before it is coloured. A time mission shows done/target, a sec mission only what is
    /// left, and _all replaces the numbers.
    /// </summary>
    [Theory]
    [InlineData(QuestUnit.time, false, "Eat <color=#00FFFF>0/3</color> <color=#00FFFF>food</color>")]
    [InlineData(QuestUnit.sec, false, "Eat <color=#00FFFF>3</color> <color=#00FFFF>food</color>")]
    [InlineData(QuestUnit.time, true, "Eat <color=#00FFFF>all</color> <color=#00FFFF>food</color>")]
    public void The_panel_shows_the_text_with_its_progress(QuestUnit unit, bool all, string expected)
    {
        var p = Panel();
        p.Init(Q(TypeQuest.EatFood, unit, 3, 3, all, new TitleStruct("Eat", cutHere: true), new TitleStruct(" food ", hasColor: true)));
        Assert.Equal(expected, p.Content);
    }

    [Fact]
    public void A_count_down_mission_completes_at_zero_and_then_ignores_reports()
    {
        var p = Panel();
        p.Init(Q(TypeQuest.Swim, QuestUnit.sec, 10, 10, false, new TitleStruct("Swim for", cutHere: true), new TitleStruct("seconds")));
        Assert.Equal("Swim for <color=#00FFFF>10</color> seconds", p.Content);
        // Nine reports take 10 down to 1, so none completes; the tenth reaches 0 and returns true.
        for (int i = 0; i < 9; i++) Assert.False(p.UpdatePoint(-1));
        Assert.True(p.UpdatePoint(-1));
        Assert.Equal(0, p.point);
        Assert.False(p.UpdatePoint(-1));
        Assert.Equal(0, p.point);
    }

    [Fact]
    public void A_count_up_mission_caps_at_its_target()
    {
        var p = Panel();
        p.Init(Q(TypeQuest.ClosePlug, QuestUnit.time, 2, 2, false, new TitleStruct("Poke", cutHere: true)));
        Assert.False(p.UpdatePoint(1));
        // 1 + 5 would be 6; the point stops at the target, 2.
        Assert.True(p.UpdatePoint(5));
        Assert.Equal(2, p.point);
    }

    [Fact]
    public void The_target_is_drawn_from_its_bounds_with_the_upper_excluded()
    {
        var seen = new HashSet<int>();
        // With three possible targets drawn evenly, 200 draws miss one of them with a chance of
        // about 10^-35, so the test does not fail by luck.
        for (int i = 0; i < 200; i++)
        {
            var p = Panel();
            p.Init(Q(TypeQuest.Swim, QuestUnit.sec, 8, 11, false));
            seen.Add(p.maxPoint);
        }
        Assert.Equal([8, 9, 10], seen.Order());
    }

    /// <summary>
    /// Until all are done, a win moves on by one, a loss repeats the mission, and a third loss in a
    /// row moves on and clears the count. Once done, a win or a third loss draws at random, while
    /// an earlier loss still repeats.
    /// </summary>
    [Theory]
    // done, last won, losses in a row, previous pick, random draw -> new pick, done after, limit after
    [InlineData(false, true, 0, 2, 0f, 3, false, 0)]
    [InlineData(false, false, 2, 2, 0f, 2, false, 2)]
    [InlineData(false, false, 3, 2, 0f, 3, false, 0)]
    [InlineData(false, true, 1, 4, 0.5f, 2, true, 1)] // past the last of 5: random, and all are reached
    [InlineData(true, true, 0, 1, 0.9f, 4, true, 0)]
    [InlineData(true, false, 3, 1, 0.1f, 0, true, 0)]
    [InlineData(true, false, 1, 1, 0.9f, 1, true, 1)]
    [InlineData(false, false, 0, 7, 0.5f, 2, false, 0)] // saved index outside the list: a fresh random pick
    [InlineData(false, false, 0, -3, 0.5f, 2, false, 0)]
    public void The_official_pick(bool done, bool won, int limit, int previous, float draw, int pick, bool doneAfter, int limitAfter)
    {
        // The saved values and the draw have to be set before Build, because the pick is already
        // made when it returns.
        D_DataManager.Set_DoneAllFirstTime(done);
        D_DataManager.Set_PreviousResult(won);
        D_DataManager.Set_LimitPlayagain(limit);
        D_DataManager.Set_PreviousMission(previous);
        // The draw is scaled by the 5 missions and cut to a whole index: 0.9 gives 4.5, so 4, and
        // 0.5 gives 2.5, so 2.
        Rand.ValueOverride = () => draw;
        var gc = MatchFixture.Build(2, g => g.goblinMissionAmount = 5);
        Assert.Equal(pick, gc.indexInListQuest);
        Assert.Equal(doneAfter, gc.logic_done);
        Assert.Equal(limitAfter, gc.logic_limit);
        Assert.Equal(gc.listQuest[pick].typeQuest, gc.currentQuest);
    }

    private static QuestSO Ordinary(params Quest[] quests) => new()
    {
        QuestStructs = [new QuestStruct { numOfQuest = quests.Length, quests = quests.ToList() }],
    };

    [Fact]
    public void Only_the_current_missions_kind_counts_and_the_last_one_wins()
    {
        var so = Ordinary(
            Q(TypeQuest.FindFridge, QuestUnit.time, 1, 1, false),
            Q(TypeQuest.Swim, QuestUnit.sec, 2, 2, false));
        var gc = MatchFixture.Build(0, quests: so);
        MatchFixture.Play(gc);

        gc.UpdatePoint(TypeQuest.Swim, -1); // listed but not current
        Assert.Equal(0, gc.indexQuest);
        gc.UpdatePoint(TypeQuest.FindFridge, 1);
        Assert.Equal(1, gc.indexQuest);
        // FindFridge is finished and no longer current, so this must not touch Swim, which needs
        // exactly two reports from here.
        gc.UpdatePoint(TypeQuest.FindFridge, 1);
        gc.UpdatePoint(TypeQuest.Swim, -1);
        Assert.Equal(GameState.Playing, gc.gameState);
        gc.UpdatePoint(TypeQuest.Swim, -1);
        Assert.Equal(GameState.Endgame, gc.gameState);
        Assert.Equal(Result.Win, gc.result);
        gc.UpdatePoint(TypeQuest.Swim, -1); // after the end nothing counts
        // After the last mission indexQuest equals the list's length, so it is no longer a valid
        // index into the list.
        Assert.Equal(2, gc.indexQuest);
    }

    [Fact]
    public void A_level_beyond_the_goblin_sets_uses_the_last()
    {
        var gc = MatchFixture.Build(40);
        // The goblin sets are compared only for the baby's side; with another role the test ends
        // here.
        if (gc.role != Role.Baby) return;
        Assert.Same(gc.questSO.QuestStructs[^1], gc.questStruct);
    }

    [Fact]
    public void The_first_matchs_set_has_four_missions_and_the_official_set_covers_every_kind_of_the_house()
    {
        var so = GoblinHouse.Game.Content.MissionContent.Build();
        Assert.Equal(4, so.QuestStructs[0].quests.Count);
        Assert.Equal(TypeQuest.Escape, so.QuestStructs[0].quests[^1].typeQuest);
        var official = so.QuestStructs[^1];
        Assert.True(official.official);
        var kinds = official.quests.Select(q => q.typeQuest).ToHashSet();
        // The expected kinds come from the enum, so a new TypeQuest value fails this test until
        // the official set has a mission for it.
        var expected = Enum.GetValues<TypeQuest>().Except([TypeQuest.Nothing, TypeQuest.Escape, TypeQuest.CatchGoblin]);
        Assert.Equal(expected.Order(), kinds.Order());
        // a count-down kind is reported -1 a second, a count-up kind +1 per event
        var countDown = new[] { TypeQuest.Swim, TypeQuest.HideInCabinet, TypeQuest.HeadIntoToilet, TypeQuest.PlayPiano, TypeQuest.PlayHorse, TypeQuest.PlayDrum, TypeQuest.PlayDJ, TypeQuest.PlaySeesaw, TypeQuest.DriveCar, TypeQuest.AnimalRun, TypeQuest.CutTheGrass, TypeQuest.BikeMotobike };
        // The unit sets the direction: sec starts at the target and ends at 0, time starts at 0
        // and ends at the target. A kind reported with the other sign would move away from its
        // end, so the check fails on a mismatch either way.
        foreach (var q in so.QuestStructs.SelectMany(s => s.quests).Concat(so.daddyQuest.quests))
            Assert.True((q.unit == QuestUnit.sec) == countDown.Contains(q.typeQuest), $"{q.typeQuest} has unit {q.unit}");
    }
}
