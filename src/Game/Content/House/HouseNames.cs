namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Names of the transforms the house objects' behaviours look up below their root (with <c>Transform.Find</c>).
/// Every enterable trap, switchable prop and ride has <see cref="Trigger"/>, and the traps and rides their
/// <see cref="InsidePosition"/>, <see cref="OutsidePosition"/> and <see cref="TargetPointForBot"/>; the rest
/// belong to the kinds named in each comment.
/// </summary>
public static class HouseNames
{
    // every trap and ride
    /// <summary>The zone characters find the object by (tagged "TrapObject" or "VehicleObject").</summary>
    public const string Trigger = "Trigger";
    /// <summary>Where an occupant sits or lands inside; a ride's seat.</summary>
    public const string InsidePosition = "InsidePosition";
    /// <summary>Where an occupant lands on leaving.</summary>
    public const string OutsidePosition = "OutsidePosition";
    /// <summary>The point on the walkable floor that bots and the mission indicator head for.</summary>
    public const string TargetPointForBot = "TargetPointForBot";
    /// <summary>The solid shape of the object (one or more colliders below it).</summary>
    public const string Body = "Body";

    // doors on hinges: fridge, griller, washing machine, cabinet (one door); two-door cupboard; house doors
    /// <summary>The pivot a door turns about (its local angles are the door's angle).</summary>
    public const string Hinge = "Hinge";
    public const string Hinge2 = "Hinge2";
    /// <summary>The door panel below a hinge.</summary>
    public const string Door = "Door";
    /// <summary>What the fridge, griller and washing machine hide while in use.</summary>
    public const string JustO = "JustO";
    /// <summary>What the washing machine's trap camera follows and looks at.</summary>
    public const string Head = "Head";

    // DJ table
    public const string Turntable = "Turntable";
    public const string Speaker1 = "Speaker1";
    public const string Speaker2 = "Speaker2";

    // drum kit
    public const string Drum = "Drum";
    public const string Cymbal = "Cymbal";

    // piano
    public const string Keys = "Keys";
    public const string Lid = "Lid";

    // rocking horse: the rocker turns; the seat rides on it; the camera follows CameraTarget
    public const string Rocker = "Rocker";
    public const string CameraTarget = "CameraTarget";

    // see-saw: the beam turns about its local z; each seat is a trap of its own
    public const string Beam = "Beam";
    public const string LeftSeat = "LeftSeat";
    public const string RightSeat = "RightSeat";

    // boxes with lids and the two-door cupboard
    /// <summary>The collider that blocks a box's or cupboard's opening while it is shut.</summary>
    public const string DoorCollider = "DoorCollider";
    public const string DoorCollider2 = "DoorCollider2";
    /// <summary>The volume of a box's contents (tagged "InsideBox").</summary>
    public const string Inside = "Inside";
    /// <summary>The hidden thing in the treasure chest, held by a kinematic body until the first opening.</summary>
    public const string Secret = "Secret";

    // cassette player
    public const string Volume = "Volume";
    public const string Disk = "Disk";
    public const string Reel = "Reel";

    // fire places, candles and burnables
    /// <summary>The flames (particle systems) of a fire place, a candle or a burnable.</summary>
    public const string Fire = "Fire";
    /// <summary>Centre of a fire place's burn zone (sphere fire place, the living room's).</summary>
    public const string FlamePoint = "FlamePoint";
    /// <summary>Centre of a box fire place's burn box (the garden's fire pit).</summary>
    public const string Center = "Center";
    /// <summary>Centre of a burnable's spread sphere.</summary>
    public const string SpreadPoint = "SpreadPoint";

    // power outlets
    public const string PowerIn = "PowerIn";
    public const string PowerOut = "PowerOut";
    public const string RegularModel = "RegularModel";
    public const string BreakModel = "BreakModel";

    // house doors: two leaves below Hinge and Hinge2 (a locked door: one leaf); the zone is the root's own trigger
    public const string Leaf = "Leaf";

    // trampoline
    public const string Pad = "Pad";

    // rides
    /// <summary>The drawn model of a ride (tilted on slopes, flipped by the skateboard).</summary>
    public const string Model = "Model";
    /// <summary>Where a ride's foot sensor sits (ground, slope and stair rays start here).</summary>
    public const string Foot = "Foot";
    public const string JumpDetect = "JumpDetect";
    public const string CheckStair = "CheckStair";
    // cars
    public const string GroundCheck = "GroundCheck";
    public const string FrictionPoint = "FrictionPoint";
    public const string CentreOfMass = "CentreOfMass";
    public const string FrontWheel = "FrontWheel";
    public const string FrontWheelLeft = "FrontWheelLeft";
    public const string FrontWheelRight = "FrontWheelRight";
    // machines
    public const string GrassParticles = "GrassParticles";
    public const string Rocket1 = "Rocket1";
    public const string Rocket2 = "Rocket2";
    public const string Engine = "Engine";

    // items
    /// <summary>An item's solid collider (tagged "ItemCollision").</summary>
    public const string Solid = "Solid";
    /// <summary>An item's pick-up trigger (tagged "Item").</summary>
    public const string PickUp = "PickUp";
    /// <summary>The part of an item that shows its outline.</summary>
    public const string Mesh = "Mesh";
    /// <summary>The vacuum cleaner's nozzle (the lighter's lid is its <see cref="Lid"/>).</summary>
    public const string Nozzle = "Nozzle";

    // tutorial
    public const string Circle = "Circle";
}
