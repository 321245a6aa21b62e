/*
 * Checks how an animator's clock runs and what survives a new controller, a rebind or a pause. The
 * tests mostly use a looping one-second state whose leg angle grows with time, so both the
 * normalised time and the angle show how far it has run. Step advances whole frames of 1/60 s, and
 * the expected values are counted in those frames.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Animation;

public sealed class AnimatorTimeTests : EngineTest
{
    /// <summary>"Spin": 1 s, looping, its rate multiplied by the float "Rate"; the leg turns with time (90 degrees at 0.5).</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test time");
        int leg = c.Bone("LegL");
        c.AddFloat("Rate", 1f);
        // The state lasts 1 s, so at rate 1 normalised time equals seconds: 15 frames give t =
        // 0.25 and a leg at 45 degrees.
        c.AddLayer("Base").AddState("Spin", 1f, true, (p, t) => p.SetEuler(leg, 180f * t, 0, 0)).WithSpeed(1f, "Rate");
        return c;
    }

    // half a second of frames; the normalised time reached
    [Theory]
    [InlineData(1f, 1f, 1f, false, 0.5f)]
    [InlineData(2f, 1f, 1f, false, 1.0f)]
    [InlineData(1f, 0.5f, 1f, false, 0.25f)]
    [InlineData(1f, -3f, 1f, false, 0f)]
    [InlineData(0f, 1f, 1f, false, 0f)]
    [InlineData(1f, 1f, 0f, false, 0f)]
    [InlineData(1f, 1f, 0f, true, 0.5f)]
    [InlineData(1f, 1f, 0.5f, false, 0.25f)]
    public void Time_runs_at_the_animator_speed_times_the_state_rate(float speed, float rate, float timeScale, bool unscaled, float reached)
    {
        var rig = new TestRig(Controller());
        rig.Animator.Speed = speed;
        rig.Animator.UnscaledTime = unscaled;
        rig.Animator.SetFloat("Rate", rate);
        Time.TimeScale = timeScale;
        // 30 frames are 0.5 s, multiplied by speed, rate and, unless unscaled, the time scale.
        // Speed 1 at rate 0.5 reaches 0.25, and a negative rate holds the time at 0 and does not
        // run it backwards.
        Step(30);
        // Speed 2 is expected to reach 1.0, so the time of a looping state is not wrapped to 0 at
        // the end of its first round.
        Assert.Equal(reached, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_new_controller_puts_the_bones_back_to_rest_and_starts_over()
    {
        var rig = new TestRig(Controller());
        Step(15);
        Assert.NotEqual(0f, TestRig.AngleX(rig.LegL), 1);

        var still = new AnimatorController("test still");
        // The new controller does not name the leg, so none of its states could turn the leg back.
        still.Bone("Arm");
        still.AddLayer("Base").AddState("Stand", 1f, true);
        // No frame is stepped before the checks: assigning the controller must itself restore the
        // bones, enter the first state and drop the old parameters.
        rig.Animator.Controller = still;
        Assert.Equal(0f, TestRig.AngleX(rig.LegL), 3);
        Assert.Equal("Stand", rig.State());
        Assert.False(rig.Animator.HasParameter("Rate"));
    }

    [Fact]
    public void Rebind_finds_a_bone_added_after_the_first_frame()
    {
        var c = new AnimatorController("test rebind");
        // The rig has no "Tail" yet, and a controller may name a bone that is missing.
        int tail = c.Bone("Tail");
        c.AddLayer("Base").AddState("Wag", 1f, true, (p, _) => p.SetEuler(tail, 30f, 0, 0));
        var rig = new TestRig(c);
        Step();
        var added = new SceneObject("Tail", rig.Hips).Transform;
        Step();
        // Bones are not looked up again each frame, so the late one stays unposed until Rebind.
        Assert.Equal(0f, TestRig.AngleX(added), 3);

        rig.Animator.Rebind();
        Step();
        Assert.Equal(30f, TestRig.AngleX(added), 2);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_goes_on_where_it_was()
    {
        var rig = new TestRig(Controller());
        Step(15);
        float angle = TestRig.AngleX(rig.LegL);
        rig.Animator.Enabled = false;
        Step(20);
        Assert.Equal(angle, TestRig.AngleX(rig.LegL), 3);
        rig.Animator.Enabled = true;
        Step(1);
        // The 20 disabled frames do not count: 15 + 1 = 16 frames, not 36.
        Assert.Equal(16f / 60f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }
}
