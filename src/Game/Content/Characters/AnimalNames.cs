namespace GoblinHouse.Game.Content.Characters;

/// <summary>Parameter, state and event names of a ridden animal's animator.</summary>
public static class AnimalNames
{
    /// <summary>Bool: the feet are on the ground.</summary>
    public const string Landing = "Landing";
    /// <summary>Float: above 0.01 the animal moves; 0.2 is a walk, 0.8 and more a gallop.</summary>
    public const string Velocity = "Velocity";
    public const string InWater = "InWater";
    /// <summary>Trigger.</summary>
    public const string Jump = "Jump";

    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string JumpState = "Jump";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string Swim = "Swim";

    /// <summary>Raised at each footfall of "Move": the ride's step sound.</summary>
    public const string Step = "Step";

    public static readonly string[] States = [Idle, Move, JumpState, Fall, Land, Swim];

    // bones: the body carries the neck, the tail, the legs and the rider's seat
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string FrontLegL = "FrontLeg_L";
    public const string FrontLowerLegL = "FrontLowerLeg_L";
    public const string FrontLegR = "FrontLeg_R";
    public const string FrontLowerLegR = "FrontLowerLeg_R";
    public const string BackLegL = "BackLeg_L";
    public const string BackLowerLegL = "BackLowerLeg_L";
    public const string BackLegR = "BackLeg_R";
    public const string BackLowerLegR = "BackLowerLeg_R";
    /// <summary>Child of <see cref="Body"/> on its back: the rider's root goes here.</summary>
    public const string Seat = "Seat";

    public static readonly string[] Bones =
    [
        Body, Neck, Head, Tail, FrontLegL, FrontLowerLegL, FrontLegR, FrontLowerLegR,
        BackLegL, BackLowerLegL, BackLegR, BackLowerLegR,
    ];
}
