using GoblinHouse.Desktop.Demos;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Desktop;

/// <summary>What the run opens with: a demo scene when one was asked for, else the game: its start-up code, then
/// its boot scene. Called once, outside a frame, after the window (if any) is up.</summary>
public static class FirstScene
{
    public const int BootScene = 0;

    public static void Open(HostSettings settings)
    {
        GameContent.Install();
        if (settings.Scene != null)
        {
            DemoScenes.Open(settings.Scene);
            return;
        }
        DesktopServices.ShowAdCards();
        ApplicationStart.OnStartBeforeSceneLoad();
        if (settings.Autoplay) AutoplayPlayer.Start(settings.AutoplayRefuse, settings.Matches);
        if (SceneManager.HasScene(BootScene)) SceneManager.LoadScene(BootScene);
        else
        {
            Log.Info("no boot scene is registered yet: the host shows its placeholder room");
            using (Runtime.BeginBuild()) PlaceholderScene.Build(SceneManager.ActiveScene);
        }
    }
}
