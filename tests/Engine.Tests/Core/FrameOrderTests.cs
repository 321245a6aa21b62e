/*
 * Checks the order of the steps in a frame and how the length of a frame turns into game time and
 * fixed steps. The order is seen in two ways: behaviours and frame-table probes write into Journal
 * while Runtime.Frame runs, and a separate test reads the step names straight from FrameTable. The
 * time tests pass chosen frame lengths and read Time or count FixedUpdate calls. Journal is
 * shared, so it has to be emptied before a test and between the stretches compared.
 */
using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Tests.Core;

public class FrameOrderTests : EngineTest
{
    /// <summary>
    /// Static so that the behaviour's hooks and the test's lambdas write into one list. xUnit runs
    /// the tests of one class one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Journal = new();

    /// <summary>
    /// The list outlives the test instance, so entries of an earlier test must go first.
    /// </summary>
    public FrameOrderTests() => Journal.Clear();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// A delay of 0 still goes through the delayed calls, so the entry comes after Update in
        /// the same frame and not from within Start.
        /// </summary>
        protected override void Start() => Invoke(nameof(Delayed), 0f);
        protected override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected override void Update()
        {
            Journal.Add("Update");
            // Waiting for frame 2 keeps the routine out of the first journal and starts it just
            // once.
            if (Time.FrameCount == 2)
            {
                StartCoroutine(Routine());
            }
        }
        protected override void LateUpdate() => Journal.Add("LateUpdate");
        private void Delayed() => Journal.Add("Invoke");

        /// <summary>
        /// Each yield resumes at another point of the frame. Started in Update of frame 2, the
        /// routine goes on after Update in frame 3, again after the drawing of that same frame, and
        /// last after the physics step of frame 4.
        /// </summary>
        private IEnumerator Routine()
        {
            Journal.Add("Coroutine.begin");
            yield return null;
            Journal.Add("Coroutine");
            yield return new WaitForEndOfFrame();
            Journal.Add("EndOfFrame");
            yield return new WaitForFixedUpdate();
            Journal.Add("AfterFixed");
        }
    }

    [Fact]
    public void Hooks_run_in_the_frame_order()
    {
        using var input = FrameTable.Probe("input", () => Journal.Add("Input"));
        using var physics = FrameTable.Probe("physics", () => Journal.Add("Physics"));
        using var tweens = FrameTable.Probe("frame tweens", () => Journal.Add("Tweens"));
        using var animation = FrameTable.Probe("animation", () => Journal.Add("Animation"));
        new SceneObject("p").AddComponent<Probe>();
        // A frame of 0.02 s holds exactly one fixed step, so FixedUpdate and Physics appear once a
        // frame.
        Runtime.Frame(0.02, () => Journal.Add("Render"));
        Assert.Equal(["Input", "FixedUpdate", "Physics", "Update", "Invoke", "Tweens", "Animation", "LateUpdate", "Render"], Journal);

        Journal.Clear();
        Runtime.Frame(0.02, () => Journal.Add("Render")); // frame 2 starts the routine in Update
        Runtime.Frame(0.02, () => Journal.Add("Render"));
        Assert.Equal(
            ["Input", "FixedUpdate", "Physics", "Update", "Coroutine.begin", "Tweens", "Animation", "LateUpdate", "Render",
             "Input", "FixedUpdate", "Physics", "Update", "Coroutine", "Tweens", "Animation", "LateUpdate", "Render", "EndOfFrame"],
            Journal);

        Journal.Clear();
        // No render callback is passed this time, so the expected list has no Render entry.
        Runtime.Frame(0.02);
        Assert.Equal(["Input", "FixedUpdate", "Physics", "AfterFixed", "Update", "Tweens", "Animation", "LateUpdate"], Journal);
    }

    [Fact]
    public void The_frame_table_keeps_the_documented_order()
    {
        // input -> fixed steps -> Update -> delayed calls -> coroutines -> frame tweens -> LateUpdate -> drawing
        // -> end-of-frame coroutines -> destroy pass, with each engine system in its place between them
        Assert.Equal(
            ["time", "host input", "input", "ui events", "sound clock",
             "Start", "fixed steps", "Start after fixed steps",
             "Update", "delayed calls", "coroutines", "main-thread work",
             "physics interpolation", "frame tweens", "animation",
             "LateUpdate", "cameras and particles", "ui layout", "sound gains",
             "drawing", "end-of-frame coroutines", "destroy pass"],
            FrameTable.Frame.Select(s => s.Name));
        // each fixed step: FixedUpdate, physics-step tweens, the physics step (with its contact hooks), then the
        // routines that waited for it
        Assert.Equal(["FixedUpdate", "physics-step tweens", "physics", "fixed-step coroutines"], FrameTable.FixedStep.Select(s => s.Name));
        Assert.Equal(["scene activation"], FrameTable.AfterFrame.Select(s => s.Name));
    }

    [Fact]
    public void What_the_host_reads_first_is_this_frames_input_and_a_step_that_throws_does_not_stop_the_frame()
    {
        var seen = new List<string>();
        var watcher = new SceneObject("w").AddComponent<KeyWatcher>();
        // Set before the first frame, so all entries land in the test's own list.
        watcher.Seen = seen;
        using var capture = Log.Capture();
        // The two failures hit different steps: drawing in the first frame, host input in the
        // second. The key set in frame 1 is not released, so it must read as held in frame 2
        // although reading the host failed there.
        Runtime.Frame(1 / 60.0, render: () => throw new InvalidOperationException("no screen"),
            readInput: () => InputState.SetKey(Key.E, true));
        Runtime.Frame(1 / 60.0, readInput: () => throw new InvalidOperationException("no device"));
        // "down" in the very first frame shows that the host's input arrives before Update and not
        // a frame late.
        Assert.Equal(["down", "held"], seen);
        Assert.Contains(capture.Errors, l => l.Contains("drawing") && l.Contains("no screen"));
        Assert.Contains(capture.Errors, l => l.Contains("host input") && l.Contains("no device"));
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            // At most one entry is made per frame, so the list reads as one word for each frame.
            if (InputState.GetKeyDown(Key.E)) Seen.Add("down");
            else if (InputState.GetKey(Key.E)) Seen.Add("held");
        }
    }

    /// <summary>
    /// A fixed step is 0.02 s of game time. Ten frames of 0.05 s make 0.5 s and 25 steps; ten of
    /// 0.02 s at half speed make 0.1 s and 5. In the last row 1/3 s would hold 16 steps, but 8 a
    /// frame is the limit, so ten frames give 80.
    /// </summary>
    [Theory]
    // frame seconds, time scale, fixed steps expected over 10 frames
    [InlineData(0.02, 1f, 10)]
    [InlineData(0.01, 1f, 5)]
    [InlineData(0.05, 1f, 25)]
    [InlineData(0.02, 0.5f, 5)]
    [InlineData(0.02, 0f, 0)]
    [InlineData(1.0, 1f, 80)] // clamped at 1/3 s a frame and at 8 steps a frame
    public void Fixed_steps_follow_scaled_time(double frame, float scale, int expected)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.TimeScale = scale;
        for (int i = 0; i < 10; i++) Runtime.Frame(frame);
        Assert.Equal(expected, counter.Count);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected override void FixedUpdate()
        {
            // Inside a fixed step DeltaTime must read as the step and not as the frame. The check
            // stands before the count, so a mismatch also leaves the count short should the frame
            // catch the exception.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            Count++;
        }
    }

    [Fact]
    public void Delta_time_is_scaled_and_clamped_and_unscaled_time_is_not()
    {
        Time.TimeScale = 2f;
        Runtime.Frame(0.1);
        Assert.Equal(0.2f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Runtime.Frame(2.0);
        // The 2 s are cut to 1/3 s first and then doubled by the scale; cutting after scaling
        // would give 1/3.
        Assert.Equal(2f / 3f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
        // 0.1 + 2.0: unscaled time adds up the full frame lengths, without the limit.
        Assert.Equal(2.1f, Time.UnscaledTime, 4);
        Assert.Equal(2, Time.FrameCount);
        Time.TimeScale = float.NaN; // refused
        Assert.Equal(2f, Time.TimeScale);
    }
}
