using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>Follows the game's Application.TargetFrameRate and VSyncCount, which it may change at any time
/// (a scene's config object sets them on load): checked once a frame, applied to the window when they change.</summary>
public sealed class FramePacing
{
    public const int FallbackRate = 60;

    private int _rate = int.MinValue;
    private int _vsync = int.MinValue;

    /// <summary>The frame time to assume for the first frame, before one has been measured.</summary>
    public static double FirstFrameSeconds => 1.0 / (Application.TargetFrameRate > 0 ? Application.TargetFrameRate : FallbackRate);

    /// <summary>The window flags to open with.</summary>
    public static ConfigFlags InitialFlags => Application.VSyncCount > 0 ? ConfigFlags.VSyncHint : 0;

    public void Apply()
    {
        int rate = Application.TargetFrameRate;
        if (rate != _rate)
        {
            _rate = rate;
            // -1 (or any rate of 0 and below) runs as fast as it can
            Raylib.SetTargetFPS(rate > 0 ? rate : 0);
        }
        int vsync = Application.VSyncCount;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
