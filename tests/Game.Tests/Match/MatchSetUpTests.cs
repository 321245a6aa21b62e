/*
 * Checks how a GameController turns the level and saved counter into a side, bots, music and a
 * mission preview. The local Build fixes the counter and the random draw, makes a map with
 * MapTests.BuildMap, and passes both map and preview to MatchFixture.Build through its configure
 * callback. The side is known as soon as Build returns, the bots appear after one Step, and the
 * preview is judged only after MatchFixture.Play. The tests therefore assert in that order.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Audio;

namespace GoblinHouse.Game.Tests.Match;

/// <summary>The match controller sets a match up by its level: the bots the map spawns, the music, the preview.</summary>
public class MatchSetUpTests : EngineTest
{
    public MatchSetUpTests() => MatchFixture.UseFreshStore();

    /// <summary>
    /// One sprite per quest kind, shared by the tests, so Assert.Same can prove by reference that
    /// the right picture is on show. Each texture is a single pixel of four bytes.
    /// </summary>
    private static readonly Dictionary<TypeQuest, Sprite> Pictures = Enum.GetValues<TypeQuest>()
        .ToDictionary(k => k, k => new Sprite(k.ToString(), new SpriteTexture(k.ToString(), 1, 1, new byte[4])));

    /// <summary>
    /// The counter and draw must be set before the controller is built, because callers read
    /// gc.role right after this returns, with no frame in between.
    /// </summary>
    private static GameController Build(int level, int counter, float draw)
    {
        D_DataManager.Set_RandomHumanAfter(counter);
        Rand.ValueOverride = () => draw;
        // Built ahead of the match, so the map's own build scope has closed before the
        // controller's opens.
        var map = MapTests.BuildMap(8, level);
        return MatchFixture.Build(level, gc =>
        {
            gc.currentMap = map;
            var preview = new SceneObject("Preview").AddComponent<PreviewMission>();
            preview.preview = new SceneObject("Badge");
            preview.image = new SceneObject("Picture", null, new RectTransform()).AddComponent<Image>();
            foreach (var (kind, picture) in Pictures) preview.previewDict[kind] = picture;
            // Starts hidden, so an active badge later on means the match has shown it.
            preview.preview.SetActive(false);
            gc.previewMission = preview;
        });
    }

    /// <summary>
    /// The draw is 0.9 in every row, so the counter alone separates the two level 2 rows: 0 gives
    /// Baby and 5 gives Daddy. Counting the player, both come to five goblins and three policemen:
    /// 4 + 1 against 3, or 5 against 2 + 1.
    /// </summary>
    [Theory]
    // level, saved counter, side draw -> side, goblin bots, policeman bots, goblins frozen, music
    [InlineData(0, 0, 0.9f, Role.Baby, 0, 0, false, "GoblinBGM")]
    [InlineData(1, 0, 0.9f, Role.Daddy, 3, 0, true, "HumanBGM")]
    [InlineData(2, 0, 0.9f, Role.Baby, 4, 3, false, "GoblinBGM")]
    [InlineData(2, 5, 0.9f, Role.Daddy, 5, 2, false, "HumanBGM")]
    public void Each_level_gets_its_side_bots_and_music(int level, int counter, float draw, Role side, int goblins, int policemen, bool frozen, string music)
    {
        // The sound player has to exist before the match is built, since the music is asserted
        // before any frame has run.
        var sound = SoundPlayerTests.Build();
        var gc = Build(level, counter, draw);
        Assert.Equal(side, gc.role);
        Assert.Equal(music, sound.musicSource!.Clip!.Name);

        Step(); // the controller's first frame spawns the bots
        var map = gc.currentMap!;
        Assert.Equal((goblins, policemen), (map.goblins.Count, map.policemans.Count));
        // At level 0 there are no goblins, so this passes on an empty list; the count above is
        // what covers that row.
        Assert.All(map.goblins, g => Assert.Equal(frozen, g.freeze));
        // the ordinary matches spawn on the shuffled start points, the tutorial on its own
        Assert.Equal(level == 1 ? map.spawnPointsForTutorial.Count : map.spawnPoints.Count, map.spawnCount);
        // the tutorial match's bots stand on the tutorial points, the others on the shuffled start points
        var points = level == 1 ? map.spawnPointsForTutorial : map.spawnPoints;
        Assert.All(map.goblins, g => Assert.Contains(points, p => p.Position == g.Transform.Position));
    }

    [Theory]
    [InlineData(2, 0, Role.Baby, true)]
    [InlineData(2, 5, Role.Daddy, false)]
    [InlineData(0, 0, Role.Baby, true)]
    public void Only_the_goblin_side_is_shown_its_mission_when_play_starts(int level, int counter, Role side, bool shown)
    {
        var gc = Build(level, counter, 0.9f);
        Assert.Equal(side, gc.role);
        Step();
        // The first frame alone must not reveal the badge on either side; only the start of play
        // may, which the second check covers.
        Assert.False(gc.previewMission!.preview!.ActiveSelf);
        MatchFixture.Play(gc);
        Assert.Equal(shown, gc.previewMission.preview.ActiveSelf);
        if (shown) Assert.Same(Pictures[gc.currentQuest], gc.previewMission.image!.Sprite);
    }

    [Theory]
    [InlineData(Role.Baby, true)]
    [InlineData(Role.Daddy, false)]
    public void The_next_mission_is_previewed_on_the_goblin_side_only(Role side, bool shown)
    {
        // Both quest sets hold the same two missions in the same order, so the two sides differ
        // only in whether the preview appears.
        var two = new QuestSO
        {
            QuestStructs = { new QuestStruct { numOfQuest = 2, quests = { Once(TypeQuest.PlayDrum), Once(TypeQuest.PlayDJ) } } },
            daddyTutorQuest = new QuestStruct { numOfQuest = 2, quests = { Once(TypeQuest.PlayDrum), Once(TypeQuest.PlayDJ) } },
        };
        // The side is steered through the level: 2 gives Baby here and 1 gives Daddy, which the
        // assert after the build confirms.
        var gc = MatchFixture.Build(side == Role.Baby ? 2 : 1, g =>
        {
            var preview = new SceneObject("Preview").AddComponent<PreviewMission>();
            preview.preview = new SceneObject("Badge");
            preview.image = new SceneObject("Picture", null, new RectTransform()).AddComponent<Image>();
            foreach (var (kind, picture) in Pictures) preview.previewDict[kind] = picture;
            g.previewMission = preview;
        }, two);
        Assert.Equal(side, gc.role);
        MatchFixture.Play(gc);
        // The start of play has already shown the goblin side its first mission. Hiding the badge
        // by hand makes the last check depend only on the mission change.
        gc.previewMission!.preview!.SetActive(false);
        // One point reaches the target of 1, so PlayDrum is finished and the index moves on to
        // PlayDJ.
        gc.UpdatePoint(TypeQuest.PlayDrum, 1);
        Assert.Equal(TypeQuest.PlayDJ, gc.listQuest[gc.indexQuest].typeQuest);
        Assert.Equal(shown, gc.previewMission.preview.ActiveSelf);
        if (shown) Assert.Same(Pictures[TypeQuest.PlayDJ], gc.previewMission.image!.Sprite);
    }

    /// <summary>
    /// Equal minimum and maximum pin the target at 1, so a single point completes the quest.
    /// </summary>
    private static Quest Once(TypeQuest kind) => new() { typeQuest = kind, unit = QuestUnit.time, minPoint = 1, maxPoint = 1 };

    [Fact]
    public void Catches_and_revives_change_the_goblin_count_on_show()
    {
        var gc = Build(2, 0, 0.9f);
        gc.babyText = new SceneObject("Goblins", null, new RectTransform()).AddComponent<Text>();
        // The text is attached after the build, so the role is set up again to have the count
        // written to it. It reads 5: four goblin bots and the player.
        gc.RandomRole();
        Assert.Equal("5", gc.babyText.Content);
        gc.UpdateAfterCatchGoblin(-1);
        gc.UpdateAfterCatchGoblin(-1);
        // Two catches take 5 to 3 and one revive brings it to 4. The field and the text are
        // compared together so they cannot drift apart unnoticed.
        Assert.Equal((3, "3"), (gc.numOfGoblins, gc.babyText.Content));
        gc.UpdateAfterCatchGoblin(1);
        Assert.Equal((4, "4"), (gc.numOfGoblins, gc.babyText.Content));
    }
}
