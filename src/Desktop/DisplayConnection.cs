using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop;

/// <summary>
/// Raylib's InitWindow does not survive a display it cannot open: GLFW fails and the process dies with a
/// segmentation fault, past any handler. So on Linux the host opens the X display itself first and, when that
/// fails, says why and ends cleanly. The connection is held until the window is up: an X server whose last
/// client leaves resets itself (Xvfb does), and a window opened during the reset fails the same way.
/// </summary>
public sealed class DisplayConnection : IDisposable
{
    private nint _display;

    private DisplayConnection(nint display) => _display = display;

    /// <summary>A held connection, or null with what is wrong, in words for the player.</summary>
    public static DisplayConnection? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "there is no display (DISPLAY is not set)";
            return null;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display != 0) return new DisplayConnection(display);
            problem = $"the display {name} cannot be opened";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is missing: install libx11-6";
        }
        return null;
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
