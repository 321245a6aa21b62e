using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop;

/// <summary>What the run opens with: a demo scene when one was asked for, else the game's boot scene.</summary>
public static class FirstScene
{
    public const int BootScene = 0;

    public static void Open(HostSettings settings)
    {
        if (settings.Scene != null)
        {
            DemoScenes.Open(settings.Scene);
            return;
        }
        if (SceneManager.HasScene(BootScene)) SceneManager.LoadScene(BootScene);
        else Log.Info("no boot scene is registered yet: the host runs an empty frame loop");
    }
}
