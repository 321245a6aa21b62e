/*
 * Measures the house in stages: building it, baking navigation over it, running frames without
 * drawing, and drawing it from a set of views. Runtime, preferences and level are global, so each
 * stage starts from Fresh, and so does each timed build. The drawing stage is the one that opens a
 * window; it comes last and can be switched off through the environment.
 */
using System.Diagnostics;
using GoblinHouse.Desktop.Demos.House;
using GoblinHouse.Desktop.Rendering;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Data;
using Raylib_cs;

namespace GoblinHouse.Bench;

/// <summary>
/// The game's house: how long it takes to build and to bake its navigation grid, then frames per second in a
/// 1280x720 window (run it under xvfb-run on a machine without a display) from the player's camera in every room
/// and the garden and from above, with the draw calls per frame after batching.
/// </summary>
public static class HouseBench
{
    private const int Width = 1280, Height = 720;
    private const int Builds = 7;
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 150;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Prefs.Use(new MemoryPrefsStore());
        Build(table);
        Bake(table);
        Headless(table);
        // Only null is tested, so setting the variable to any text, even 0, skips the windowed
        // stage.
        if (Environment.GetEnvironmentVariable("HOUSE_BENCH_HEADLESS_ONLY") == null) Frames(table);
    }

    /// <summary>
    /// Puts the global state back to a known start: a reset runtime, a new in-memory preference
    /// store and level 2. Callers run it before starting their clocks, so its cost is not in the
    /// figures.
    /// </summary>
    private static void Fresh()
    {
        Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(2);
    }

    private static void Build(BenchTable table)
    {
        var times = new List<double>();
        for (int i = 0; i < Builds; i++)
        {
            Fresh();
            var sw = Stopwatch.StartNew();
            HouseBuilder.Build();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Read before the sort, while index 0 is still the first build, the one that pays for JIT
        // compilation.
        double first = times[0];
        times.Sort();
        table.Add("house: first build ms (cold)", $"{first:F1}");
        // With seven builds this is index 3 of the sorted times, so the slow cold build hardly
        // moves it.
        table.Add("house: build ms (median)", $"{times[times.Count / 2]:F1}", "<= 150");
        // Fresh runs before each build and not after, so the last house built is still there to be
        // counted.
        var renderers = RenderWorld.Renderers;
        table.Add("house: renderers (static)", $"{renderers.Count} ({renderers.Count(r => r.Static)})");
        table.Add("house: materials", $"{renderers.Select(r => r.Material).Distinct().Count()}");
    }

    /// <summary>
    /// Bakes the same house repeatedly without a reset between, and takes the time NavMesh reports
    /// for itself instead of timing the call here.
    /// </summary>
    private static void Bake(BenchTable table)
    {
        Fresh();
        HouseBuilder.Build();
        // one frame, so that physics has every collider
        Runtime.Frame(1.0 / 60.0, null);
        var times = new List<double>();
        for (int i = 0; i < Builds; i++)
        {
            NavMesh.Bake();
            times.Add(NavMesh.LastBakeMilliseconds);
        }
        times.Sort();
        table.Add("house: navigation bake ms (median)", $"{times[times.Count / 2]:F1}", "<= 200");
        table.Add("house: navigation cells", $"{NavMesh.CellCount}");
    }

    /// <summary>What a frame of the house costs the game without drawing: physics, the cut-away, the animals' animators.</summary>
    private static void Headless(BenchTable table)
    {
        Fresh();
        HouseDemoScene.Build(HouseViews.All[0].Name);
        // Two seconds of game time pass untimed first, so start-up work and early JIT compilation
        // stay out of the averages.
        for (int i = 0; i < 120; i++) Runtime.Frame(1.0 / 60.0, null);
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Runtime.Frame(1.0 / 60.0, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        table.Add("house: frame ms without drawing", $"{watch.Elapsed.TotalMilliseconds / 300:F2}");
        // Whole-number division: a total below 300 bytes over the 300 frames prints as 0.
        table.Add("house: bytes allocated per frame without drawing", $"{allocated / 300}", "0");
    }

    private static void Frames(BenchTable table)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "house bench");
        // Zero lifts raylib's frame cap; with a cap, the figures would show the limit and not the
        // cost of drawing.
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer { HandleDebugKeys = false, ShadowsEnabled = Environment.GetEnvironmentVariable("HOUSE_BENCH_NO_SHADOWS") == null };
        // Must follow InitWindow, which creates the graphics context the renderer's resources live
        // in.
        renderer.Init();
        try
        {
            Fresh();
            HouseDemoScene.Build(HouseViews.All[0].Name);
            var viewer = Camera.Main!.SceneObject.GetComponent<HouseViewer>()!;
            Action draw = () => renderer.Draw(Width, Height);
            double worst = double.MaxValue;
            string worstName = "";
            int maxDraws = 0;
            // A comma-separated list of view names, or every view when unset. Names are not
            // trimmed and must match exactly, case and spaces included.
            var only = Environment.GetEnvironmentVariable("HOUSE_BENCH_VIEWS")?.Split(',');
            foreach (var view in HouseViews.All.Where(v => only == null || only.Contains(v.Name)))
            {
                viewer.Show(view);
                // Lets the new view settle before its clock starts, so one-off work after the
                // switch is not charged to it.
                for (int i = 0; i < WarmupFrames; i++) Frame(draw);
                int draws = 0, shadow = 0;
                long vertices = 0;
                var watch = Stopwatch.StartNew();
                for (int i = 0; i < MeasuredFrames; i++)
                {
                    Frame(draw);
                    draws += renderer.Stats.DrawCalls;
                    shadow += renderer.Stats.ShadowDrawCalls;
                    vertices += renderer.Stats.Vertices;
                }
                double fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
                int perFrame = draws / MeasuredFrames;
                table.Add($"house view '{view.Name}': frames per second", $"{fps:F1}", view.Overview ? ">= 30" : ">= 60");
                table.Add($"house view '{view.Name}': draw calls (shadow)", $"{perFrame} ({shadow / MeasuredFrames})", "low hundreds");
                // Vertices are averaged over the measured frames, but the two renderer counts,
                // like the occluded count below, are read once after the loop.
                table.Add($"house view '{view.Name}': vertices per frame, moving and see-through renderers",
                    $"{vertices / MeasuredFrames} ({renderer.Stats.DynamicRenderers}, {renderer.Stats.TransparentObjects})");
                table.Add($"house view '{view.Name}': batches and objects hidden behind occluders", $"{renderer.Stats.Occluded}");
                if (fps < worst) { worst = fps; worstName = view.Name; }
                maxDraws = Math.Max(maxDraws, perFrame);
            }
            table.Add("house: worst view, frames per second", $"{worst:F1} ({worstName})", ">= 30");
            table.Add("house: most draw calls per frame", $"{maxDraws}", "low hundreds");
            table.Add("house: static batches", $"{renderer.Stats.StaticBatches}");
        }
        finally
        {
            // The renderer is unloaded before the window closes, because closing it destroys the
            // graphics context.
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs one engine frame with the draw callback between BeginDrawing and EndDrawing, where
    /// raylib expects its draw calls. EndDrawing also swaps the buffers, so the timed loop includes
    /// presenting the frame.
    /// </summary>
    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Runtime.Frame(1.0 / 60.0, draw);
        Raylib.EndDrawing();
    }
}
