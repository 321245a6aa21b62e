using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop.Demos;

/// <summary>The "quit" demo scene's one behaviour: asks to quit after a second of game time, as game code does,
/// and says when it hears that the app quits. Checks the host's way out.</summary>
public sealed class QuitDemo : Behaviour
{
    public const float QuitAfterSeconds = 1f;

    protected override void Start() => Invoke(nameof(Quit), QuitAfterSeconds);

    private void Quit()
    {
        Log.Info($"quit demo: Application.Quit() at frame {Time.FrameCount}");
        Application.Quit();
    }

    protected override void OnApplicationQuit() => Log.Info("quit demo: heard OnApplicationQuit");
}
