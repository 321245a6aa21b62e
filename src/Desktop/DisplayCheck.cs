using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop;

/// <summary>
/// Raylib's InitWindow does not survive a display it cannot open: GLFW fails and the process dies with a
/// segmentation fault, past any handler. So on Linux the host opens the X display itself first and, when that
/// fails, says why and ends cleanly.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what is wrong, in words for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "there is no display (DISPLAY is not set)";
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"the display {display} cannot be opened";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is missing: install libx11-6";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
