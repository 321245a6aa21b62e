/*
 * Checks what the player does for a running match: the washing points it reports, the sounds its
 * animation events make, and the repeated catch check of the human side. Each test builds a match
 * with MatchFixture, moves it to play with MatchFixture.Play and, in two of them, ends it with
 * LoseGame, comparing the player's behaviour at each stage. The constructor gives every test a
 * fresh store first, so progress saved by one does not reach the next. Sounds are measured as
 * differences in the source's one-shot count.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Tests.Audio;
using GoblinHouse.Game.Tests.Match;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>What the player does for the match: its reports, its sounds by the match's state, its catch checks.</summary>
public sealed class PlayerInMatchTests : EngineTest
{
    public PlayerInMatchTests() => MatchFixture.UseFreshStore();

    private static QuestSO WashingMission() => new()
    {
        QuestStructs =
        {
            new QuestStruct
            {
                // The lowest and highest target are both 5, which leaves one possible value, and
                // the two entries made by the test stay below it.
                numOfQuest = 1,
                quests = { new Quest { typeQuest = TypeQuest.FindWashmachine, unit = QuestUnit.time, minPoint = 5, maxPoint = 5 } },
            },
        },
    };

    [Fact]
    public void Each_time_the_player_gets_into_water_one_washing_point_is_reported()
    {
        var sound = SoundPlayerTests.Build();
        sound.audioAsset!.defaultClip = null;
        var gc = MatchFixture.Build(level: 0, quests: WashingMission());
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            PlayerYard.Pool(Vector3.Zero, new Vector2(20f, 20f), depth: 3f);
            // The pool covers x from -10 to 10, so a start at x = 40 is well clear of the water
            // and the first entry is the one the test makes.
            setup = PlayerYard.Player(new Vector3(40f, 0f, 0f));
        }
        PlayerYard.Start(setup);
        MatchFixture.Play(gc);
        var p = setup.Player;
        Assert.Equal(0, gc.questUI!.point);

        // t = 0: in with a splash; a while in the water is still one entry
        int sounds = sound.sfxSource!.OneShotCount;
        p.rb!.Position = Vector3.Zero;
        Step(3);
        Assert.True(p.inWater);
        Assert.Equal(sounds + 1, sound.sfxSource.OneShotCount);
        Runtime.Advance(2f);
        Assert.Equal(1, gc.questUI.point);

        // out and in again: a second point
        p.rb.Position = new Vector3(40f, 0f, 0f);
        Step(3);
        p.rb.Position = Vector3.Zero;
        Step(3);
        Assert.Equal(2, gc.questUI.point);
    }

    [Fact]
    public void Footsteps_and_strokes_sound_only_while_playing_and_bites_always()
    {
        var sound = SoundPlayerTests.Build();
        sound.audioAsset!.defaultClip = null; // a name the table does not hold is silent
        var gc = MatchFixture.Build(level: 2);
        var p = PlayerController.Instance!;
        Step();
        // Raises the event directly on the player, without waiting for a clip, and returns only
        // the sounds added by that one call.
        int Heard(string name)
        {
            int before = sound.sfxSource!.OneShotCount;
            p.OnAnimationEvent(name);
            return sound.sfxSource.OneShotCount - before;
        }

        // before play
        Assert.Equal((0, 0, 1), (Heard("Run"), Heard("Swim"), Heard("Eating")));
        MatchFixture.Play(gc);
        Assert.Equal((1, 1, 1), (Heard("Run"), Heard("Swim"), Heard("Eating")));
        // Losing takes the match out of play, so steps and strokes fall silent again while the
        // bite still sounds.
        gc.LoseGame();
        Assert.Equal((0, 0, 1), (Heard("Run"), Heard("Swim"), Heard("Eating")));
    }

    [Theory]
    [InlineData(1, true)] // the human-side lesson
    [InlineData(0, false)] // the goblin side looks for nobody to catch
    public void The_human_side_looks_for_goblins_from_the_start_until_the_end(int level, bool looks)
    {
        var gc = MatchFixture.Build(level);
        var p = PlayerController.Instance!;
        Step();
        Assert.False(p.IsInvoking(nameof(PlayerController.PickUpBaby)));
        MatchFixture.Play(gc);
        Assert.Equal(looks, p.IsInvoking(nameof(PlayerController.PickUpBaby)));
        gc.LoseGame();
        Assert.False(p.IsInvoking(nameof(PlayerController.PickUpBaby)));
    }
}
