namespace GoblinHouse.Engine.Input;

/// <summary>Gamepad buttons by place, not by label (South is A on one pad and Cross on another).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
