namespace GoblinHouse.Engine.UI;

/// <summary>A widget that also reads keys or the gamepad each frame, after the pointers (a joystick, a wheel).</summary>
internal interface IInputWidget
{
    void ProcessInput();
}
