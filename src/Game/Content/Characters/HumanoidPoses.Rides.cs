/*
 * Poses the rider of each vehicle or animal as a pair, one still and one moving, which the
 * controller blends by Velocity. Most start from Sit or from the still pose and then set some
 * bones again; the later call replaces the earlier value, so the order of calls matters. Repeated
 * motion uses whole numbers of sine cycles, so the loops close without a jump.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Game.Content.Characters;

// the riding poses: seated with the seat at the rider's root, still (Velocity 0) or on the move (Velocity 1)
internal sealed partial class HumanoidPoses
{
    public void RideAnimal(Pose p, float t)
    {
        // Lowers the hips by SitDrop, which brings them from standing height to the seat.
        Hips(p, _body.SitDrop);
        Leg(p, true, 60f, 35f, 70f, 10f);
        Leg(p, false, 60f, 35f, 70f, 10f);
        Torso(p, 5f + 1.5f * Sin(t));
        Look(p, -3f);
        Arm(p, true, 45f, 10f, 50f, 20f);
        Arm(p, false, 45f, 10f, 50f, 20f);
    }

    public void GallopAnimal(Pose p, float t)
    {
        RideAnimal(p, t);
        // The absolute sine gives two bounces per cycle, each rising from the seat by up to 8% of
        // the leg length and never sinking below it.
        p.SetPosition(_hips, new Vector3(0f, -_body.SitDrop + _body.LegLength * 0.08f * MathF.Abs(Sin(t)), 0f));
        Torso(p, 15f + 5f * Sin(t, 2f));
        Look(p, -10f - 5f * Sin(t, 2f));
        Arm(p, true, 45f, 10f, 50f + 10f * Sin(t, 2f), 20f);
        Arm(p, false, 45f, 10f, 50f + 10f * Sin(t, 2f), 20f);
    }

    public void AnimalJump(Pose p, float t)
    {
        RideAnimal(p, t);
        // Half a sine wave: 0 at the start, 15% of the leg length at t = 0.5 and 0 again at the
        // end, so the rider leaves and meets the seat smoothly.
        p.SetPosition(_hips, new Vector3(0f, -_body.SitDrop + _body.LegLength * 0.15f * MathF.Sin(MathF.PI * t), 0f));
        Leg(p, true, 60f, 28f, 95f, 10f);
        Leg(p, false, 60f, 28f, 95f, 10f);
        Torso(p, -10f);
        Look(p, -15f);
        Arm(p, true, 160f, 35f, 15f);
        Arm(p, false, 160f, 35f, 15f);
    }

    /// <summary>
    /// Steering moves both hands to the same side: at 1 the left arm spreads to 23 degrees while
    /// the right closes to 7.
    /// </summary>
    private void WheelHands(Pose p, float steer)
    {
        Arm(p, true, 72f, 15f + 8f * steer, 40f, 20f);
        Arm(p, false, 72f, 15f - 8f * steer, 40f, 20f);
    }

    public void LawnMowerStill(Pose p, float t)
    {
        Sit(p, 80f, 85f, 15f);
        Torso(p, 3f + Sin(t));
        Look(p, 5f);
        WheelHands(p, 0f);
    }

    public void LawnMowerMoving(Pose p, float t)
    {
        Sit(p, 80f, 85f, 15f);
        // Eight small shakes per cycle around the seat height; the hips rotation from Sit is kept.
        p.SetPosition(_hips, new Vector3(0f, -_body.SitDrop + 0.015f * _body.LegLength * Sin(t, 8f), 0f));
        Torso(p, 6f, 0f, 5f * Sin(t));
        Look(p, 2f, 8f * Sin(t));
        WheelHands(p, Sin(t));
    }

    public void MotoBikeStill(Pose p, float t)
    {
        Sit(p, 70f, 100f, 20f);
        Torso(p, 28f + Sin(t));
        Look(p, -22f);
        Arm(p, true, 80f, 22f, 20f);
        Arm(p, false, 80f, 22f, 20f);
    }

    public void MotoBikeMoving(Pose p, float t)
    {
        MotoBikeStill(p, t);
        Torso(p, 38f, 0f, 2f * Sin(t, 4f));
        // The head lifts further than in the still pose to offset the deeper lean.
        Look(p, -30f + 2f * Sin(t, 8f));
    }

    public void SkibidiStill(Pose p, float t)
    {
        Sit(p, 85f, 90f, 12f);
        Torso(p, 2f + Sin(t));
        Look(p, 0f, 15f * Sin(t));
        Arm(p, true, 20f, 30f, 40f);
        Arm(p, false, 20f, 30f, 40f);
    }

    public void SkibidiFlying(Pose p, float t)
    {
        // Both knees swing together between 80 and 100 degrees.
        Sit(p, 85f, 90f + 10f * Sin(t, 4f), 12f);
        Torso(p, 10f);
        Look(p, -15f);
        Arm(p, true, 20f, 35f, 40f);
        Arm(p, false, 170f, 10f, 5f);
    }

    /// <summary>Sideways on the board: the hips turned across it, feet along it, arms out for balance.</summary>
    public void SkateStill(Pose p, float t)
    {
        Hips(p, _body.LegLength * 0.08f, 0f, 75f);
        // The spine turns back 45 degrees and the head 30, which together undo the 75 of the hips,
        // so the face looks along the ride.
        Torso(p, 6f, -45f, 3f * Sin(t));
        Look(p, -4f, -30f);
        Leg(p, true, 0f, 16f, 28f);
        Leg(p, false, 0f, 16f, 28f);
        Arm(p, true, 10f, 50f + 8f * Sin(t), 20f);
        Arm(p, false, 10f, 50f - 8f * Sin(t), 20f);
    }

    public void SkateRolling(Pose p, float t)
    {
        SkateStill(p, t);
        // Hips writes every hip angle, so the turn of 75 has to be given again or it would fall
        // back to 0.
        Hips(p, _body.LegLength * (0.1f + 0.04f * Sin(t, 2f)), 0f, 75f, 4f * Sin(t));
        Arm(p, true, 15f, 60f + 15f * Sin(t), 25f);
        Arm(p, false, 15f, 60f - 15f * Sin(t), 25f);
    }

    public void DriveStill(Pose p, float t)
    {
        Sit(p, 80f, 75f, 12f);
        Torso(p, -4f + Sin(t));
        Look(p, 4f);
        WheelHands(p, 0f);
    }

    public void DriveMoving(Pose p, float t)
    {
        Sit(p, 80f, 75f, 12f);
        Torso(p, -2f, 0f, 4f * Sin(t));
        Look(p, 2f, 8f * Sin(t));
        // Steers a little wider than the mower, up to 9.6 degrees to each side.
        WheelHands(p, 1.2f * Sin(t));
    }
}
