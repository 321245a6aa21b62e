/*
 * Checks how the animator answers mistakes: a wrong name at run time gives a warning and is
 * otherwise ignored, a badly built controller throws when compiled, and a pose that throws becomes
 * one logged error. The run-time tests build a TestRig, move time on with Step and count what
 * Log.Capture collected. Repeated calls or frames are part of the check, since a mistake met again
 * must not fill the log.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Animation;

public sealed class AnimatorErrorTests : EngineTest
{
    /// <summary>
    /// Each row is a label for the failure message and one wrong call: a name the controller lacks,
    /// a parameter of another kind, a value that is not a number, or a state asked for on a layer
    /// without it.
    /// </summary>
    public static TheoryData<string, Action<Animator>> BadCalls => new()
    {
        { "unknown float", a => a.SetFloat("Speedy", 3f) },
        { "unknown bool", a => a.SetBool("Flying", true) },
        { "unknown trigger", a => a.SetTrigger("Jmup") },
        { "unknown int", a => a.SetInteger("Level", 3) },
        { "bool set as a float", a => a.SetFloat("OnGround", 0f) },
        { "float set as a trigger", a => a.SetTrigger("Velocity") },
        { "a float that is not a number", a => a.SetFloat("Velocity", float.NaN) },
        { "unknown state", a => a.Play("Idle 2") },
        { "unknown state on a layer", a => a.Play("Jump", 3) },
        { "state on the wrong layer", a => a.CrossFade("Nothing", 0.1f, 0) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void A_bad_name_warns_once_and_changes_nothing(string why, Action<Animator> call)
    {
        var rig = new TestRig(TestRig.Locomotion());
        // Sets up a known state before the bad call: at 1.5 the rig is in Move with the running
        // leg angle, and the asserts below expect just that afterwards.
        rig.Animator.SetFloat("Velocity", 1.5f);
        Step();
        using var log = Log.Capture();
        call(rig.Animator);
        // The same call again: the count of one below holds only if the repeat stays silent.
        call(rig.Animator);
        Step();

        Assert.True(log.Warnings.Count() == 1, $"{why}: {string.Join(" | ", log.Warnings)}");
        Assert.Equal("Move", rig.State());
        Assert.Equal(1.5f, rig.Animator.GetFloat("Velocity"));
        Assert.True(rig.Animator.GetBool("OnGround"));
        Assert.False(rig.Animator.IsTriggerSet("Jump"));
        // The parameters could be intact while the pose is not, so the bone itself is measured
        // too.
        Assert.Equal(TestRig.RunLeg, TestRig.AngleX(rig.LegL), 2);
    }

    [Fact]
    public void Unknown_names_on_other_animators_of_the_same_controller_are_not_warned_again()
    {
        // Both rigs share this one controller. "Speedy" is wrong on each but warned about once,
        // and "Other" is a new name, so three bad calls give two warnings.
        var controller = TestRig.Locomotion();
        var a = new TestRig(controller);
        var b = new TestRig(controller);
        using var log = Log.Capture();
        a.Animator.SetFloat("Speedy", 1f);
        b.Animator.SetFloat("Speedy", 1f);
        b.Animator.SetFloat("Other", 1f);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void A_missing_bone_warns_once_and_the_others_still_move()
    {
        var c = new AnimatorController("test bones");
        int leg = c.Bone("LegL"), tail = c.Bone("Tail");
        // One pose writes both bones, so the leg's 30 degrees show that the write to the missing
        // tail does not upset the rest.
        c.AddLayer("Base").AddState("Wag", 1f, true, (p, _) =>
        {
            p.SetEuler(leg, 30, 0, 0);
            p.SetEuler(tail, 30, 0, 0);
        });
        // Capture starts before the rig is built, so a warning counts whether it comes while the
        // bones are bound or in the first frame.
        using var log = Log.Capture();
        var rig = new TestRig(c);
        Step(3);
        Assert.Single(log.Warnings, w => w.Contains("'Tail'"));
        Assert.Equal(30f, TestRig.AngleX(rig.LegL), 2);
    }

    /// <summary>
    /// Each row is a label, a build step with one mistake, and a part of the message expected for
    /// it. The rest of each controller is kept valid so that no other check answers first: the
    /// transition to the missing state B has an exit time, for instance, so it can't fail for
    /// having no condition.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>, string> BrokenControllers => new()
    {
        { "no layers", _ => { }, "no layers" },
        { "empty layer", c => c.AddLayer("Base"), "has no states" },
        {
            "transition to nowhere",
            c => c.AddLayer("Base").AddState("A", 1, true).AddTransition("B").AfterExitTime(1),
            "no state 'B'"
        },
        {
            "transition that would always fire",
            c => { var l = c.AddLayer("Base"); l.AddState("A", 1, true).AddTransition("B"); l.AddState("B", 1, true); },
            "neither a condition nor an exit time"
        },
        {
            "unknown condition parameter",
            c => { var l = c.AddLayer("Base"); l.AddState("A", 1, true).AddTransition("B").If("Go"); l.AddState("B", 1, true); },
            "no parameter 'Go'"
        },
        {
            "condition of the wrong kind",
            c => { c.AddFloat("Speed"); var l = c.AddLayer("Base"); l.AddState("A", 1, true).AddTransition("B").If("Speed"); l.AddState("B", 1, true); },
            "If does not apply to Float 'Speed'"
        },
        {
            "blend by a bool",
            c => { c.AddBool("Wet"); c.AddLayer("Base").AddBlendState("A", "Wet", true).AddMotion(0, 1, null); },
            "'Wet' is not a float"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_fails_when_compiled(string why, Action<AnimatorController> build, string problem)
    {
        var c = new AnimatorController(why);
        // Runs outside the Assert.Throws, so a mistake reported this early would fail the test:
        // building has to accept it and Compile has to refuse it.
        build(c);
        var e = Assert.Throws<InvalidOperationException>(c.Compile);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_compiled_controller_no_longer_changes()
    {
        var c = TestRig.Locomotion();
        c.Compile();
        Assert.Throws<InvalidOperationException>(() => c.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => c.Layers[0].AddState("Late", 1, true));
        Assert.Throws<InvalidOperationException>(() => c.Bone("NewBone"));
        // Asking for a known bone still works after compiling, as it adds nothing; the leg keeps
        // index 0.
        Assert.Equal(0, c.Bone("LegL"));
    }

    [Fact]
    public void A_throwing_pose_is_logged_once_and_the_frame_goes_on()
    {
        var c = new AnimatorController("test throwing pose");
        c.Bone("LegL");
        c.AddLayer("Base").AddState("Bad", 1, true, (_, _) => throw new InvalidOperationException("bad pose"));
        var rig = new TestRig(c);
        // A second, healthy animator in the same scene: it reaches Idle only if the exception from
        // the first one does not end the frame's updates.
        var later = new SceneObject("Later").AddComponent<Animator>();
        later.Controller = TestRig.Locomotion();
        using var log = Log.Capture();
        // Five frames with a pose that throws, yet a single error is expected.
        Step(5);
        Assert.Single(log.Errors);
        Assert.Equal("Idle", later.GetCurrentStateInfo(0).Name);
        _ = rig;
    }
}
