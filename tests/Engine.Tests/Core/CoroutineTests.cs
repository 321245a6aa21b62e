/*
 * Checks how coroutines started on a behaviour advance, wait, nest and end. Each test writes small
 * iterators that note their progress in captured locals, starts them on a Host, moves time on with
 * Step or Runtime.Advance, and then reads the locals and the handle's IsRunning. Starting a
 * routine already runs it to its first yield, so expected counts include that run besides the
 * frames stepped afterwards.
 */
using System.Collections;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class CoroutineTests : EngineTest
{
    /// <summary>
    /// Adds nothing of its own: the tests need a component only to own the routines.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The name matters: the exception test looks for "host" in the logged error.
    /// </summary>
    private static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void StartCoroutine_runs_to_the_first_yield_before_returning()
    {
        var log = new List<string>();
        IEnumerator R()
        {
            log.Add("a");
            yield return null;
            log.Add("b");
        }
        var co = NewHost().StartCoroutine(R());
        Assert.Equal(["a"], log);
        Assert.True(co.IsRunning);
        Step();
        Assert.Equal(["a", "b"], log);
        // The step that runs the last statement also ends the routine; no further frame is needed.
        Assert.False(co.IsRunning);
    }

    /// <summary>
    /// Each wait comes as a function so that it is created inside the routine, when the yield runs,
    /// and not when the test data is gathered.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // a wait, and the frames of 0.1 s (at time scale 0.5) after which the routine must have resumed, but not one frame earlier
        yield return [new Func<object?>(() => null), 1];
        // Game time moves 0.1 * 0.5 = 0.05 s a frame, so 0.2 s take 4 frames.
        yield return [new Func<object?>(() => new WaitForSeconds(0.2f)), 4];
        // Real time ignores the scale, so 0.2 s take 2 frames of 0.1 s.
        yield return [new Func<object?>(() => new WaitForSecondsRealtime(0.2f)), 2];
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_their_time(Func<object?> wait, int frames)
    {
        Time.TimeScale = 0.5f;
        bool resumed = false;
        IEnumerator R()
        {
            yield return wait();
            resumed = true;
        }
        NewHost().StartCoroutine(R());
        // Stopping one frame short shows that the routine is not early. For the null wait this is
        // Step(0), so only the run made by the start has happened.
        Step(frames - 1, 0.1f);
        Assert.False(resumed);
        Step(1, 0.1f);
        Assert.True(resumed);
    }

    [Fact]
    public void WaitForSeconds_holds_at_time_scale_zero_and_realtime_does_not()
    {
        Time.TimeScale = 0f;
        bool scaled = false, real = false;
        IEnumerator A() { yield return new WaitForSeconds(0.1f); scaled = true; }
        IEnumerator B() { yield return new WaitForSecondsRealtime(0.1f); real = true; }
        var h = NewHost();
        h.StartCoroutine(A());
        h.StartCoroutine(B());
        // A whole second is ten times either wait, so the scaled one is held by the scale of zero
        // and not by too little time.
        Runtime.Advance(1f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_each_frame()
    {
        bool gate = false;
        int until = 0, whilst = 0;
        IEnumerator A() { yield return new WaitUntil(() => gate); until++; }
        // The condition is negated so that both routines wait for the same gate and must resume in
        // the same frame.
        IEnumerator B() { yield return new WaitWhile(() => !gate); whilst++; }
        var h = NewHost();
        h.StartCoroutine(A());
        h.StartCoroutine(B());
        Step(5);
        Assert.Equal((0, 0), (until, whilst));
        gate = true;
        Step();
        Assert.Equal((1, 1), (until, whilst));
    }

    [Fact]
    public void Nested_routines_and_handles_wait_for_their_inner_routine()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner1");
            yield return null;
            log.Add("inner2");
        }
        IEnumerator Outer(Host h)
        {
            // Yielding an iterator and yielding the handle of a started routine must both hold
            // Outer until Inner has ended. Inner needs one frame each time, so the four steps
            // below are enough without fixing the exact frame in which Outer goes on.
            yield return Inner();
            log.Add("after nested");
            yield return h.StartCoroutine(Inner());
            log.Add("after handle");
        }
        var host = NewHost();
        host.StartCoroutine(Outer(host));
        Step(4);
        Assert.Equal(["inner1", "inner2", "after nested", "inner1", "inner2", "after handle"], log);
    }

    [Fact]
    public void StopCoroutine_works_from_outside_and_from_inside()
    {
        var h = NewHost();
        int outsideSteps = 0, insideSteps = 0;
        Coroutine? self = null;
        IEnumerator Outside() { while (true) { outsideSteps++; yield return null; } }
        IEnumerator Inside()
        {
            insideSteps++;
            // This yield must come before the stop: self is assigned only when StartCoroutine
            // returns, and by then Inside has already run up to here.
            yield return null;
            // Stopping itself does not cut the current run short. The count still goes to 2 and
            // the next yield is reached, but the routine is not resumed, so the 100 is never
            // added.
            h.StopCoroutine(self);
            insideSteps++;
            yield return null;
            insideSteps += 100;
        }
        var a = h.StartCoroutine(Outside());
        self = h.StartCoroutine(Inside());
        Step(2);
        h.StopCoroutine(a);
        Step(3);
        // One run at the start and one in each of the two steps before the stop.
        Assert.Equal(3, outsideSteps);
        Assert.Equal(2, insideSteps);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void StopAllCoroutines_deactivation_and_destruction_stop_routines_but_disabling_does_not()
    {
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        var h = NewHost();
        h.StartCoroutine(Count());
        h.Enabled = false;
        Step(2);
        // The start and two steps make 3, so the routine ran on while its component was disabled.
        Assert.Equal(3, n);
        h.StopAllCoroutines();
        Step(2);
        Assert.Equal(3, n);

        var h2 = NewHost();
        var c2 = h2.StartCoroutine(Count());
        // The scene object is destroyed, not the component, so the end must reach routines owned
        // by its components. Count is shared with the first half, which is why the handle is
        // checked here and not n.
        EngineObject.Destroy(h2.SceneObject);
        Step(2);
        Assert.False(c2.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing()
    {
        using var log = Log.Capture();
        var h = NewHost();
        h.SceneObject.SetActive(false);
        bool ran = false;
        // The flag is set before any yield, so a start that ran anything would show at once,
        // without a Step.
        IEnumerator R() { ran = true; yield break; }
        var co = h.StartCoroutine(R());
        Assert.False(ran);
        // A handle comes back even when nothing was started, so a caller can ask it without a null
        // check.
        Assert.False(co.IsRunning);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_it()
    {
        using var log = Log.Capture();
        // Throwing after the first yield makes the exception rise during a later frame and not in
        // the call to StartCoroutine.
        IEnumerator R() { yield return null; throw new InvalidOperationException("bad"); }
        var co = NewHost().StartCoroutine(R());
        Step(2);
        Assert.False(co.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("bad") && e.Contains("host"));
    }

    [Fact]
    public void Persistent_dispatcher_keeps_routines_across_scene_loads()
    {
        SceneManager.Register(0, "A", _ => new SceneObject("in A"));
        SceneManager.Register(1, "B", _ => new SceneObject("in B"));
        SceneManager.LoadScene(0);
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        var co = Dispatcher.Run(Count());
        SceneManager.LoadScene(1);
        Step(3);
        Assert.True(co.IsRunning);
        // One run at the start plus three steps: the scene load neither advanced the routine nor
        // started it again.
        Assert.Equal(4, n);
    }
}
