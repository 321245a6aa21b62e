using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Desktop.UI;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>
/// The frame loop in a window: one engine frame per drawn frame, with the parts' drawing between LateUpdate and
/// the end of the frame. It ends when the window is closed, the game calls Application.Quit(), --frames is reached
/// or a stop signal comes; behaviours then hear OnApplicationQuit and the last frame is saved for --screenshot.
/// F11 toggles full screen.
/// </summary>
public sealed class WindowLoop
{
    public const KeyboardKey FullscreenKey = KeyboardKey.F11;
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private readonly HostSettings _settings;
    private readonly StopSignal _stop;
    private readonly List<HostPart> _parts;
    private readonly HostFonts _fonts = new();
    private readonly FrameTimes _frameTimes = new();
    private readonly FocusTracker _focus = new();
    private readonly FramePacing _pacing = new();
    private readonly Action _render;
    private readonly Action _readInput;

    public WindowLoop(HostSettings settings, StopSignal stop, List<HostPart> parts)
    {
        _settings = settings;
        _stop = stop;
        _parts = parts;
        _render = Render;
        _readInput = ReadInput;
    }

    public int Run()
    {
        using (var display = DisplayConnection.Open(out string? problem))
        {
            if (display == null)
            {
                Log.Error($"no window can be opened: {problem}; --headless runs without one");
                return 1;
            }
            RaylibLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | FramePacing.InitialFlags);
            Raylib.InitWindow(_settings.WindowWidth, _settings.WindowHeight, HostSettings.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("no window could be opened; --headless runs without one");
            return 1;
        }
        try
        {
            // Escape belongs to the game (back, close a box), not to quitting the window
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            _pacing.Apply();
            if (_settings.Fullscreen) ToggleFullscreen();
            _fonts.Load();
            LoadParts();
            FirstScene.Open(_settings);
            return Loop();
        }
        finally
        {
            UnloadParts();
            _fonts.Unload();
            _frameTimes.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        var clock = Stopwatch.StartNew();
        double previous = 0;
        double delta = FramePacing.FirstFrameSeconds;
        long frames = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        while (true)
        {
            _pacing.Apply();
            _focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            KeyPresses.Read();
            if (KeyPresses.WasPressed(FullscreenKey)) ToggleFullscreen();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Runtime.Frame(delta, _render, _readInput);
            for (int i = 0; i < _parts.Count; i++) EndFrame(_parts[i]);
            frames++;

            // the close button was seen when the last frame was shown: this frame is the last one
            bool last = Raylib.WindowShouldClose() || Application.QuitRequested || _stop.Requested
                || (_settings.Frames is { } limit && frames >= limit);
            if (last && _settings.Screenshot != null) Screenshot.SaveScreen(_settings.Screenshot);
            Raylib.EndDrawing();

            double now = clock.Elapsed.TotalSeconds;
            delta = now - previous;
            previous = now;
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            _frameTimes.Add(delta, allocatedNow - allocated);
            allocated = allocatedNow;
            if (last) break;
        }
        Runtime.ApplicationQuit();
        Log.Info($"window closed after {frames} frames");
        return 0;
    }

    private static void ToggleFullscreen()
    {
        // borderless full screen keeps the desktop's video mode: no flicker, no lost monitor layout
        Raylib.ToggleBorderlessWindowed();
    }

    private void LoadParts()
    {
        var context = new HostContext(_fonts, _frameTimes);
        var loaded = new List<HostPart>();
        foreach (var part in _parts)
        {
            try
            {
                part.Load(context);
                loaded.Add(part);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"loading {part}; it is left out");
            }
        }
        _parts.Clear();
        _parts.AddRange(loaded);
    }

    private void UnloadParts()
    {
        for (int i = _parts.Count - 1; i >= 0; i--)
        {
            try { _parts[i].Unload(); }
            catch (Exception e) { Log.Exception(e, $"unloading {_parts[i]}"); }
        }
    }

    private void ReadInput()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            try { _parts[i].ReadInput(); }
            catch (Exception e) { Report(_parts[i], e, "input"); }
        }
    }

    private void Render()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            try { _parts[i].Draw(); }
            catch (Exception e) { Report(_parts[i], e, "drawing"); }
        }
    }

    private static void EndFrame(HostPart part)
    {
        try { part.EndFrame(); }
        catch (Exception e) { Report(part, e, "end of frame"); }
    }

    // a part that fails every frame would fill the log at 60 lines a second: the first few say enough
    private static void Report(HostPart part, Exception e, string phase)
    {
        part.Failures++;
        if (part.Failures <= HostPart.FailuresLogged) Log.Exception(e, $"{phase} of {part}");
        if (part.Failures == HostPart.FailuresLogged) Log.Warning($"{part} keeps failing; its further errors are not logged");
    }
}
