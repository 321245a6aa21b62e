namespace GoblinHouse.Engine.Input;

/// <summary>Stick axes are -1 to 1 with up positive; triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
