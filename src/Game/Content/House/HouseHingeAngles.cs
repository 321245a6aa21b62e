using System.Numerics;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The open and closed local angles (degrees) of the house's hinges, for the hinge behaviours' scene values. Every
/// hinge is built closed, at its closed angle.
/// </summary>
public static class HouseHingeAngles
{
    public static readonly Vector3 Closed = Vector3.Zero;
    /// <summary>The fridge's and the hide-in cabinets' doors: hinged at the body's +x edge, swinging out to the front.</summary>
    public static readonly Vector3 SideDoorOpen = new(0, 110, 0);
    /// <summary>The washing machine's round door: hinged at its -x edge, swinging out to the front.</summary>
    public static readonly Vector3 WasherDoorOpen = new(0, -110, 0);
    /// <summary>The griller's oven door: hinged at the bottom, falling open toward the front.</summary>
    public static readonly Vector3 OvenDoorOpen = new(85, 0, 0);
    /// <summary>The two-door cupboard: the first (left) door and the second (right) one.</summary>
    public static readonly Vector3 CupboardLeftOpen = new(0, -100, 0);
    public static readonly Vector3 CupboardRightOpen = new(0, 100, 0);
    /// <summary>Box lids, hinged at the back edge: the box props' default (45, 0, 0) lifts the front.</summary>
    public static readonly Vector3 LidOpen = new(45, 0, 0);
    /// <summary>House doors swing by 90 degrees times the side sign (see the door roots' frame).</summary>
    public static readonly Vector3 HouseDoorOpen1 = new(0, 90, 0);
    public static readonly Vector3 HouseDoorOpen2 = new(0, -90, 0);
}
