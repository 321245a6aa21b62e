using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>From the home screen's Play to the match: the match is built under the loading bar and shows itself
/// only once its first frames have run.</summary>
public sealed class GameSceneStartTests : EngineTest
{
    [Fact]
    public void Play_builds_the_match_under_the_bar_and_the_match_shows_once_its_first_frames_have_run()
    {
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(2);
        GameContent.Install();
        SceneManager.LoadScene(GameContent.HomeScene);
        Step();
        LoadingSystem.Instance!.LoadingToPlay();

        // t = 0 to 3.5 s: the home scene's bar; the match waits asleep, with nothing of it awake or found
        for (int i = 0; i < 60; i++)
        {
            Step();
            Assert.Null(GameController.Instance);
            Assert.Equal(GameContent.HomeScene, SceneManager.ActiveScene.BuildIndex);
        }
        int frames = 0;
        while (GameController.Instance == null && frames++ < 600) Step();
        Assert.Equal(GameContent.GameScene, SceneManager.ActiveScene.BuildIndex);

        // the match's own loading screen, bar full, over its first frames
        var cover = EngineObject.FindObjectOfType<SceneCover>()!;
        Assert.True(cover.panel!.ActiveSelf);
        Assert.Equal(1f, cover.slider!.Value);
        Step(SceneCover.SettleFrames - 1);
        Assert.True(cover.panel.ActiveSelf);
        Step();
        Assert.False(cover.panel.ActiveSelf);

        // the grid was baked from the house on the way: the bots can plan
        Assert.True(NavMesh.IsBaked);
        Assert.True(NavMesh.CellCount > 10_000);
    }
}
