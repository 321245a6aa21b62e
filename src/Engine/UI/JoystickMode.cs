namespace GoblinHouse.Engine.UI;

public enum JoystickMode
{
    /// <summary>The stick stays where it is placed.</summary>
    Fixed,
    /// <summary>The stick jumps to where the finger lands inside the joystick's area, and goes back when let go.</summary>
    Floating,
    /// <summary>Like floating, and the stick follows a finger that pulls past its edge.</summary>
    Dynamic,
}

public enum AxisOptions { Both, Horizontal, Vertical }
