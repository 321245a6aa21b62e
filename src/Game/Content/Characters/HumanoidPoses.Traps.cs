/*
 * Poses the looping effects, such as stun, shock, cold and fire, and the objects a character uses,
 * from the toilet to the instruments. Each method sets the bones from the cycle time t through the
 * shared helpers; the toilet pair starts from Dive, and the seated ones from Sit. Sines of whole
 * cycles keep the loops closed, and a phase of 0.5 puts one limb opposite the other.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Game.Content.Characters;

// the poses of effects and of the house objects a character climbs into
internal sealed partial class HumanoidPoses
{
    public void Stun(Pose p, float t)
    {
        Hips(p, _body.LegLength * 0.05f, 0f, 0f, 6f * Sin(t));
        Torso(p, 8f * Cos(t), 0f, 10f * Sin(t));
        Look(p, 12f * Sin(t), 10f * Cos(t, 1f), 15f * Cos(t));
        Arm(p, true, 10f, 25f + 8f * Sin(t), 20f);
        Arm(p, false, 10f, 25f + 8f * Sin(t, 1f, 0.5f), 20f);
        Leg(p, true, 8f, 6f, 15f + 10f * Sin(t, 2f));
        Leg(p, false, 8f, 6f, 15f + 10f * Sin(t, 2f, 0.5f));
    }

    public void Electric(Pose p, float t)
    {
        // Three waves of different speed are mixed across the bones so that the limbs jerk out of
        // step. All are whole cycles, so the loop still closes.
        float a = Sin(t, 3f), b = Sin(t, 5f, 0.3f), c = Sin(t, 7f);
        Hips(p, _body.LegLength * 0.02f * a);
        Torso(p, -10f + 6f * c, 0f, 5f * a);
        Look(p, -15f + 8f * b, 10f * c);
        Arm(p, true, 20f + 10f * b, 80f + 12f * a, 30f + 20f * c);
        Arm(p, false, 20f + 10f * c, 80f + 12f * b, 30f + 20f * a);
        Hand(p, true, 40f * a);
        Hand(p, false, 40f * b);
        Leg(p, true, 5f * c, 18f + 5f * b, 10f + 10f * a);
        Leg(p, false, 5f * a, 18f + 5f * c, 10f + 10f * b);
    }

    /// <summary>Head first into the bowl: upside down with the head sunk to the rig's root.</summary>
    private void Dive(Pose p)
    {
        // Hip positions are offsets from standing height, so HipHeight is subtracted. With a spine
        // of 0.5, a neck of 0.1, a head of 0.3 and hips at 0.8, the rise is 0.5 + 0.1 + 0.18 - 0.8
        // = -0.02.
        float rise = _body.SpineLength + _body.NeckLength + _body.HeadSize.Y * 0.6f - _body.HipHeight;
        p.SetPosition(_hips, new Vector3(0f, rise, 0f));
        // The 165 degrees here, the spine's 5 and the head's 10 add up to 180, so the head ends
        // fully upside down.
        p.SetEuler(_hips, 165f, 0f, 0f);
        Torso(p, 5f);
        Look(p, 10f);
        Arm(p, true, 165f, 15f, 10f);
        Arm(p, false, 165f, 15f, 10f);
    }

    public void ToiletKick(Pose p, float t)
    {
        Dive(p);
        // The legs kick in opposition. The knee runs a quarter cycle ahead of the thigh and stays
        // between 0 and 70 degrees, so it never bends backwards.
        Leg(p, true, 15f + 30f * Sin(t), 12f, 35f + 35f * Sin(t, 1f, 0.25f), 20f);
        Leg(p, false, 15f - 30f * Sin(t), 12f, 35f - 35f * Sin(t, 1f, 0.25f), 20f);
    }

    public void ToiletLimp(Pose p, float t)
    {
        Dive(p);
        Leg(p, true, 25f, 20f, 70f + 3f * Sin(t), 30f);
        Leg(p, false, 25f, 20f, 70f + 3f * Sin(t, 1f, 0.5f), 30f);
    }

    public void Washing(Pose p, float t)
    {
        Hips(p, _body.SitDrop * 0.7f, 0f, 0f, 3f * Sin(t));
        Torso(p, 40f + 3f * Sin(t, 2f));
        Look(p, 30f);
        Arm(p, true, 55f, 10f, 100f, 60f);
        Arm(p, false, 55f, 10f, 100f, 60f);
        // Thighs at 115 and knees at 135 fold the legs against the chest to fit the drum.
        Leg(p, true, 115f, 12f, 135f);
        Leg(p, false, 115f, 12f, 135f);
    }

    public void Freeze(Pose p, float t)
    {
        float shiver = Sin(t, 4f);
        Hips(p, _body.LegLength * 0.04f);
        Torso(p, 12f, 1.5f * shiver);
        Look(p, 15f, 2f * shiver);
        // The large inward turn brings the bent forearms across the chest; the shiver only shakes
        // the spread by 2 degrees.
        Arm(p, true, 55f, 2f * shiver, 115f, 80f);
        Arm(p, false, 50f, 2f * shiver, 115f, 80f);
        Leg(p, true, 6f, -2f, 12f);
        Leg(p, false, 6f, -2f, 12f);
    }

    public void Burn(Pose p, float t)
    {
        float s = Sin(t), c = Cos(t);
        // The hips sink most at t = 0.25 and 0.75, when one leg is at its highest, and return to
        // full height between the steps.
        Hips(p, _body.LegLength * 0.05f * (1f - MathF.Abs(c)));
        Torso(p, -8f, 10f * Sin(t, 2f));
        Look(p, -20f + 5f * Sin(t, 2f), 15f * Sin(t, 2f));
        Arm(p, true, 160f + 20f * Sin(t, 2f), 40f + 20f * Cos(t, 2f), 25f);
        Arm(p, false, 160f - 20f * Sin(t, 2f), 40f - 20f * Cos(t, 2f), 25f);
        // Each leg lifts for half of the cycle and stays straight for the other: at t = 0.25 the
        // left is at 35 and 70 degrees, the right at 0.
        Leg(p, true, 35f * Pos(s), 5f, 70f * Pos(s));
        Leg(p, false, 35f * Pos(-s), 5f, 70f * Pos(-s));
    }

    /// <summary>Astride the rocking horse or on a see-saw seat, holding the handles and rocking.</summary>
    public void SeeSaw(Pose p, float t)
    {
        Sit(p, 80f, 80f, 18f);
        Torso(p, 10f * Sin(t));
        // Counters most of the spine's rock, leaving the head swaying by only 2 degrees.
        Look(p, -8f * Sin(t));
        Arm(p, true, 60f, 10f, 30f);
        Arm(p, false, 60f, 10f, 30f);
    }

    /// <summary>One beat: a hand on the headphones, the other scratching the record, knees and head on the beat.</summary>
    public void DJ(Pose p, float t)
    {
        // Goes from 1 at the start of the cycle to 0 halfway and back, so the knees are most bent
        // where the loop restarts.
        float beat = (1f + Cos(t)) * 0.5f;
        Hips(p, _body.LegLength * 0.04f * beat);
        Leg(p, true, 4f, 8f, 4f + 14f * beat);
        Leg(p, false, 4f, 8f, 4f + 14f * beat);
        Torso(p, 10f + 4f * beat);
        Look(p, 4f + 12f * Pos(Sin(t)), -10f);
        Arm(p, true, 60f, 75f, 135f, 40f);
        float scratch = Sin(t, 2f);
        Arm(p, false, 55f, 15f + 12f * scratch, 60f, 25f * scratch);
        Hand(p, false, 20f);
    }

    /// <summary>On the drum stool, sticks coming down in turn.</summary>
    public void Drum(Pose p, float t)
    {
        float hit = Sin(t, 2f);
        Sit(p, 75f, 80f, 20f);
        // Replaces the right leg set by Sit, so it must follow it. The toes lift from 5 to 20
        // degrees and come down again, twice per cycle.
        Leg(p, false, 75f, 20f, 80f, -5f - 15f * Pos(hit));
        Torso(p, 10f);
        Look(p, 6f + 10f * MathF.Abs(hit));
        // The arms work in opposition: at hit = 1 the left elbow is at 95 degrees, stick raised,
        // and the right at 25, stick down.
        Arm(p, true, 45f + 10f * hit, 25f, 60f + 35f * hit, 20f);
        Arm(p, false, 45f - 10f * hit, 25f, 60f - 35f * hit, 20f);
        Hand(p, true, 25f * hit);
        Hand(p, false, -25f * hit);
    }

    /// <summary>At the keys, both hands running along them and pressing in turn.</summary>
    public void Piano(Pose p, float t)
    {
        float run = Sin(t);
        Sit(p, 85f, 85f, 10f);
        Torso(p, 8f, 6f * run, 6f * run);
        Look(p, 14f + 4f * Sin(t, 2f), 5f * run);
        // Opposite signs on mirrored arms move both hands the same way along the keys: at run = 1
        // the left spreads to 24 degrees and the right closes to 0.
        Arm(p, true, 65f, 12f + 12f * run, 35f, 10f);
        Arm(p, false, 65f, 12f - 12f * run, 35f, 10f);
        Hand(p, true, 18f * Pos(Sin(t, 4f)));
        // Half a press behind the left hand, so one hand presses while the other is level.
        Hand(p, false, 18f * Pos(Sin(t, 4f, 0.5f)));
    }
}
