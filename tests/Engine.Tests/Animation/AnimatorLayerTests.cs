/*
 * Checks how an animator combines its layers and fades between states. Most tests build the
 * two-layer controller from Layered, put it on a TestRig, play a state, step frames and read the
 * bone angles back. Every pose uses a known angle, so the angle shows which layer or blend
 * produced it. The frame counts matter, because the expected angles follow from how far a state or
 * fade has run.
 */
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Engine.Tests.Animation;

public sealed class AnimatorLayerTests : EngineTest
{
    private const float BaseLeg = 10f, BaseArm = 5f, ActionAngle = 80f;

    /// <summary>Layer 0 holds the legs at 10 and the arm at 5 degrees; layer 1 ("Upper", mask Spine and Arm) has an
    /// empty state and a 0.5 s "Action" that turns every bone, legs included, to 80 degrees.</summary>
    private static AnimatorController Layered(float fade = 0f)
    {
        var c = new AnimatorController("test layers");
        // The pose functions below address bones by these indices, so the bones are registered
        // before any state is added.
        int legL = c.Bone("LegL"), legR = c.Bone("LegR"), spine = c.Bone("Spine"), arm = c.Bone("Arm"), hips = c.Bone("Hips");
        var base0 = c.AddLayer("Base");
        base0.AddState("Stand", 1f, true, (p, _) =>
        {
            p.SetEuler(legL, BaseLeg, 0, 0);
            p.SetEuler(legR, BaseLeg, 0, 0);
            p.SetEuler(arm, BaseArm, 0, 0);
        });
        var upper = c.AddLayer("Upper", 1f, ["Spine", "Arm"]);
        // A layer starts in the state added first, so the overlay poses nothing until a test plays
        // "Action".
        upper.AddState("Empty", 1f, true);
        upper.AddState("Action", 0.5f, false, (p, _) =>
        {
            // Legs and hips are written on purpose: only the layer mask can then keep them out of
            // the result.
            foreach (int b in new[] { legL, legR, spine, arm, hips }) p.SetEuler(b, ActionAngle, 0, 0);
        }).AddTransition("Empty").AfterExitTime(1f).WithDuration(fade);
        return c;
    }

    [Fact]
    public void An_overlay_poses_the_upper_body_and_leaves_the_legs_to_layer_0()
    {
        var rig = new TestRig(Layered());
        Step();
        rig.Animator.Play("Action", 1, 0);
        Step();

        Assert.Equal("Stand", rig.State(0));
        Assert.Equal("Action", rig.State(1));
        Assert.Equal(ActionAngle, TestRig.AngleX(rig.Arm), 2);
        Assert.Equal(ActionAngle, TestRig.AngleX(rig.Spine), 2);
        Assert.Equal(BaseLeg, TestRig.AngleX(rig.LegL), 2);
        Assert.Equal(BaseLeg, TestRig.AngleX(rig.LegR), 2);
        // No state of layer 0 poses the hips, so 0 here is the rest pose and shows that the masked
        // write was dropped.
        Assert.Equal(0f, TestRig.AngleX(rig.Hips), 2);
    }

    [Theory]
    [InlineData(0f, BaseArm)]
    [InlineData(0.5f, (BaseArm + ActionAngle) / 2)]
    [InlineData(1f, ActionAngle)]
    public void The_overlay_counts_by_its_weight(float weight, float arm)
    {
        var rig = new TestRig(Layered());
        rig.Animator.SetLayerWeight(1, weight);
        rig.Animator.Play("Action", 1, 0);
        Step();
        // At weight 0.5 the arm is midway between the layers: (5 + 80) / 2 = 42.5. The masked leg
        // stays at 10 at every weight.
        Assert.Equal(arm, TestRig.AngleX(rig.Arm), 2);
        Assert.Equal(BaseLeg, TestRig.AngleX(rig.LegL), 2);
    }

    [Fact]
    public void An_empty_overlay_state_gives_the_body_back_to_layer_0()
    {
        var rig = new TestRig(Layered());
        rig.Animator.Play("Action", 1, 0);
        // 40 frames are about 0.67 s, past the 0.5 s action, and with a fade of 0 the layer cuts
        // straight to "Empty".
        Step(40);
        Assert.Equal("Empty", rig.State(1));
        Assert.Equal(BaseArm, TestRig.AngleX(rig.Arm), 2);
        // "Stand" does not pose the spine, so once the overlay lets go it has to return to rest
        // and not keep the 80 degrees.
        Assert.Equal(0f, TestRig.AngleX(rig.Spine), 2);
    }

    [Fact]
    public void A_cross_fade_blends_and_then_ends()
    {
        var c = new AnimatorController("test fade");
        int leg = c.Bone("LegL");
        var layer = c.AddLayer("Base");
        layer.AddState("A", 1f, true, TestRig.Hold(leg, 0f));
        layer.AddState("B", 1f, true, TestRig.Hold(leg, 90f));
        var rig = new TestRig(c);
        Step();

        // t = 0: fade of 0.2 s starts; at 0.1 s the leg is halfway, from 0.2 s on it is at B
        rig.Animator.CrossFade("B", 0.2f, 0);
        Step(6, 1f / 60f);
        Assert.True(rig.Animator.IsInTransition(0));
        // The target counts as the current state as soon as the fade starts, even though the pose
        // is still half "A".
        Assert.Equal("B", rig.State());
        Assert.Equal(45f, TestRig.AngleX(rig.LegL), 1);

        // 13 frames in all, one more than the 12 that make 0.2 s, so rounding of the summed time
        // cannot decide the result.
        Step(7, 1f / 60f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(90f, TestRig.AngleX(rig.LegL), 2);
    }

    [Fact]
    public void A_fading_overlay_eases_the_arm_back_to_layer_0()
    {
        var rig = new TestRig(Layered(fade: 0.2f));
        rig.Animator.Play("Action", 1, 0);
        // the action ends at 0.5 s and fades out over 0.2 s: at 0.6 s the arm is halfway back
        Step(36);
        // 30 of the 36 frames play the action and 6 of the fade's 12 have run, which gives 42.5
        // degrees.
        Assert.True(rig.Animator.IsInTransition(1));
        Assert.Equal((BaseArm + ActionAngle) / 2, TestRig.AngleX(rig.Arm), 1);
        Step(10);
        Assert.False(rig.Animator.IsInTransition(1));
        Assert.Equal(BaseArm, TestRig.AngleX(rig.Arm), 2);
    }

    [Fact]
    public void A_still_pose_leaves_the_transforms_alone()
    {
        var rig = new TestRig(Layered());
        Step(2);
        // The version is read after the first frames have written the pose. Ten more frames with
        // the same pose must not raise it.
        int version = rig.LegL.Version;
        Step(10);
        Assert.Equal(version, rig.LegL.Version);

        // something else moving a bone is put right on the next frame
        rig.LegL.LocalRotation = System.Numerics.Quaternion.Identity;
        // An animator that compared only with its own last pose would skip this write and leave
        // the leg at 0.
        Step();
        Assert.Equal(BaseLeg, TestRig.AngleX(rig.LegL), 2);
    }
}
