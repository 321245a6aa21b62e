using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop;

/// <summary>The frame loop without a window: fixed frames of 1/60 s as fast as they run, until --frames,
/// Application.Quit() or a stop signal.</summary>
public sealed class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly HostSettings _settings;
    private readonly StopSignal _stop;

    public HeadlessLoop(HostSettings settings, StopSignal stop)
    {
        _settings = settings;
        _stop = stop;
    }

    public int Run()
    {
        if (_settings.Screenshot != null) Log.Warning("--screenshot needs a window: no picture is saved in a headless run");
        FirstScene.Open(_settings);
        long frames = 0;
        while (!_stop.Requested && !Application.QuitRequested && (_settings.Frames is not { } limit || frames < limit))
        {
            Runtime.Frame(FrameSeconds);
            if (++frames == 1)
                Log.Info($"first frame done, {System.Diagnostics.Stopwatch.GetElapsedTime(HostStartup.Began).TotalMilliseconds:0} ms into start-up");
        }
        Runtime.ApplicationQuit();
        Log.Info($"headless run ended after {frames} frames");
        return 0;
    }
}
