using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Reactive;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using EngineInput = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// The engine's frame in one place: every step of <see cref="Runtime.Frame"/> in the order it runs, what runs when a
/// scene has loaded, and what each system forgets on <see cref="Runtime.Reset"/>. A system is added here and nowhere
/// else, with a line that says why it stands where it does. Each step is guarded: one that throws is logged and the
/// frame goes on.
/// </summary>
internal static class FrameTable
{
    // what the host hands in for the frame being run (see Runtime.Frame)
    private static double _realDelta;
    private static Action? _hostInput;
    private static Action? _hostDraw;
    private static readonly List<(string After, Action Run)> Probes = new();

    /// <summary>One frame, top to bottom.</summary>
    internal static readonly FrameStep[] Frame =
    [
        // first, so that every step below reads this frame's time
        new("time", static () => Time.BeginFrame(_realDelta)),
        // the window's devices are read before anything looks at input
        new("host input", static () => _hostInput?.Invoke()),
        // what the host wrote becomes this frame's state, with its down and up edges
        new("input", EngineInput.Roll),
        // pointers and bound keys become UI events before game code runs, so a tap is handled in the frame it lands
        new("ui events", EventSystem.Process),
        // voices move on by real time and delayed plays count down, before game code starts or stops sounds
        new("sound clock", AudioEngine.BeginFrame),
        // behaviours that went live since the last frame start before their first fixed step
        new("Start", Runtime.RunStarts),
        // 0 to 8 steps of 0.02 s of scaled time: see FixedStep
        new("fixed steps", Runtime.RunFixedSteps),
        // behaviours made during the fixed steps start before their first Update
        new("Start after fixed steps", Runtime.RunStarts),
        new("Update", Runtime.RunUpdate),
        // Invoke by name runs after Update, as game code expects
        new("delayed calls", Invoker.Run),
        // routines that yielded null, seconds or a condition, after the delayed calls
        new("coroutines", static () => Coroutines.Resume(ResumePoint.Frame)),
        // Rx timers and work handed back from other threads, with the rest of the frame's game code
        new("main-thread work", MainThreadScheduler.RunAll),
        // bodies that interpolate show their pose between the last two steps before tweens move transforms
        new("physics interpolation", static () => PhysicsWorld.Existing?.InterpolatePoses()),
        // scaled, then unscaled
        new("frame tweens", TweenRunner.RunFrame),
        // animators pose their rigs over what tweens moved, so LateUpdate sees the posed bones
        new("animation", AnimatorSystem.RunAll),
        new("LateUpdate", Runtime.RunLateUpdate),
        // virtual cameras, camera brains and particles, once LateUpdate has moved what they follow
        new("cameras and particles", RenderWorld.Simulate),
        // after everything that moves or changes widgets, so the drawing and the UI raycast see this frame's layout
        new("ui layout", UiSystem.Update),
        // every source's gains, once cameras and listeners have moved
        new("sound gains", AudioEngine.EndFrame),
        // the host draws the settled frame
        new("drawing", static () => _hostDraw?.Invoke()),
        // routines that waited for the end of the frame, after it was drawn
        new("end-of-frame coroutines", static () => Coroutines.Resume(ResumePoint.EndOfFrame)),
        // last: everything this frame ran saw the objects destroyed during it
        new("destroy pass", Runtime.RunDestroys),
    ];

    /// <summary>Each fixed step, run by the "fixed steps" line of <see cref="Frame"/> with Time in its fixed step.</summary>
    internal static readonly FrameStep[] FixedStep =
    [
        // game code pushes its bodies before the physics reads them
        new("FixedUpdate", Runtime.RunFixedUpdate),
        // kinematic bodies follow their tweens in the same step
        new("physics-step tweens", TweenRunner.RunFixed),
        // trigger and collision hooks are raised at the end of the step
        new("physics", static () => PhysicsWorld.Existing?.Simulate(Time.FixedDeltaTime)),
        // routines that waited for a fixed step resume after its physics
        new("fixed-step coroutines", static () => Coroutines.Resume(ResumePoint.FixedStep)),
    ];

    /// <summary>After the frame, outside it: a load may destroy and build whole scenes.</summary>
    internal static readonly FrameStep[] AfterFrame =
    [
        new("scene activation", SceneManager.ProcessPending),
    ];

    /// <summary>When a scene has been built and activated, before the game's SceneLoaded handlers run.</summary>
    internal static readonly FrameStep[] SceneLoaded =
    [
        // from the new scene's static colliders, read now and baked on a worker, so the scene's first frame does
        // not wait for it; a handler that places agents on it waits for the bake then
        new("navigation", NavMesh.BakeInBackground),
    ];

    /// <summary>What <see cref="Runtime.Reset"/> clears, in this order, once the objects are marked destroyed and before
    /// the game hears <see cref="Runtime.Resetting"/>. Not guarded: a reset that fails must stop the test that asked.</summary>
    internal static readonly FrameStep[] Reset =
    [
        new("coroutines", Coroutines.Reset),
        new("main-thread work", MainThreadScheduler.ResetAll),
        new("delayed calls", Invoker.Reset),
        new("scenes", SceneManager.Reset),
        new("time", Time.Reset),
        new("layers", Layers.Reset),
        new("resources", Resources.Reset),
        new("application", Application.Reset),
        new("input", EngineInput.Reset),
        new("ui events", EventSystem.Reset),
        new("ui layout", UiSystem.Reset),
        new("screen", Screen.Reset),
        new("sorting layers", SortingLayers.Reset),
        new("sound", AudioEngine.Reset),
        new("physics settings", Physics.Physics.Reset),
        new("physics world", PhysicsWorld.Drop),
        new("navigation", NavMesh.Reset),
        new("tweens", TweenRunner.Reset),
        new("animation", AnimatorSystem.Reset),
        new("rendering", RenderWorld.Reset),
        new("preferences", Prefs.Reset),
    ];

    /// <summary>Runs <see cref="Frame"/> with the host's input reader and drawing.</summary>
    internal static void RunFrame(double realDeltaSeconds, Action? readInput, Action? draw)
    {
        _realDelta = realDeltaSeconds;
        _hostInput = readInput;
        _hostDraw = draw;
        try
        {
            Run(Frame);
        }
        finally
        {
            _hostInput = null;
            _hostDraw = null;
        }
    }

    /// <summary>Runs each step in order; one that throws is logged and the rest still run.</summary>
    internal static void Run(FrameStep[] steps)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            try { steps[i].Run(); }
            catch (Exception e) { Log.Exception(e, $"frame step {steps[i].Name}"); }
            if (Probes.Count > 0) RunProbes(steps[i].Name);
        }
    }

    internal static void RunResets()
    {
        for (int i = 0; i < Reset.Length; i++) Reset[i].Run();
    }

    /// <summary>For tests: runs <paramref name="run"/> right after the step named <paramref name="afterStep"/>
    /// (of any list) until the returned handle is disposed.</summary>
    internal static IDisposable Probe(string afterStep, Action run)
    {
        if (!Frame.Concat(FixedStep).Any(s => s.Name == afterStep))
            throw new ArgumentException($"no frame step is named '{afterStep}'", nameof(afterStep));
        var probe = (afterStep, run);
        Probes.Add(probe);
        return new ProbeHandle(() => Probes.Remove(probe));
    }

    private static void RunProbes(string step)
    {
        for (int i = 0; i < Probes.Count; i++)
            if (Probes[i].After == step) Probes[i].Run();
    }

    private sealed class ProbeHandle(Action remove) : IDisposable
    {
        public void Dispose() => remove();
    }
}
