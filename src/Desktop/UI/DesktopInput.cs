using System.Numerics;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;
using Raylib_cs;
using EngineInput = GoblinHouse.Engine.Input.Input;
using GamepadButton = GoblinHouse.Engine.Input.GamepadButton;
using GamepadAxis = GoblinHouse.Engine.Input.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace GoblinHouse.Desktop.UI;

/// <summary>
/// Fills the engine's input from Raylib at the start of each frame: the window size, the mouse as
/// pointer 0 (y flipped to up), the wheel, the mapped keys and the first gamepad. While the window is not
/// focused everything reads as let go, so a key held while alt-tabbing does not stay down.
/// </summary>
public static class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three), (Key.Alpha4, KeyboardKey.Four),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab), (Key.LeftShift, KeyboardKey.LeftShift),
    ];

    private static readonly (GamepadButton Ours, RlButton Raylib)[] Buttons =
    [
        (GamepadButton.South, RlButton.RightFaceDown), (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft), (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2), (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Select, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp), (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft), (GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb), (GamepadButton.RightStick, RlButton.RightThumb),
    ];

    public static void Update()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Screen.SetSize(w, h);
        if (!Raylib.IsWindowFocused())
        {
            EngineInput.ReleaseAll();
            return;
        }
        var m = Raylib.GetMousePosition();
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        // a click shorter than a frame still shows as a press and a release
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !left) EngineInput.SetPointer(0, new Vector2(m.X, h - m.Y), true);
        EngineInput.SetPointer(0, new Vector2(m.X, h - m.Y), left);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) EngineInput.SetScroll(wheel);
        foreach (var (key, rl) in Keys)
        {
            bool down = Raylib.IsKeyDown(rl);
            // a tap that is already up again still reaches the engine as one press
            if (KeyPresses.WasPressed(rl) && !down) EngineInput.SetKey(key, true);
            EngineInput.SetKey(key, down);
        }
        bool pad = Raylib.IsGamepadAvailable(0);
        EngineInput.SetGamepadConnected(pad);
        if (!pad) return;
        foreach (var (ours, rl) in Buttons) EngineInput.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(0, rl));
        EngineInput.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX));
        EngineInput.SetGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY));
        EngineInput.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, RlAxis.RightX));
        EngineInput.SetGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY));
        EngineInput.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1) * 0.5f);
        EngineInput.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1) * 0.5f);
    }
}
