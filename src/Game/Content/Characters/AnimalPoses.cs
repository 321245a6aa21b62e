/*
 * Computes the pose of each animator state from a time t that runs from 0 to 1 over the state. The
 * constructor looks up the bone indices once; AnimalRig then registers Idle, Walk, Gallop, Jump,
 * Fall, Land and Swim as callbacks, and each writes body, legs, neck and tail through the small
 * helpers. The poses depend only on t and the animal's leg lengths, so one instance can serve all
 * animals that share a controller.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>Pose functions of a four-legged ride. A leg's swing is positive forward, its knee bend positive back.</summary>
internal sealed class AnimalPoses
{
    private const float Tau = MathF.PI * 2f;

    private readonly AnimalBody _b;
    private readonly int _body, _neck, _head, _tail;
    private readonly int _fl, _flLow, _fr, _frLow, _bl, _blLow, _br, _brLow;

    /// <summary>
    /// The indices belong to this controller, so the poses must be played by the same one.
    /// </summary>
    public AnimalPoses(AnimatorController c, AnimalBody body)
    {
        _b = body;
        _body = c.Bone(AnimalNames.Body);
        _neck = c.Bone(AnimalNames.Neck);
        _head = c.Bone(AnimalNames.Head);
        _tail = c.Bone(AnimalNames.Tail);
        _fl = c.Bone(AnimalNames.FrontLegL);
        _flLow = c.Bone(AnimalNames.FrontLowerLegL);
        _fr = c.Bone(AnimalNames.FrontLegR);
        _frLow = c.Bone(AnimalNames.FrontLowerLegR);
        _bl = c.Bone(AnimalNames.BackLegL);
        _blLow = c.Bone(AnimalNames.BackLowerLegL);
        _br = c.Bone(AnimalNames.BackLegR);
        _brLow = c.Bone(AnimalNames.BackLowerLegR);
    }

    /// <summary>
    /// Sine over whole turns: t = 0.25 gives 1. With a whole number of cycles the value at t = 1
    /// equals that at 0, so looping poses repeat without a jump; phase is a fraction of a turn.
    /// </summary>
    private static float Sin(float t, float cycles = 1f, float phase = 0f) => MathF.Sin((t * cycles + phase) * Tau);
    /// <summary>
    /// Keeps only the positive half of a wave, so a knee bends during one half of the stride and
    /// stays straight in the other.
    /// </summary>
    private static float Pos(float v) => v > 0f ? v : 0f;

    private float LegLength => _b.UpperLeg + _b.LowerLeg;

    /// <summary>
    /// rise is an offset from the normal standing height, so 0 leaves the body where it rests.
    /// </summary>
    private void Body(Pose p, float rise, float pitch = 0f, float roll = 0f)
    {
        p.SetPosition(_body, new Vector3(0f, rise, 0f));
        // positive pitch lifts the front
        p.SetEuler(_body, -pitch, 0f, roll);
    }

    private static void Leg(Pose p, int upper, int lower, float swing, float knee)
    {
        // Negated because a positive turn about X carries a hanging leg backwards.
        p.SetEuler(upper, -swing, 0f, 0f);
        p.SetEuler(lower, knee, 0f, 0f);
    }

    private void Neck(Pose p, float nod, float turn = 0f)
    {
        p.SetEuler(_neck, nod, turn, 0f);
        // The head hangs on the neck and adds half the angle again, so a nod of 10 tips it by 15
        // in all.
        p.SetEuler(_head, nod * 0.5f, turn * 0.5f, 0f);
    }

    private void Tail(Pose p, float lift, float swish) => p.SetEuler(_tail, -lift, swish, 0f);

    private void Stand(Pose p)
    {
        Leg(p, _fl, _flLow, 0f, 0f);
        Leg(p, _fr, _frLow, 0f, 0f);
        Leg(p, _bl, _blLow, 0f, 0f);
        Leg(p, _br, _brLow, 0f, 0f);
    }

    public void Idle(Pose p, float t)
    {
        Body(p, 0.01f * LegLength * Sin(t));
        Stand(p);
        Neck(p, 4f * Sin(t), 10f * Sin(t, 1f, 0.3f));
        Tail(p, 0f, 22f * Sin(t, 2f));
    }

    public void Walk(Pose p, float t)
    {
        // c is largest while s grows fastest, so Pos(c) bends a knee only while that leg swings
        // forward.
        float s = Sin(t), c = MathF.Cos(t * Tau);
        Body(p, -0.03f * LegLength * MathF.Abs(c), 0f, 2f * s);
        // diagonal pairs step together
        Leg(p, _fl, _flLow, 20f * s, 30f * Pos(c));
        Leg(p, _br, _brLow, 20f * s, 25f * Pos(c));
        Leg(p, _fr, _frLow, -20f * s, 30f * Pos(-c));
        Leg(p, _bl, _blLow, -20f * s, 25f * Pos(-c));
        Neck(p, 5f * Sin(t, 2f));
        Tail(p, 5f, 15f * s);
    }

    public void Gallop(Pose p, float t)
    {
        float s = Sin(t), c = MathF.Cos(t * Tau);
        Body(p, 0.08f * LegLength * Pos(s), 6f * c);
        Leg(p, _fl, _flLow, 40f * s, 50f * Pos(c));
        // The second leg of each pair runs 0.08 of a cycle ahead. Its knee uses the same shift, or
        // the bend would slip out of step with the swing.
        Leg(p, _fr, _frLow, 40f * Sin(t, 1f, 0.08f), 50f * Pos(MathF.Cos((t + 0.08f) * Tau)));
        Leg(p, _bl, _blLow, -40f * s, 40f * Pos(-c));
        Leg(p, _br, _brLow, -40f * Sin(t, 1f, 0.08f), 40f * Pos(-MathF.Cos((t + 0.08f) * Tau)));
        Neck(p, -10f * c);
        Tail(p, 30f, 10f * s);
    }

    public void Jump(Pose p, float t)
    {
        float arc = MathF.Sin(MathF.PI * t);
        // The arc is 0 at both ends and 1 halfway, so the body returns to its normal height. The
        // pitch falls from 20 to -10 and is level at t = 2/3.
        Body(p, 0.1f * LegLength * arc, 20f * (1f - t) - 10f * t);
        Leg(p, _fl, _flLow, 55f, 95f);
        Leg(p, _fr, _frLow, 55f, 95f);
        Leg(p, _bl, _blLow, -45f * (1f - t), 20f + 40f * t);
        Leg(p, _br, _brLow, -45f * (1f - t), 20f + 40f * t);
        Neck(p, -10f);
        Tail(p, 35f, 0f);
    }

    public void Fall(Pose p, float t)
    {
        Body(p, 0f, -5f);
        Leg(p, _fl, _flLow, 20f + 5f * Sin(t), 10f);
        Leg(p, _fr, _frLow, 20f - 5f * Sin(t), 10f);
        Leg(p, _bl, _blLow, -20f, 15f);
        Leg(p, _br, _brLow, -20f, 15f);
        Neck(p, 10f);
        Tail(p, 40f, 8f * Sin(t, 2f));
    }

    public void Land(Pose p, float t)
    {
        // Falls from 1 to 0 and scales every angle and the drop, so the landing starts at full
        // crouch and ends in the plain standing pose.
        float k = 1f - t;
        Body(p, -0.12f * LegLength * k, -4f * k);
        Leg(p, _fl, _flLow, -15f * k, 30f * k);
        Leg(p, _fr, _frLow, -15f * k, 30f * k);
        Leg(p, _bl, _blLow, 25f * k, 35f * k);
        Leg(p, _br, _brLow, 25f * k, 35f * k);
        Neck(p, 12f * k);
        Tail(p, 10f * k, 0f);
    }

    public void Swim(Pose p, float t)
    {
        float s = Sin(t);
        // Sinks the body by about half a leg, 1.43 units for the horse, and bobs it twice per
        // stroke.
        Body(p, -0.55f * LegLength + 0.04f * LegLength * Sin(t, 2f), 6f, 3f * s);
        // The front legs paddle between 0 and 70 degrees, left and right in opposite phase.
        Leg(p, _fl, _flLow, 35f + 35f * s, 60f * Pos(-s));
        Leg(p, _fr, _frLow, 35f - 35f * s, 60f * Pos(s));
        Leg(p, _bl, _blLow, -20f - 25f * s, 40f * Pos(s));
        Leg(p, _br, _brLow, -20f + 25f * s, 40f * Pos(-s));
        Neck(p, -20f + 4f * Sin(t, 2f));
        Tail(p, -5f, 20f * s);
    }
}
