/*
 * Loads the real game scene at two levels and takes the player through the opening of a match:
 * keys ignored, announcement dismissed, then a jump and a walk. The stages build on each other,
 * since the controls answer only once the continue button has brought the match to Playing.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>The player in the real game scene, driven by the keys as on a desktop.</summary>
public sealed class GameScenePlayerTests : EngineTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Once_the_match_plays_the_keys_walk_and_jump_the_player_through_its_controls(int level)
    {
        // Keeps the level chosen below in memory instead of in stored preferences.
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(level);
        GameContent.Install();
        SceneManager.LoadScene(GameContent.GameScene);
        Step(2);
        var gc = GameController.Instance!;
        var player = PlayerController.Instance!;
        Assert.NotNull(player.playerSkin);
        var start = player._transform.Position;

        // before play the keys do nothing: the match screen covers the controls
        Input.SetKey(Key.W, true);
        Step(30);
        // Measured across the ground only, so settling in height does not count as walking.
        Assert.True((player._transform.Position - start).Flat().Length() < 0.1f);
        Input.SetKey(Key.W, false);

        // the side announcement's continue, once it shows
        var screen = PlayerUI.Instance!;
        Runtime.Advance(1.6f);
        Assert.True(screen.tapToContinue!.SceneObject.ActiveInHierarchy);
        screen.tapToContinue.onClick.Invoke();
        Runtime.Advance(1.2f);
        Assert.Equal(GameState.Playing, gc.gameState);
        Assert.True(player._tpsCameraController!.cameraActiveLook);
        Assert.True(player._tpsCameraController.SceneObject.ActiveInHierarchy);

        Input.SetKey(Key.Space, true);
        Step();
        // Held for a single step, so this is one press; the next six steps give the body time to
        // rise.
        Input.SetKey(Key.Space, false);
        Step(6);
        Assert.True(player._transform.Position.Y > start.Y + 0.3f, $"no jump from {start} to {player._transform.Position}");
        // Lets the jump play out before the walk is measured.
        Runtime.Advance(1f);

        var before = player._transform.Position;
        Input.SetKey(Key.W, true);
        Runtime.Advance(0.4f);
        Input.SetKey(Key.W, false);
        // Three units in 0.4 s is an average of 7.5 a second, too much for a mere nudge.
        Assert.True((player._transform.Position - before).Flat().Length() > 3f, $"walked from {before} to {player._transform.Position}");
        Assert.Equal(GameState.Playing, gc.gameState);
    }
}
