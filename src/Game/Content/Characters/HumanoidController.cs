/*
 * Wires the pose functions of HumanoidPoses to named states, blend parameters, transitions and
 * events for one body. Create registers bones and parameters, builds the poses, fills both layers
 * and compiles last. AddBase links standing, jumping, falling, swimming and animal riding with
 * transitions; the other states it adds have none, in or out. AddUpperBody adds one-shot actions
 * that return to Empty when they end. Event and exit times are fractions of a state's length, not
 * absolute times.
 */
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// Builds the animator controller of a person rig: every state the game plays on layer 0 and layer 1, the states
/// that "Velocity", "VelocityY", "OnGround" and the "Jump" trigger lead to, and the animation events.
/// </summary>
public static class HumanoidController
{
    /// <summary>
    /// Shared cross-fade for ordinary changes of state; the jump, landing and water transitions set
    /// their own lengths instead.
    /// </summary>
    private const float Fade = 0.15f;

    /// <summary>
    /// The order matters: HumanoidPoses looks its bones up in this controller, the layers need the
    /// pose functions, and Compile comes after every state and transition is in place.
    /// </summary>
    public static AnimatorController Create(HumanoidBody body)
    {
        var c = new AnimatorController(body.Name);
        foreach (var bone in HumanoidBones.All) c.Bone(bone);
        c.AddFloat(CharacterParameters.Velocity);
        c.AddFloat(CharacterParameters.VelocityY);
        c.AddFloat(CharacterParameters.ToiletSpeed);
        c.AddFloat(CharacterParameters.Idle);
        c.AddBool(CharacterParameters.OnGround, true);
        c.AddTrigger(CharacterParameters.Jump);
        var poses = new HumanoidPoses(c, body);
        AddBase(c.AddLayer("Base"), poses);
        AddUpperBody(c.AddLayer("UpperBody", 1f, HumanoidBones.UpperBody), poses);
        c.Compile();
        return c;
    }

    /// <summary>
    /// States that take part in transitions are kept in locals, because the links are added only
    /// after the states exist.
    /// </summary>
    private static void AddBase(AnimatorLayer layer, HumanoidPoses p)
    {
        const string v = CharacterParameters.Velocity, vy = CharacterParameters.VelocityY, ground = CharacterParameters.OnGround;
        const string jump = CharacterParameters.Jump;

        // The Idle parameter selects the variation: 0 breathes, 1 looks around, 2 waves and 3 puts
        // the hands on the hips.
        var idle = layer.AddBlendState(CharacterStates.Idle, CharacterParameters.Idle, true)
            .AddMotion(0f, 2.4f, p.Breathe)
            .AddMotion(1f, 3f, p.LookAround)
            .AddMotion(2f, 1.6f, p.Wave)
            .AddMotion(3f, 2f, p.HandsOnHips);
        // The events sit at 0.25 and 0.75 because Sin(t) is then 1 and -1, which is when the legs
        // are farthest apart in both Walk and Run. Changing the phase of either pose means moving
        // the events too.
        var move = layer.AddBlendState(CharacterStates.Move, v, true)
            .AddMotion(0.6f, 0.9f, p.Walk)
            .AddMotion(1.5f, 0.55f, p.Run)
            .AddEvent(0.25f, CharacterEvents.Run)
            .AddEvent(0.75f, CharacterEvents.Run);
        var up = layer.AddState(CharacterStates.JumpUp, 0.35f, false, p.JumpUp);
        var fall = layer.AddState(CharacterStates.Fall, 0.6f, true, p.Falling);
        var land = layer.AddState(CharacterStates.Land, 0.25f, false, p.Landing);
        var treading = layer.AddState(CharacterStates.SwimIdle, 1.6f, true, p.TreadWater);
        // The event falls at a quarter of the stroke, where Breaststroke has the arms swept
        // widest.
        var swim = layer.AddState(CharacterStates.Swim, 1.2f, true, p.Breaststroke).AddEvent(0.25f, CharacterEvents.Swim);

        // Nothing below links this state or the effect, toilet and instrument states after it to
        // the movement states, so a change of Velocity or OnGround does not end them.
        layer.AddState(CharacterStates.Stun, 1.2f, true, p.Stun);
        layer.AddState(CharacterStates.Electric, 0.24f, true, p.Electric);
        layer.AddBlendState(CharacterStates.Toilet, CharacterParameters.ToiletSpeed, true)
            .AddMotion(0f, 1.2f, p.ToiletLimp)
            .AddMotion(1f, 0.45f, p.ToiletKick);
        layer.AddState(CharacterStates.Washing, 0.8f, true, p.Washing);
        layer.AddState(CharacterStates.Freeze, 0.5f, true, p.Freeze);
        layer.AddState(CharacterStates.Burn, 0.5f, true, p.Burn);
        layer.AddState(CharacterStates.SeeSaw, 1f, true, p.SeeSaw);
        layer.AddState(CharacterStates.DJ, 0.5f, true, p.DJ);
        layer.AddState(CharacterStates.Drum, 0.5f, true, p.Drum);
        layer.AddState(CharacterStates.Piano, 1.2f, true, p.Piano);

        // Only the animal is kept in a local, since it is the one ride with a jump.
        var animal = Ride(layer, RideStates.Animal, p.RideAnimal, 0.5f, p.GallopAnimal);
        var hop = layer.AddState(RideStates.AnimalJump, 0.5f, false, p.AnimalJump);
        Ride(layer, RideStates.LawnMower, p.LawnMowerStill, 0.6f, p.LawnMowerMoving);
        Ride(layer, RideStates.MotoBike, p.MotoBikeStill, 0.8f, p.MotoBikeMoving);
        Ride(layer, RideStates.Skibidi, p.SkibidiStill, 0.6f, p.SkibidiFlying);
        Ride(layer, RideStates.Skate, p.SkateStill, 1.2f, p.SkateRolling);
        Ride(layer, RideStates.Car, p.DriveStill, 2f, p.DriveMoving);

        idle.AddTransition(CharacterStates.Move).Greater(v, 0.1f).WithDuration(Fade);
        move.AddTransition(CharacterStates.Idle).Less(v, 0.1f).WithDuration(Fade);
        // Landing is in the list so that a new jump can cut it short; JumpUp and Fall are left
        // out, so the trigger starts no second jump in mid-air.
        foreach (var from in new[] { idle, move, land })
            from.AddTransition(CharacterStates.JumpUp).If(jump).WithDuration(0.1f);
        // walking off an edge; the speed keeps a one-step loss of ground contact from looking like a fall
        idle.AddTransition(CharacterStates.Fall).IfNot(ground).Less(vy, -3f).WithDuration(0.2f);
        move.AddTransition(CharacterStates.Fall).IfNot(ground).Less(vy, -3f).WithDuration(0.2f);
        // Ground contact alone would let a jump land at the moment of take-off. The speed limit
        // and the wait for half the clip hold the landing back until the rise is nearly over.
        up.AddTransition(CharacterStates.Land).If(ground).Less(vy, 0.5f).AfterExitTime(0.5f).WithDuration(0.05f);
        // A jump still in the air when its clip ends goes on to Fall without any speed test.
        up.AddTransition(CharacterStates.Fall).AfterExitTime(1f).WithDuration(Fade);
        fall.AddTransition(CharacterStates.Land).If(ground).WithDuration(0.05f);
        // With speed, the landing may be left after 30% of its clip; without it, the crouch plays
        // to the end before Idle.
        land.AddTransition(CharacterStates.Move).Greater(v, 0.1f).AfterExitTime(0.3f).WithDuration(Fade);
        land.AddTransition(CharacterStates.Idle).AfterExitTime(1f).WithDuration(Fade);
        // The two water states lead only to each other, so Velocity chooses between them but does
        // not take the rig out of the water.
        treading.AddTransition(CharacterStates.Swim).Greater(v, 0.1f).WithDuration(0.2f);
        swim.AddTransition(CharacterStates.SwimIdle).Less(v, 0.1f).WithDuration(0.25f);
        animal.AddTransition(RideStates.AnimalJump).If(jump).WithDuration(0.1f);
        // The hop returns when its clip ends, with no ground test, so its length alone decides how
        // long it shows.
        hop.AddTransition(RideStates.Animal).AfterExitTime(1f).WithDuration(0.2f);
    }

    /// <summary>
    /// Blends on Velocity from the still pose at 0 to the moving pose at 1. The still cycle is the
    /// same for each ride, while the caller sets the moving one.
    /// </summary>
    private static AnimatorState Ride(AnimatorLayer layer, string name, PoseFunction still, float cycle, PoseFunction moving) =>
        layer.AddBlendState(name, CharacterParameters.Velocity, true)
            .AddMotion(0f, 2f, still)
            .AddMotion(1f, cycle, moving);

    private static void AddUpperBody(AnimatorLayer layer, HumanoidPoses p)
    {
        // Has no pose function, so it adds no movement of its own; it is the resting state between
        // actions.
        layer.AddState(CharacterStates.Empty, 1f, true);
        // The event times come from HumanoidPoses, next to the tracks they must agree with. At
        // 0.45 of a 0.7 clip, the release comes 0.315 after the start.
        Action(layer, CharacterStates.Throw, 0.7f, p.Throw).AddEvent(HumanoidPoses.ThrowRelease, CharacterEvents.Throw);
        Action(layer, CharacterStates.Eat, 1.2f, p.Eat)
            .AddEvent(HumanoidPoses.FirstBite, CharacterEvents.Eating)
            .AddEvent(HumanoidPoses.SecondBite, CharacterEvents.Eating);
        Action(layer, CharacterStates.Drink, 1.2f, p.Drink).AddEvent(HumanoidPoses.Gulp, CharacterEvents.Drinking);
        Action(layer, CharacterStates.PutDown, 1f, p.PutDown).AddEvent(HumanoidPoses.CatchDone, CharacterEvents.PutDown);
        Action(layer, CharacterStates.Slasher, 0.7f, p.Slasher).AddEvent(HumanoidPoses.SlashHit, CharacterEvents.Slash);
    }

    /// <summary>
    /// Adds a state that plays once and then fades to Empty. The state is returned so that the
    /// caller can attach its events.
    /// </summary>
    private static AnimatorState Action(AnimatorLayer layer, string name, float length, PoseFunction pose)
    {
        var state = layer.AddState(name, length, false, pose);
        state.AddTransition(CharacterStates.Empty).AfterExitTime(1f).WithDuration(0.2f);
        return state;
    }
}
