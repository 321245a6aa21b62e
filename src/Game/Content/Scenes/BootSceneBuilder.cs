using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The boot scene: the sound player and the mixer's music service, the frame pacing, the development aids
/// when they are asked for, and the loading screen with its percentage bar.</summary>
public static class BootSceneBuilder
{
    public static void Build(Scene scene)
    {
        SoundPlayerBuilder.Build();
        MusicManagerBuilder.Build();
        DebugPanelsBuilder.Build();
        new SceneObject(nameof(GameConfig)).AddComponent<GameConfig>();

        var canvas = UiKit.Canvas("Loading screen", 0);
        Splash.Background(canvas.Transform);
        Splash.Title(canvas.Transform, new Vector2(0, 140));
        var (slider, label) = Splash.Bar(canvas.Transform, new Vector2(0, -300));
        var loader = canvas.SceneObject.AddComponent<LoadingManager>();
        loader._timeLoad = 2f;
        loader._slider = slider;
        loader._fillText = label;
        // the lobby's art is drawn while the bar fills, so the home scene opens without drawing any
        Lobby.LobbyArt.Warm();
    }
}
