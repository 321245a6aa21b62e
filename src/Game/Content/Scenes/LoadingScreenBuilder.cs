using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>A scene's loading screen: a full-screen panel with the game's title and a bar, hidden until a load starts.</summary>
public static class LoadingScreenBuilder
{
    public static LoadingSystem Build(string name)
    {
        var canvas = UiKit.Canvas(name, 500);
        var panel = UiKit.Fill(canvas.Transform, "Loading panel");
        Splash.Background(panel);
        Splash.Title(panel, new Vector2(0, 140));
        var (slider, label) = Splash.Bar(panel, new Vector2(0, -300));
        label.Content = "Loading...";
        panel.SceneObject.SetActive(false);
        var system = canvas.SceneObject.AddComponent<LoadingSystem>();
        system.loadingPanel = panel.SceneObject;
        system.loadingSlider = slider;
        return system;
    }
}
