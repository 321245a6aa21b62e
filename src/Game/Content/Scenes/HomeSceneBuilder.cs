using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The home scene: the title and a Play button, behind which the loading screen takes the player to a
/// match. Not built yet (lobby): the lobby's counters, shop, rewards and wheel.</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("Home", 0);
        Splash.Background(canvas.Transform);
        Splash.Title(canvas.Transform, new Vector2(0, 200));
        var loading = LoadingScreenBuilder.Build("Loading to play");
        UiKit.Button(canvas.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(520, 170), "PLAY", Sprites.Green,
            () => loading.LoadingToPlay(), 84);
        SettingsButton.Build(canvas.Transform);
        canvas.SceneObject.AddComponent<HomeMusic>();
    }
}

/// <summary>Starts the home scene's music.</summary>
public sealed class HomeMusic : Behaviour
{
    protected override void Start() => D_SoundManager.Instance?.PlayMusic("MainHome");
}
