/*
 * Checks that a key or gamepad button bound to a UI button goes through the same press, hold and
 * release as a finger, and is refused where a finger would be. The constructor builds one button
 * with a probe, a binding to Space and a click counter; xUnit creates a new instance for each test
 * case, so counts and events start empty. Press changes the key state and runs one frame, since
 * the binding reacts only when a frame runs.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Tests.UI;

public class KeyBindingTests : UiFixture
{
    private readonly Canvas _canvas;
    private readonly Button _jump;
    private readonly Probe _probe;
    private int _clicks;

    public KeyBindingTests()
    {
        _canvas = NewCanvas();
        _jump = NewButton("Jump", _canvas.Transform, new Vector2(1100, 150), new Vector2(120, 120));
        _probe = Add<Probe>(_jump);
        Add<KeyBinding>(_jump).Key = Key.Space;
        _jump.onClick.AddListener(() => _clicks++);
    }

    private static void Press(Key k, bool down)
    {
        InputState.SetKey(k, down);
        Step();
    }

    [Fact]
    public void A_key_presses_the_button_as_a_finger_would()
    {
        Press(Key.Space, true);
        Assert.True(_jump.IsPressed);
        Assert.Equal(_jump.PressedColor, _jump.TargetGraphic!.StateTint);
        Step(2);                       // held two more frames
        Press(Key.Space, false);
        Assert.Equal(1, _clicks);
        Assert.False(_jump.IsPressed);
        Assert.Equal(_jump.NormalColor, _jump.TargetGraphic.StateTint);
        // Two frames held plus the frame of the release, where the selected event still comes
        // before the up.
        Assert.Equal(3, _probe.Events.Count(e => e == "selected"));
        // Key presses carry negative pointer ids, which keeps them apart from the ids 0, 1 and 2
        // used for pointers.
        Assert.Matches(@"^down -\d+, up -\d+, click -\d+$", _probe.Log);
    }

    /// <summary>
    /// These strings select a case in the switch below. A name without a case would leave the
    /// button reachable, and the test would fail.
    /// </summary>
    public static TheoryData<string> Unreachable => new() { "greyed", "hidden", "blocked", "covered by a pop-up", "greyed by a group" };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_key_on_a_button_a_finger_could_not_press_does_nothing(string why)
    {
        switch (why)
        {
            case "greyed": _jump.Interactable = false; break;
            case "hidden": _jump.SceneObject.SetActive(false); break;
            case "blocked": new SceneObject("Block", _canvas.Transform, new RectTransform()).AddComponent<BlockPanel>(); break;
            case "covered by a pop-up":
                var popup = NewCanvas("Popup", 10);
                // The box spans 800 to 1200 by 50 to 350 and so covers the whole button, on a
                // canvas with a higher order.
                NewImage("Box", popup.Transform, new Vector2(1000, 200), new Vector2(400, 300));
                break;
            case "greyed by a group": Add<CanvasGroup>(_canvas).Interactable = false; break;
        }
        Press(Key.Space, true);
        Step();
        Press(Key.Space, false);
        Assert.Equal(0, _clicks);
        Assert.Empty(_probe.Events);
    }

    [Fact]
    public void A_button_greyed_while_its_key_is_held_lets_go_without_a_click()
    {
        Press(Key.Space, true);
        _jump.Interactable = false;
        Step();
        Press(Key.Space, false);
        Assert.Equal(0, _clicks);
        Assert.Equal(_jump.DisabledColor, _jump.TargetGraphic!.StateTint);
        Assert.Equal("down -", _probe.Log[..6]);
        // The handler that saw the down must also see an up, although no click follows.
        Assert.Contains("up", _probe.Log);
    }

    [Fact]
    public void A_gamepad_button_and_a_tap_within_one_frame_press_too()
    {
        _jump.GetComponent<KeyBinding>()!.GamepadButton = GamepadButton.South;
        InputState.SetGamepadButton(GamepadButton.South, true);
        Step();
        InputState.SetGamepadButton(GamepadButton.South, false);
        Step();
        Assert.Equal(1, _clicks);

        // down and up between two frames
        InputState.SetKey(Key.Space, true);
        // The key already reads as up when the next frame starts, so the press has to be
        // remembered for the click to come.
        InputState.SetKey(Key.Space, false);
        Step();
        Step();
        Assert.Equal(2, _clicks);
    }
}
