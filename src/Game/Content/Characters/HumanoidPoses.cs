/*
 * Turns a cycle time t into bone rotations and hip offsets for standing, moving and swimming, and
 * holds the helpers that the action, ride and trap poses share. The constructor looks up the bone
 * indices once; after that a pose method only reads these fields and writes to the Pose it is
 * given. Helpers set a bone outright, so a method can call another pose first and then replace
 * parts of it. Left and right use the same angles, mirrored inside the helpers.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// The pose functions of a person rig, made once per body. Angles are in degrees: an arm's forward raise is 0
/// hanging, 90 straight ahead and 180 straight up; outward raises it to the side; an elbow or knee bend of 0 is
/// straight. Positions scale with the body so both rigs share one set of poses.
/// </summary>
internal sealed partial class HumanoidPoses
{
    private const float Tau = MathF.PI * 2f;

    private readonly HumanoidBody _body;
    /// <summary>
    /// Bone indices belong to the controller passed to the constructor, so an instance must not
    /// pose a rig of another controller.
    /// </summary>
    private readonly int _hips, _spine, _head;
    private readonly int _upperArmL, _lowerArmL, _handL, _upperArmR, _lowerArmR, _handR;
    private readonly int _upperLegL, _lowerLegL, _footL, _upperLegR, _lowerLegR, _footR;

    public HumanoidPoses(AnimatorController controller, HumanoidBody body)
    {
        _body = body;
        _hips = controller.Bone(HumanoidBones.Hips);
        _spine = controller.Bone(HumanoidBones.Spine);
        _head = controller.Bone(HumanoidBones.Head);
        _upperArmL = controller.Bone(HumanoidBones.UpperArmL);
        _lowerArmL = controller.Bone(HumanoidBones.LowerArmL);
        _handL = controller.Bone(HumanoidBones.HandL);
        _upperArmR = controller.Bone(HumanoidBones.UpperArmR);
        _lowerArmR = controller.Bone(HumanoidBones.LowerArmR);
        _handR = controller.Bone(HumanoidBones.HandR);
        _upperLegL = controller.Bone(HumanoidBones.UpperLegL);
        _lowerLegL = controller.Bone(HumanoidBones.LowerLegL);
        _footL = controller.Bone(HumanoidBones.FootL);
        _upperLegR = controller.Bone(HumanoidBones.UpperLegR);
        _lowerLegR = controller.Bone(HumanoidBones.LowerLegR);
        _footR = controller.Bone(HumanoidBones.FootR);
    }

    // ---- helpers ----

    private static float Sin(float t, float cycles = 1f, float phase = 0f) => MathF.Sin((t * cycles + phase) * Tau);
    /// <summary>
    /// Whole numbers of cycles give the same value at t = 0 and t = 1, which a looping pose needs;
    /// a phase of 0.5 flips the sign.
    /// </summary>
    private static float Cos(float t, float cycles = 1f, float phase = 0f) => MathF.Cos((t * cycles + phase) * Tau);
    /// <summary>
    /// Cuts off the negative half of a wave, so a limb moves during one half of the cycle and rests
    /// in the other.
    /// </summary>
    private static float Pos(float v) => v > 0f ? v : 0f;

    /// <summary>An arm: forward raise, outward raise, elbow bend, and a turn about the arm (positive turns the
    /// elbow's bend toward the body, so bent forearms come across the chest).</summary>
    private void Arm(Pose p, bool left, float forward, float outward, float elbow, float inward = 0f)
    {
        float side = left ? -1f : 1f;
        // Multiplied on the right, the twist turns the arm about its own length before the swing
        // is applied, so it changes where the elbow points but not where the upper arm goes.
        var twist = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * inward * Mathf.Deg2Rad);
        p.SetRotation(left ? _upperArmL : _upperArmR, Quat.Euler(-forward, 0f, side * outward) * twist);
        p.SetEuler(left ? _lowerArmL : _lowerArmR, -elbow, 0f, 0f);
    }

    private void Hand(Pose p, bool left, float bend) => p.SetEuler(left ? _handL : _handR, -bend, 0f, 0f);

    /// <summary>A leg: forward swing, outward spread, knee bend; the foot stays level with the hips unless an ankle
    /// angle is given (positive points the toes down).</summary>
    private void Leg(Pose p, bool left, float forward, float outward, float knee, float ankle = float.NaN)
    {
        float side = left ? -1f : 1f;
        p.SetRotation(left ? _upperLegL : _upperLegR, Quat.Euler(-forward, 0f, side * outward));
        p.SetEuler(left ? _lowerLegL : _lowerLegR, knee, 0f, 0f);
        // Thigh and knee turn the foot by knee - forward in total, and forward - knee cancels
        // that: with 25 and 8 the ankle gets 17. NaN marks a missing angle because 0 is a valid
        // one.
        p.SetEuler(left ? _footL : _footR, float.IsNaN(ankle) ? forward - knee : ankle, 0f, 0f);
    }

    /// <summary>Spine: lean forward, twist to the right, tilt to the right.</summary>
    private void Torso(Pose p, float lean, float twist = 0f, float tilt = 0f) => p.SetEuler(_spine, lean, twist, -tilt);

    /// <summary>Head: nod down, turn right, tilt right.</summary>
    private void Look(Pose p, float nod, float turn = 0f, float tilt = 0f) => p.SetEuler(_head, nod, turn, -tilt);

    /// <summary>Hips: drop below standing height (world units), lean forward, turn right, roll right.</summary>
    private void Hips(Pose p, float drop, float lean = 0f, float turn = 0f, float roll = 0f)
    {
        // The position is an offset from the standing pose, so a drop of 0 leaves the height
        // alone. Angles left out are reset to 0, not kept.
        p.SetPosition(_hips, new Vector3(0f, -drop, 0f));
        p.SetEuler(_hips, lean, turn, -roll);
    }

    /// <summary>
    /// The default 85 and 85 cancel, leaving the ankles at 0 with the feet level.
    /// </summary>
    private void Sit(Pose p, float legsForward = 85f, float knees = 85f, float spread = 10f)
    {
        Hips(p, _body.SitDrop);
        Leg(p, true, legsForward, spread, knees);
        Leg(p, false, legsForward, spread, knees);
    }

    private void RestArms(Pose p, float t)
    {
        Arm(p, true, 6f, 8f + 2f * Sin(t), 12f);
        Arm(p, false, 6f, 8f + 2f * Sin(t), 12f);
    }

    // ---- standing and moving ----

    public void Breathe(Pose p, float t)
    {
        // 1 + Sin(t) stays between 0 and 2, so the body sinks by at most 2% of the leg length and
        // never rises above standing height.
        Hips(p, _body.LegLength * 0.01f * (1f + Sin(t)));
        Torso(p, 2f + 1.5f * Sin(t));
        Look(p, -2f * Sin(t));
        RestArms(p, t);
        Leg(p, true, 0f, 3f, 2f);
        Leg(p, false, 0f, 3f, 2f);
    }

    public void LookAround(Pose p, float t)
    {
        // Supplies the legs, arms and hips; the head and spine set next replace those of Breathe.
        Breathe(p, t);
        Look(p, 5f * Sin(t, 2f), 40f * Sin(t), 6f * Sin(t));
        Torso(p, 2f, 8f * Sin(t));
    }

    public void Wave(Pose p, float t)
    {
        Breathe(p, t);
        Torso(p, 0f, 0f, -5f);
        // The raised right arm waves from the elbow, between 15 and 65 degrees, three times per
        // cycle.
        Arm(p, false, 20f, 150f, 40f + 25f * Sin(t, 3f));
        Look(p, -8f, 10f, 6f * Sin(t, 3f));
    }

    public void HandsOnHips(Pose p, float t)
    {
        Breathe(p, t);
        // Arms slightly back and turned 90 degrees inward, so the bent forearms point at the
        // waist.
        Arm(p, true, -15f, 40f, 95f, 90f);
        Arm(p, false, -15f, 40f, 95f, 90f);
        Torso(p, -3f);
        // a tapping foot
        Leg(p, false, 4f, 6f, 4f, -12f * Pos(Sin(t, 4f)));
    }

    public void Walk(Pose p, float t)
    {
        float s = Sin(t), c = Cos(t);
        Hips(p, _body.LegLength * 0.03f * MathF.Abs(c), 0f, 5f * s);
        // Twists against the hips: their 5 and the spine's -7 leave the shoulders turned 2 degrees
        // the other way.
        Torso(p, 4f, -7f * s);
        Look(p, -2f, 4f * s);
        // The cosine is positive while the left leg swings forward, so the knee bends for that
        // half only: at t = 0 it is at 38 degrees and the right at 8.
        Leg(p, true, 25f * s, 2f, 8f + 30f * Pos(c));
        Leg(p, false, -25f * s, 2f, 8f + 30f * Pos(-c));
        // Each arm swings against the leg on its own side, and its elbow bends more while the arm
        // is in front.
        Arm(p, true, -20f * s, 8f, 15f + 10f * Pos(-s));
        Arm(p, false, 20f * s, 8f, 15f + 10f * Pos(s));
    }

    public void Run(Pose p, float t)
    {
        float s = Sin(t), c = Cos(t);
        // The hips sink by up to 7% of the leg length at full stride, t = 0.25 and 0.75, and are
        // back at full height as the legs pass.
        Hips(p, _body.LegLength * 0.07f * (1f - MathF.Abs(c)), 8f, 8f * s);
        Torso(p, 6f, -12f * s);
        Look(p, -10f, 6f * s);
        Leg(p, true, 45f * s, 3f, 20f + 75f * Pos(c));
        Leg(p, false, -45f * s, 3f, 20f + 75f * Pos(-c));
        Arm(p, true, -50f * s, 12f, 85f);
        Arm(p, false, 50f * s, 12f, 85f);
    }

    public void JumpUp(Pose p, float t)
    {
        Hips(p, 0f, -4f);
        Torso(p, -6f);
        Look(p, -10f);
        // The arms rise from 60 degrees at the start to 150 at the end; this clip plays once, so
        // its ends need not match.
        Arm(p, true, 150f * (0.4f + 0.6f * t), 25f, 20f);
        Arm(p, false, 150f * (0.4f + 0.6f * t), 25f, 20f);
        Leg(p, true, 30f * t, 4f, 20f + 50f * t);
        Leg(p, false, 10f * t, 4f, 30f + 40f * t);
    }

    public void Falling(Pose p, float t)
    {
        Torso(p, -6f);
        Look(p, 10f);
        Arm(p, true, 40f, 95f + 12f * Sin(t, 2f), 25f);
        // A quarter cycle apart from the left arm, so the two do not flap in step.
        Arm(p, false, 40f, 95f + 12f * Sin(t, 2f, 0.25f), 25f);
        Leg(p, true, 15f + 10f * Sin(t), 8f, 30f, 20f);
        Leg(p, false, 15f - 10f * Sin(t), 8f, 35f, 20f);
    }

    public void Landing(Pose p, float t)
    {
        // Runs from 1 at contact to 0, so the crouch is deepest on the first frame and fades into
        // a near standing pose.
        float k = 1f - t;
        Hips(p, _body.LegLength * 0.18f * k, 10f * k);
        Torso(p, 12f * k);
        Look(p, -8f * k);
        Arm(p, true, 35f * k, 25f * k + 8f, 20f);
        Arm(p, false, 35f * k, 25f * k + 8f, 20f);
        Leg(p, true, 30f * k, 6f, 60f * k);
        Leg(p, false, 30f * k, 6f, 60f * k);
    }

    // ---- water ----

    public void TreadWater(Pose p, float t)
    {
        Hips(p, 0f);
        Torso(p, 6f);
        Look(p, -8f, 0f, 4f * Sin(t));
        float scull = 28f * Sin(t, 2f);
        // Set directly because Arm has no sideways sweep about Y; the signs of the sweep and the
        // spread are mirrored by hand for the other arm.
        p.SetRotation(_upperArmL, Quat.Euler(-35f, scull, -65f));
        p.SetRotation(_upperArmR, Quat.Euler(-35f, -scull, 65f));
        p.SetEuler(_lowerArmL, -30f, 0f, 0f);
        p.SetEuler(_lowerArmR, -30f, 0f, 0f);
        Leg(p, true, 30f + 20f * Sin(t), 8f, 55f + 20f * Cos(t), 25f);
        Leg(p, false, 30f - 20f * Sin(t), 8f, 55f - 20f * Cos(t), 25f);
    }

    public void Breaststroke(Pose p, float t)
    {
        float s = Sin(t), c = Cos(t);
        Hips(p, 0f, 75f);
        Torso(p, -8f);
        // The hips pitch 75 forward and the spine gives back 8, so lifting the head 55 leaves the
        // face about 12 degrees below level.
        Look(p, -55f + 8f * s);
        // One stroke: arms stretched ahead at t = 0 with forward 175, swept out to 67 at 0.25, and
        // elbows folded to 90 at 0.75 before reaching forward again.
        float forward = 140f + 35f * c, outward = 12f + 55f * Pos(s), elbow = 15f + 75f * Pos(-s);
        Arm(p, true, forward, outward, elbow);
        Arm(p, false, forward, outward, elbow);
        // The legs draw up only between t = 0.25 and 0.75, most at 0.5 with knees at 90, and
        // straighten while the arms are recovering.
        float kick = Pos(-c);
        Leg(p, true, 10f + 25f * kick, 10f + 25f * kick, 20f + 70f * kick, 40f);
        Leg(p, false, 10f + 25f * kick, 10f + 25f * kick, 20f + 70f * kick, 40f);
    }
}
