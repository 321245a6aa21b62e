/*
 * Poses the throwing, eating, drinking, catching and slashing actions by reading keyed tracks at
 * the clip time t, which runs from 0 to 1. Each track lists pairs of time and angle, and each
 * method passes the values to the Torso, Look, Arm and Hand helpers. Hips and legs are left
 * untouched, so the base layer can keep walking or standing below an action. The constants are
 * also used as event times, so a key and its constant must move together.
 */
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Game.Content.Characters;

// the upper-body actions of layer 1: they pose the spine, head and arms only
internal sealed partial class HumanoidPoses
{
    // times here match the events the controller places: the release, the bites, the gulp, the hit
    public const float ThrowRelease = 0.45f, FirstBite = 0.3f, SecondBite = 0.7f, Gulp = 0.4f, CatchDone = 0.95f, SlashHit = 0.5f;

    /// <summary>
    /// Wind-up peaks at 0.38 with the arm at 200 degrees, just past straight up, and the swing ends
    /// at 0.55; ThrowRelease at 0.45 lies inside that swing.
    /// </summary>
    private static readonly Track ThrowArm = new(0f, 20f, 0.38f, 200f, 0.55f, 60f, 1f, 10f);
    private static readonly Track ThrowElbow = new(0f, 20f, 0.38f, 100f, 0.5f, 10f, 1f, 15f);
    private static readonly Track ThrowTwist = new(0f, 0f, 0.38f, -25f, 0.55f, 20f, 1f, 0f);
    private static readonly Track ThrowLean = new(0f, 0f, 0.38f, -10f, 0.55f, 18f, 1f, 0f);
    private static readonly Track ThrowAim = new(0f, 10f, 0.3f, 75f, 0.6f, 40f, 1f, 8f);

    public void Throw(Pose p, float t)
    {
        Torso(p, ThrowLean[t], ThrowTwist[t]);
        // The head turns against the spine's twist, so the face stays on the target direction.
        Look(p, -5f, -ThrowTwist[t]);
        Arm(p, false, ThrowArm[t], 15f, ThrowElbow[t]);
        Arm(p, true, ThrowAim[t], 20f, 15f);
    }

    private static readonly Track EatRaise = new(0f, 8f, 0.18f, 70f, 0.85f, 70f, 1f, 8f);
    /// <summary>
    /// The elbow closes to 145 degrees at 0.3 and 0.7, the times of FirstBite and SecondBite;
    /// EatNod lowers the head at the same keys.
    /// </summary>
    private static readonly Track EatElbow = new(0f, 15f, 0.2f, 125f, 0.3f, 145f, 0.45f, 120f, 0.7f, 145f, 0.85f, 125f, 1f, 15f);
    private static readonly Track EatNod = new(0f, 0f, 0.3f, 14f, 0.45f, 4f, 0.7f, 14f, 0.85f, 4f, 1f, 0f);

    public void Eat(Pose p, float t)
    {
        Arm(p, false, EatRaise[t], 10f, EatElbow[t], 35f);
        Hand(p, false, 30f);
        Look(p, EatNod[t]);
        Torso(p, 4f);
    }

    private static readonly Track DrinkRaise = new(0f, 8f, 0.25f, 95f, 0.8f, 105f, 1f, 8f);
    private static readonly Track DrinkElbow = new(0f, 15f, 0.25f, 135f, 0.8f, 120f, 1f, 15f);
    private static readonly Track DrinkTip = new(0f, 0f, 0.3f, -10f, 0.45f, -28f, 0.8f, -28f, 1f, 0f);

    public void Drink(Pose p, float t)
    {
        Arm(p, false, DrinkRaise[t], 12f, DrinkElbow[t], 40f);
        Hand(p, false, -20f);
        Look(p, DrinkTip[t]);
        // The back follows the head at 30%: a head tip of -28 leans it back 8.4 degrees.
        Torso(p, DrinkTip[t] * 0.3f);
    }

    private static readonly Track CatchLean = new(0f, 0f, 0.35f, 55f, 0.7f, 10f, 1f, 0f);
    private static readonly Track CatchReach = new(0f, 5f, 0.35f, 70f, 0.7f, 75f, 1f, 8f);
    private static readonly Track CatchHug = new(0f, 10f, 0.35f, 10f, 0.7f, 100f, 1f, 15f);
    private static readonly Track CatchIn = new(0f, 0f, 0.35f, 0f, 0.7f, 45f, 1f, 0f);

    /// <summary>The catch: bend down, scoop the goblin up to the chest, stand back up.</summary>
    public void PutDown(Pose p, float t)
    {
        Torso(p, CatchLean[t]);
        // The nod adds to the bend, so at the lowest point, 55 degrees of lean, the head goes down
        // 22 more.
        Look(p, CatchLean[t] * 0.4f);
        Arm(p, true, CatchReach[t], 15f, CatchHug[t], CatchIn[t]);
        Arm(p, false, CatchReach[t], 15f, CatchHug[t], CatchIn[t]);
    }

    /// <summary>
    /// The arm drops from 195 to 40 degrees between 0.35 and 0.5, so the swing reaches its low end
    /// exactly at SlashHit.
    /// </summary>
    private static readonly Track SlashArm = new(0f, 25f, 0.35f, 195f, 0.5f, 40f, 0.7f, 45f, 1f, 10f);
    private static readonly Track SlashElbow = new(0f, 20f, 0.35f, 60f, 0.5f, 10f, 1f, 15f);
    private static readonly Track SlashLean = new(0f, 0f, 0.35f, -12f, 0.5f, 25f, 0.7f, 20f, 1f, 0f);
    private static readonly Track SlashTwist = new(0f, 0f, 0.35f, -15f, 0.5f, 15f, 1f, 0f);

    /// <summary>An overhead swing of the held weapon.</summary>
    public void Slasher(Pose p, float t)
    {
        Torso(p, SlashLean[t], SlashTwist[t]);
        // Lifts the head by half of the forward lean, keeping the view up during the strike.
        Look(p, -SlashLean[t] * 0.5f);
        Arm(p, false, SlashArm[t], 12f, SlashElbow[t]);
        Arm(p, true, 25f, 30f, 40f);
    }
}
