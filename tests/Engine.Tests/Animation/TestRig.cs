/*
 * Builds the skeleton and the controllers that the animation tests share. The constructor creates
 * the bones, then adds the animator and assigns the controller, and tests read results through
 * State and AngleX. AngleX recovers the angle from the X and W parts of the local rotation, so it
 * holds only for bones turned about X alone. Locomotion supplies a full state machine, Hold a
 * single fixed pose.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Animation;

/// <summary>
/// A small rig: Root (animator) / Hips / LegL, LegR and Hips / Spine / Arm. Poses turn bones about X by known angles,
/// so a bone's angle tells which state (and which blend) posed it.
/// </summary>
internal sealed class TestRig
{
    /// <summary>
    /// The angles all differ, so one leg angle identifies one state. IdleLeg equals the rest pose,
    /// so a 0 alone does not tell "Idle" from an unposed leg.
    /// </summary>
    public const float IdleLeg = 0f, WalkLeg = 20f, RunLeg = 60f, JumpLeg = -30f, FallLeg = -10f, LandLeg = 45f;

    public readonly SceneObject Root;
    public readonly Animator Animator;
    public readonly Transform Hips, LegL, LegR, Spine, Arm;

    public TestRig(AnimatorController controller)
    {
        Root = new SceneObject("Root");
        Hips = new SceneObject("Hips", Root.Transform).Transform;
        Hips.LocalPosition = new Vector3(0, 1, 0);
        LegL = new SceneObject("LegL", Hips).Transform;
        LegL.LocalPosition = new Vector3(-0.2f, 0, 0);
        LegR = new SceneObject("LegR", Hips).Transform;
        LegR.LocalPosition = new Vector3(0.2f, 0, 0);
        Spine = new SceneObject("Spine", Hips).Transform;
        Arm = new SceneObject("Arm", Spine).Transform;
        // The bones already exist when the controller is assigned, so it can find them by name. A
        // bone added later is posed only after Rebind.
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    /// <summary>Degrees of a pure turn about X.</summary>
    public static float AngleX(Transform t) => 2f * MathF.Atan2(t.LocalRotation.X, t.LocalRotation.W) * Mathf.Rad2Deg;

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    /// <summary>
    /// The bone index must come from the controller that will run the pose. Time is ignored, so the
    /// pose stays still.
    /// </summary>
    public static PoseFunction Hold(int bone, float degrees) => (pose, _) => pose.SetEuler(bone, degrees, 0, 0);

    /// <summary>Idle, Move (walk at Velocity 0.6, run at 1.5), Jump, Fall, Land: the locomotion of a character.</summary>
    public static AnimatorController Locomotion()
    {
        var c = new AnimatorController("test locomotion");
        int legL = c.Bone("LegL"), legR = c.Bone("LegR");
        c.Bone("Hips");
        c.Bone("Spine");
        c.Bone("Arm");
        c.AddFloat("Velocity");
        c.AddFloat("VelocityY");
        // Starts as true, so a fresh character stands and a jump does not count as a fall until a
        // test clears it.
        c.AddBool("OnGround", true);
        c.AddTrigger("Jump");
        c.AddInteger("Mode");

        PoseFunction Legs(float degrees) => (pose, _) =>
        {
            pose.SetEuler(legL, degrees, 0, 0);
            pose.SetEuler(legR, degrees, 0, 0);
        };

        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 2f, true, Legs(IdleLeg));
        // The blend follows "Velocity" between the two thresholds: 1.05 gives (1.05 - 0.6) / 0.9 =
        // 0.5 of the way from 20 to 60 degrees.
        var move = layer.AddBlendState("Move", "Velocity", true)
            .AddMotion(0.6f, 1f, Legs(WalkLeg))
            .AddMotion(1.5f, 0.5f, Legs(RunLeg));
        var jump = layer.AddState("Jump", 0.3f, false, Legs(JumpLeg));
        var fall = layer.AddState("Fall", 0.5f, true, Legs(FallLeg));
        var land = layer.AddState("Land", 0.2f, false, Legs(LandLeg));
        layer.AddState("Dance", 1f, true, Legs(90f));

        // Every transition has duration 0, so a single frame shows the new state's pose with no
        // fade mixed in.
        idle.AddTransition("Move").Greater("Velocity", 0.1f).WithDuration(0f);
        move.AddTransition("Idle").Less("Velocity", 0.1f).WithDuration(0f);
        idle.AddTransition("Jump").If("Jump").WithDuration(0f);
        move.AddTransition("Jump").If("Jump").WithDuration(0f);
        // Both conditions must hold: a character off the ground but still rising stays in "Jump".
        jump.AddTransition("Fall").Less("VelocityY", 0f).IfNot("OnGround").WithDuration(0f);
        fall.AddTransition("Land").If("OnGround").WithDuration(0f);
        // This one has no exit time, so a moving character leaves the landing at once, while a
        // standing one plays out its full 0.2 s before the next transition.
        land.AddTransition("Move").Greater("Velocity", 0.1f).WithDuration(0f);
        land.AddTransition("Idle").AfterExitTime(1f).WithDuration(0f);
        // Reached from whatever state is playing, so tests can check it out of "Move" as well as
        // "Idle".
        layer.AddAnyStateTransition("Dance").Equal("Mode", 7).WithDuration(0f);
        return c;
    }
}
