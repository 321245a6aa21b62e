/*
 * Checks a match from set-up to its stored result: the side and mission chosen, the delayed start,
 * the reward, and the progression keys written at the end. MatchFixture.Build makes a match for a
 * level and MatchFixture.Play brings it into play, so saved values and random draws must be set
 * before Build. The state goes from MainHome to Playing to Endgame, and the first clock tick falls
 * at the start of play, which puts tick counts one above the whole seconds advanced.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

using Clock = GoblinHouse.Game.Match.Clock;

namespace GoblinHouse.Game.Tests.Match;

public class GameControllerTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own fresh store and no
    /// progress carried over.
    /// </summary>
    public GameControllerTests() => MatchFixture.UseFreshStore();

    /// <summary>
    /// Levels 0 and 1 have a fixed side in these rows, whatever the draw. From level 2 a counter
    /// below 5 keeps the Baby side even at 0.9; from 5 on, the draw decides, with 0.4999 giving
    /// Baby and 0.5 giving Daddy.
    /// </summary>
    [Theory]
    // level, saved counter, draw, side, goblins, humans, clock seconds
    [InlineData(0, 0, 0.9f, Role.Baby, 1, 0, 300)]
    [InlineData(1, 9, 0.1f, Role.Daddy, 3, 1, 180)]
    [InlineData(2, 0, 0.9f, Role.Baby, 5, 3, 180)]
    [InlineData(2, 4, 0.9f, Role.Baby, 5, 3, 180)]
    [InlineData(2, 5, 0.4999f, Role.Baby, 5, 3, 180)]
    [InlineData(2, 5, 0.5f, Role.Daddy, 5, 3, 180)]
    [InlineData(7, 6, 0.99f, Role.Daddy, 5, 3, 180)]
    public void The_side_teams_and_clock_follow_the_level(int level, int counter, float draw, Role side, int goblins, int humans, int seconds)
    {
        D_DataManager.Set_RandomHumanAfter(counter);
        Rand.ValueOverride = () => draw;
        var gc = MatchFixture.Build(level);
        Assert.Equal(side, gc.role);
        Assert.Equal((goblins, humans), (gc.numOfGoblins, gc.numOfHumans));
        Assert.Equal(seconds, gc.clock!.seconds);
    }

    /// <summary>
    /// For Daddy the number caught sets the reward, with 2 and 3 sharing one step and 4 and 9 the
    /// top one. For Baby with nobody caught the time decides: 44 s still earns three stars, 45 s
    /// only two.
    /// </summary>
    [Theory]
    // side, caught, mission time -> stars, coins, gems
    [InlineData(Role.Daddy, 1, 50, 2, 200, 2)]
    [InlineData(Role.Baby, 1, 50, 2, 200, 2)]
    [InlineData(Role.Daddy, 0, 10, 1, 100, 1)]
    [InlineData(Role.Daddy, 2, 10, 2, 300, 3)]
    [InlineData(Role.Daddy, 3, 10, 2, 300, 3)]
    [InlineData(Role.Daddy, 4, 10, 3, 500, 5)]
    [InlineData(Role.Daddy, 9, 10, 3, 500, 5)]
    [InlineData(Role.Baby, 0, 44, 3, 500, 5)]
    [InlineData(Role.Baby, 0, 45, 2, 300, 3)]
    [InlineData(Role.Baby, 2, 10, 1, 100, 1)]
    public void Win_reward_table(Role side, int caught, int time, int star, int coin, int gem)
    {
        Assert.Equal((star, coin, gem), GameController.WinReward(side, caught, time));
    }

    [Fact]
    public void A_win_after_the_third_tick_stores_its_reward_and_time()
    {
        var gc = MatchFixture.Build(2);
        MatchFixture.Play(gc); // tick 1 as play starts
        Runtime.Advance(2.0f); // ticks 2 and 3
        Assert.Equal(3, gc.clock!.missionTime);
        // Nobody was caught and 3 s is under the 45 s limit, so the Baby side gets the top reward.
        gc.WinGame();
        Assert.Equal(3, D_DataManager.Get_TimeMission());
        Assert.Equal((3, 500, 5), (D_DataManager.Get_Star(), D_DataManager.Get_BonusCoin(), D_DataManager.Get_BonusGem()));
        Assert.Equal(Result.Win, gc.result);
        Assert.Equal(GameState.Endgame, gc.gameState);
    }

    [Fact]
    public void The_log_names_each_matchs_start_and_end_with_its_side_level_mission_result_and_length()
    {
        // Opened before the match is built, so that the start line is captured too.
        using var log = Log.Capture();
        var gc = MatchFixture.Build(2);
        MatchFixture.Play(gc); // tick 1 as play starts
        Runtime.Advance(4.0f); // ticks 2 to 5
        gc.WinGame();
        // The mission is read from the match rather than written out, so the expected lines hold
        // whichever one was picked.
        var kind = gc.currentQuest;
        var lines = log.Lines.Select(l => l.Text).Where(t => t.StartsWith("match ")).ToArray();
        Assert.Equal([$"match started: side Baby, level 2, mission {kind}", $"match ended: Win after 5 s (side Baby, level 2, mission {kind})"], lines);
    }

    [Fact]
    public void A_loss_stores_no_stars_a_hundred_coins_and_still_raises_the_level()
    {
        var gc = MatchFixture.Build(3);
        MatchFixture.Play(gc);
        gc.LoseGame();
        Assert.Equal((0, 100, 0), (D_DataManager.Get_Star(), D_DataManager.Get_BonusCoin(), D_DataManager.Get_BonusGem()));
        Assert.Equal(4, D_DataManager.Get_Level(0));
    }

    /// <summary>
    /// Each row gives level, saved counter, result and the keys expected afterwards. A value of -99
    /// means the key must not have been written at all.
    /// </summary>
    public static IEnumerable<object[]> EndRows()
    {
        // official goblin-side win: progression stored, counter + 1
        yield return [2, 0, Result.Win, new (string, int)[] { ("D_LEVEL", 3), ("D_LAST_RESULT", 1), ("D_LIMIT_PLAYAGAIN", 0), ("D_RANDOM_HUMAN_AFTER", 1), ("D_PREVIOUS_MISSION", 0), ("D_DONE_ALL_FIRST_TIME", 0) }];
        // official goblin-side loss: the loss counter grows
        yield return [2, 0, Result.Lose, new (string, int)[] { ("D_LEVEL", 3), ("D_LAST_RESULT", 0), ("D_LIMIT_PLAYAGAIN", 3), ("D_RANDOM_HUMAN_AFTER", 1), ("D_PREVIOUS_MISSION", 0), ("D_DONE_ALL_FIRST_TIME", 0) }];
        // ordinary human-side match: the counter resets, the progression is untouched
        yield return [2, 7, Result.Win, new (string, int)[] { ("D_LEVEL", 3), ("D_RANDOM_HUMAN_AFTER", 0), ("D_LIMIT_PLAYAGAIN", 2), ("D_PREVIOUS_MISSION", -99), ("D_DONE_ALL_FIRST_TIME", -99) }];
        // ordinary goblin-side match (the first one): nothing but the level
        yield return [0, 3, Result.Lose, new (string, int)[] { ("D_LEVEL", 1), ("D_RANDOM_HUMAN_AFTER", 3), ("D_LIMIT_PLAYAGAIN", 2) }];
    }

    [Theory]
    [MemberData(nameof(EndRows))]
    public void The_end_of_a_match_writes_its_progression_keys(int level, int counter, Result result, (string Key, int Value)[] expected)
    {
        D_DataManager.Set_RandomHumanAfter(counter);
        // Starting from 2 tells the outcomes apart: an official loss makes it 3, an official win
        // 0, and a match that leaves it alone keeps 2.
        D_DataManager.Set_LimitPlayagain(2);
        Rand.ValueOverride = () => 0.9f; // human side when the counter allows it
        var gc = MatchFixture.Build(level);
        MatchFixture.Play(gc);
        if (result == Result.Win) gc.WinGame();
        else gc.LoseGame();
        // Reading with -99 as the fallback separates a missing key from a stored 0, and the
        // message names the key that failed.
        foreach (var (key, value) in expected) Assert.True(Prefs.GetInt(key, -99) == value, $"{key}: expected {value}, got {Prefs.GetInt(key, -99)}");
    }

    [Theory]
    // saved pick, last match won -> this match's pick, every mission reached
    [InlineData(2, true, 3, false)]
    [InlineData(18, true, 17, true)] // past the last: a random pick (the draw is 0.9 of 19), and all were reached
    public void The_goblin_sides_pick_and_the_all_reached_flag_are_stored_at_the_end(int saved, bool won, int pick, bool done)
    {
        // With 19 missions, 18 is the last index, so a win there leaves no next one. The draw then
        // gives 0.9 x 19 = 17.1, which is index 17.
        D_DataManager.Set_PreviousMission(saved);
        D_DataManager.Set_PreviousResult(won);
        Rand.ValueOverride = () => 0.9f;
        var gc = MatchFixture.Build(2);
        Assert.Equal(pick, gc.indexInListQuest);
        MatchFixture.Play(gc);
        gc.LoseGame();
        Assert.Equal(pick, Prefs.GetInt("D_PREVIOUS_MISSION", -99));
        Assert.Equal(done ? 1 : 0, Prefs.GetInt("D_DONE_ALL_FIRST_TIME", -99));
        Assert.Equal(0, Prefs.GetInt("D_LAST_RESULT", -99));
        // The store held no loss count, so this one loss makes it 1.
        Assert.Equal(1, Prefs.GetInt("D_LIMIT_PLAYAGAIN", -99));
    }

    [Fact]
    public void Reports_count_only_from_exactly_one_second_after_the_continue()
    {
        var gc = MatchFixture.Build(2);
        var kind = gc.currentQuest;
        // Missions measured in seconds count down and the others count up, so the step is one that
        // would really move the points.
        int step = gc.listQuest[gc.indexQuest].unit == QuestUnit.sec ? -1 : 1;
        Runtime.RunFrames(1);
        int before = gc.questUI!.point;
        gc.UpdatePoint(kind, step); // before play: ignored
        Assert.Equal(before, gc.questUI.point);

        gc.PrepareStartGame();
        gc.PrepareStartGame(); // a second continue schedules nothing more
        // Stops at 0.95 s, just short of the start; the next advance reaches 1.05 s.
        Runtime.Advance(0.95f, 0.05f);
        Assert.Equal(GameState.MainHome, gc.gameState);
        Runtime.Advance(0.1f, 0.05f);
        Assert.Equal(GameState.Playing, gc.gameState);
        // The report made before play is dropped, not kept and added once play begins.
        Assert.Equal(before, gc.questUI.point);
        Assert.Equal(1, gc.clock!.missionTime); // one tick: one repeating call, not two
    }

    [Fact]
    public void Time_scale_zero_holds_the_start()
    {
        var gc = MatchFixture.Build(2);
        Runtime.RunFrames(1);
        gc.PrepareStartGame();
        // The pending start is measured in game time, so 5 s at scale zero use up none of its
        // second.
        Time.TimeScale = 0;
        Runtime.Advance(5f);
        Assert.Equal(GameState.MainHome, gc.gameState);
        Time.TimeScale = 1;
        Runtime.Advance(1.1f);
        Assert.Equal(GameState.Playing, gc.gameState);
    }

    [Fact]
    public void Without_a_HUD_to_announce_the_side_play_starts_a_second_after_the_first_frame()
    {
        var gc = MatchFixture.Build(2);
        Runtime.RunFrames(1); // t = 0: set up, nothing to dismiss
        Runtime.Advance(0.9f);
        Assert.Equal(GameState.MainHome, gc.gameState);
        // 1.1 s in all, with no call to PrepareStartGame: without a HUD the controller schedules
        // the start itself.
        Runtime.Advance(0.2f);
        Assert.Equal(GameState.Playing, gc.gameState);
    }

    [Fact]
    public void Going_home_while_the_start_is_pending_starts_nothing()
    {
        var gc = MatchFixture.Build(2);
        Runtime.RunFrames(1);
        gc.GoHome(); // t = 0: the announcement's second of grace has not passed
        Runtime.Advance(3f);
        Assert.Equal(GameState.Endgame, gc.gameState);
        Assert.Equal(0, gc.clock!.missionTime);
        // The state alone would not show a call still waiting to fire, so the scheduled start is
        // looked for by name.
        Assert.False(gc.IsInvoking(nameof(GameController.StartGame)));
    }

    [Fact]
    public void The_clock_running_out_during_the_trip_home_stores_nothing()
    {
        var gc = MatchFixture.Build(2);
        MatchFixture.Play(gc);
        gc.GoHome();
        // Longer than this level's 180 s. A loss by the clock would have raised the level to 3 and
        // stored 100 coins.
        Runtime.Advance(200f, 0.25f);
        Assert.Equal(2, D_DataManager.Get_Level(0));
        Assert.Equal(0, D_DataManager.Get_BonusCoin());
    }

    [Fact]
    public void A_whole_first_match_lost_by_the_clock()
    {
        var gc = MatchFixture.Build(0);
        MatchFixture.Play(gc);
        Assert.Equal("04:59", gc.clock!.timeText == null ? Clock.Format(gc.clock.seconds) : gc.clock.timeText.Content);
        // One tick has gone at the start and 299 remain, so 301 s is enough to run out. The
        // mission time must stop at 300.
        Runtime.Advance(301f, 0.1f);
        Assert.Equal(GameState.Endgame, gc.gameState);
        Assert.Equal(Result.Lose, gc.result);
        Assert.Equal(300, gc.clock.missionTime);
        Assert.Equal(1, D_DataManager.Get_Level(0));
        Assert.Equal(300, D_DataManager.Get_TimeMission());
        Assert.Equal(100, D_DataManager.Get_BonusCoin());
        Assert.Equal(0, D_DataManager.Get_RandomHumanAfter());
        Assert.False(Prefs.HasKey("D_LAST_RESULT")); // the teaching set is not official
    }

    [Fact]
    public void Garbage_in_the_store_still_starts_a_match()
    {
        using var log = Log.Capture();
        // Text where a number belongs; the level is then read as 0, which gives the first match
        // with its Baby side.
        Prefs.SetString("D_LEVEL", "oops");
        Prefs.SetInt("D_PREVIOUS_MISSION", 9999);
        Prefs.SetInt("D_LIMIT_PLAYAGAIN", -5);
        Prefs.SetInt("D_RANDOM_HUMAN_AFTER", int.MinValue);
        using (Runtime.BeginBuild())
        {
            // Put together by hand rather than through MatchFixture.Build, which is handed a
            // level, so that the level comes from the damaged store alone.
            var root = new SceneObject("Match");
            var gc = root.AddComponent<GameController>();
            gc.clock = root.AddComponent<Clock>();
            gc.questUI = root.AddComponent<QuestUI>();
            gc.questSO = GoblinHouse.Game.Content.MissionContent.Build();
        }
        var c = GameController.Instance!;
        Assert.Equal(0, c.level);
        Assert.Equal(Role.Baby, c.role);

        // The level 0 match does not use the saved mission, so a level 2 match follows to read the
        // 9999. It must still pick an index within the goblin missions and name the bad value in a
        // warning.
        Prefs.SetInt("D_LEVEL", 2);
        var official = MatchFixture.Build(2);
        Assert.InRange(official.indexInListQuest, 0, official.goblinMissionAmount - 1);
        Assert.Contains(log.Warnings, w => w.Contains("9999"));
    }
}
