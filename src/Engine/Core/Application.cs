namespace GoblinHouse.Engine.Core;

/// <summary>The running app: its data folder, focus, quitting and the low-memory notice.</summary>
public static class Application
{
    /// <summary>The user's data folder (saves, log, analytics files). Set by the host at start-up.</summary>
    public static string PersistentDataPath { get; set; } = "";

    public static bool IsFocused { get; internal set; } = true;
    public static bool QuitRequested { get; private set; }
    public static bool IsOffline { get; set; }
    public static bool IsHeadless { get; set; }
    /// <summary>Set by the host's --autoplay: the player's character is to be driven by the bots' own logic.</summary>
    public static bool IsAutoplay { get; set; }

    /// <summary>Frames per second the host aims for; -1 for as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Vertical blanks per frame (0 off).</summary>
    public static int VSyncCount { get; set; } = 1;

    /// <summary>-1: the screen never dims while the game runs.</summary>
    public static int SleepTimeout { get; set; } = -1;

    /// <summary>Raised by the host when the system reports low memory.</summary>
    public static event Action? LowMemory;

    public static void Quit() => QuitRequested = true;

    public static void RaiseLowMemory() => LowMemory?.Invoke();

    /// <summary>Raised with the new focus after behaviours have heard OnApplicationPause: for services that are not
    /// scene objects (an ad service's app-state notice).</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>The host reports focus changes here; behaviours hear OnApplicationPause.</summary>
    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Runtime.ApplicationPause(!focused);
        FocusChanged?.Invoke(focused);
    }

    internal static void Reset()
    {
        IsFocused = true;
        QuitRequested = false;
        LowMemory = null;
        FocusChanged = null;
    }
}
