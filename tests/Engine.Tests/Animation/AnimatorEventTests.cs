/*
 * Checks when animation events are raised and who hears them. Make puts a Listener on the root of
 * a fresh rig; a test then picks a state with Play, moves time on with Step and compares the names
 * heard, in order. The states last 1 s, so seconds and normalized time are the same number here,
 * and a default step is 1/60 s.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Animation;

public sealed class AnimatorEventTests : EngineTest
{
    private sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// Keeps order and repeats, so an event raised twice or too early shows up in the
        /// comparison.
        /// </summary>
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    /// <summary>"Loop": 1 s, looping, "Step" at 0.5. "Once": 1 s, not looping, "Start" at 0, "Hit" at 0.5, "End" at 1.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test events");
        c.Bone("LegL");
        var layer = c.AddLayer("Base");
        // Has no events, so a test can move here and anything heard later must come from the state
        // it left.
        layer.AddState("Idle", 1f, true);
        layer.AddState("Loop", 1f, true).AddEvent(0.5f, "Step");
        layer.AddState("Once", 1f, false).AddEvent(0f, "Start").AddEvent(0.5f, "Hit").AddEvent(1f, "End");
        return c;
    }

    // frames given as their lengths in seconds, played after Play(state) at the start
    public static TheoryData<string, string, float[], string[]> Cases => new()
    {
        { "three loops of 60 frames", "Loop", Frames(180, 1f / 60f), ["Step", "Step", "Step"] },
        { "not yet at the event", "Loop", Frames(29, 1f / 60f), [] },
        { "long frames that skip past the time", "Loop", [0.3f, 0.3f], ["Step"] },
        { "a frame that lands on the time", "Loop", [0.25f, 0.25f], ["Step"] },
        { "long frames over two loops", "Loop", [0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f], ["Step", "Step"] },
        { "a one-shot raises each event once", "Once", Frames(200, 1f / 60f), ["Start", "Hit", "End"] },
        { "a one-shot passed in long frames", "Once", [0.33f, 0.33f, 0.33f, 0.33f], ["Start", "Hit", "End"] },
    };

    /// <summary>
    /// Frames(180, 1f / 60f) is 3 s, three loops of a 1 s state; 29 such frames end at about 0.483
    /// s, just short of the event at 0.5.
    /// </summary>
    private static float[] Frames(int n, float dt) => Enumerable.Repeat(dt, n).ToArray();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Events_fire_once_per_loop_at_their_time(string why, string state, float[] frames, string[] expected)
    {
        var (rig, listener) = Make();
        rig.Animator.Play(state, 0, 0);
        // Each entry is one frame of that length. With [0.3, 0.3] the time goes 0, 0.3, 0.6, so
        // the second frame jumps over 0.5 and must still raise "Step". Six such frames reach 1.8
        // and pass 0.5 and 1.5, hence two.
        foreach (var dt in frames) Step(1, dt);
        Assert.True(expected.SequenceEqual(listener.Heard), $"{why}: {string.Join(",", listener.Heard)}");
    }

    [Fact]
    public void No_event_after_the_state_is_left()
    {
        var (rig, listener) = Make();
        rig.Animator.Play("Once", 0, 0);
        // t = 0.4 s: the state is left just before "Hit" at 0.5 s
        Step(24);
        rig.Animator.Play("Idle", 0, 0);
        // Two more seconds, ample for "Hit" and "End" to come if the left state were still
        // running.
        Step(120);
        Assert.Equal(["Start"], listener.Heard);
    }

    [Fact]
    public void Play_with_a_normalized_time_starts_there()
    {
        var (rig, listener) = Make();
        // Starting at 0.6 skips "Start" at 0 and "Hit" at 0.5: events before the starting point
        // are not made up for.
        rig.Animator.Play("Once", 0, 0.6f);
        Step();
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal("Once", info.Name);
        Assert.Equal(0.6f + 1f / 60f, info.NormalizedTime, 4);
        Assert.Equal(1f, info.Length);
        Assert.False(info.Loop);
        // Another second takes the time past the end at 1, so only "End" is heard.
        Step(60);
        Assert.Equal(["End"], listener.Heard);
    }

    [Fact]
    public void Play_without_a_time_goes_on_and_with_0_restarts()
    {
        var (rig, listener) = Make();
        rig.Animator.Play("Once");
        Step(36);
        // The state is already playing, so this call must not rewind it: 36 frames before and one
        // after give 37/60.
        rig.Animator.Play("Once");
        Step();
        Assert.Equal(37f / 60f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        // An explicit 0 does rewind, and "Start" is raised a second time.
        rig.Animator.Play("Once", 0, 0);
        Step();
        Assert.Equal(1f / 60f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(["Start", "Hit", "Start"], listener.Heard);
    }

    [Fact]
    public void Receivers_are_the_animator_object_and_its_children_but_not_a_nested_rig()
    {
        var (rig, own) = Make();
        var child = new SceneObject("Prop", rig.Arm).AddComponent<Listener>();
        var off = new SceneObject("Off", rig.Hips).AddComponent<Listener>();
        off.Enabled = false;
        var nested = new SceneObject("Rider", rig.Hips);
        // Its own Animator makes this object a separate rig, so listeners from here down don't
        // belong to the outer one.
        nested.AddComponent<Animator>();
        var inNested = new SceneObject("RiderPart", nested.Transform).AddComponent<Listener>();
        var heard = new List<string>();
        // The C# event is checked beside the receivers: it must be raised once, not once per
        // listener.
        rig.Animator.EventRaised += (_, name) => heard.Add(name);

        rig.Animator.Play("Once", 0, 0);
        Step();

        Assert.Equal(["Start"], own.Heard);
        Assert.Equal(["Start"], child.Heard);
        Assert.Equal(["Start"], heard);
        Assert.Empty(off.Heard);
        Assert.Empty(inNested.Heard);
    }

    [Fact]
    public void A_receiver_that_throws_does_not_stop_the_others()
    {
        var (rig, own) = Make();
        // The thrower sits on the hips, between the listener on the root and one on a child of the
        // hips, so receivers both above and below it are checked.
        rig.Hips.SceneObject.AddComponent<Thrower>();
        var after = new SceneObject("After", rig.Hips).AddComponent<Listener>();
        using var log = Log.Capture();
        rig.Animator.Play("Once", 0, 0);
        Step();
        Assert.Equal(["Start"], own.Heard);
        Assert.Equal(["Start"], after.Heard);
        Assert.Single(log.Errors);
    }

    private sealed class Thrower : Behaviour, IAnimationEventReceiver
    {
        public void OnAnimationEvent(string name) => throw new InvalidOperationException("boom");
    }

    private (TestRig, Listener) Make()
    {
        var rig = new TestRig(Controller());
        var listener = rig.Root.AddComponent<Listener>();
        return (rig, listener);
    }
}
