/*
 * Checks that upper-body actions are layered over running without disturbing the legs. Both tests
 * run two identical rigs in lockstep at the same velocity and play an action on only one, so the
 * other shows what each bone would do without it. One test compares them during the action, the
 * other after it has ended.
 */
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

public sealed class UpperBodyLayerTests : EngineTest
{
    /// <summary>
    /// Pairs each person kind with each upper-body state, so a state added to that list is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, string> Actions()
    {
        var data = new TheoryData<string, string>();
        foreach (var rig in RigFixture.People)
            foreach (var action in CharacterStates.UpperBodyStates) data.Add(rig, action);
        return data;
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_moves_the_arms_and_leaves_the_running_legs_alone(string kind, string action)
    {
        // two runners side by side, one of them acting
        var plain = new RigFixture(kind);
        var acting = new RigFixture(kind, new System.Numerics.Vector3(10, 0, 0));
        foreach (var f in new[] { plain, acting }) f.Animator.SetFloat(CharacterParameters.Velocity, 1.5f);
        Step(10);
        acting.Animator.Play(action, CharacterStates.UpperBodyLayer, 0f);
        Step(18);

        foreach (var bone in new[] { HumanoidBones.Hips, HumanoidBones.UpperLegL, HumanoidBones.LowerLegL, HumanoidBones.UpperLegR, HumanoidBones.FootR })
        {
            // Exact equality works because both rigs get the same velocity and the same steps, and
            // local values leave out the 10 units between their roots.
            Assert.Equal(plain.Bone(bone).LocalRotation, acting.Bone(bone).LocalRotation);
            Assert.Equal(plain.Bone(bone).LocalPosition, acting.Bone(bone).LocalPosition);
        }
        // One differing arm bone is enough, as an action may use a single arm.
        bool armsDiffer = new[] { HumanoidBones.UpperArmL, HumanoidBones.UpperArmR, HumanoidBones.LowerArmR }
            .Any(b => plain.Bone(b).LocalRotation != acting.Bone(b).LocalRotation);
        Assert.True(armsDiffer, $"{action} did not move the arms");
    }

    [Fact]
    public void After_the_action_the_arms_swing_with_the_run_again()
    {
        var plain = new RigFixture(BabyRig.Kind);
        var acting = new RigFixture(BabyRig.Kind, new System.Numerics.Vector3(10, 0, 0));
        foreach (var f in new[] { plain, acting }) f.Animator.SetFloat(CharacterParameters.Velocity, 1.5f);
        acting.Animator.Play(CharacterStates.Eat, CharacterStates.UpperBodyLayer, 0f);
        Step(120);
        Assert.Equal(CharacterStates.Empty, acting.State(CharacterStates.UpperBodyLayer));
        // The state name alone could already read Empty while the layer is still blending, and the
        // arm would then not match the plain runner exactly.
        Assert.False(acting.Animator.IsInTransition(CharacterStates.UpperBodyLayer));
        Assert.Equal(plain.Bone(HumanoidBones.UpperArmR).LocalRotation, acting.Bone(HumanoidBones.UpperArmR).LocalRotation);
    }
}
