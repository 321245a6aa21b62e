/*
 * Drives the interactive widgets through simulated touches, keys and scrolling, then checks their
 * values, listener calls and visuals. Positions passed to the pointer helpers are screen pixels,
 * which equal canvas units here, while child nodes are placed from their parent's bottom-left
 * corner. Down, MoveTo and Up run one frame per call, so results can be read straight after them;
 * changes made through InputState need a Step before they show.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Tests.UI;

public class WidgetTests : UiFixture
{
    [Fact]
    public void A_toggle_flips_on_tap_and_tells_its_listeners_the_new_state()
    {
        var canvas = NewCanvas();
        var toggle = Add<Toggle>(NewImage("Music", canvas.Transform, new Vector2(640, 360), new Vector2(80, 40)));
        // (40, 20) from the toggle's bottom-left corner is the middle of its 80 x 40 area, which
        // is also where the taps land.
        var check = NewImage("Check", toggle.Transform, new Vector2(40, 20), new Vector2(30, 30));
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        Tap(1, new Vector2(640, 360));
        Tap(1, new Vector2(640, 360));
        Assert.Equal([true, false], heard);
        Assert.Equal(Color.Clear, check.StateTint);
        // Setting the state this way still updates the check's tint but leaves the listeners
        // uncalled, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], heard);
        Assert.Equal(Color.White, check.StateTint);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        var canvas = NewCanvas();
        var group = Add<ToggleGroup>(canvas);
        var a = Add<Toggle>(NewImage("A", canvas.Transform, new Vector2(400, 360), new Vector2(80, 40)));
        var b = Add<Toggle>(NewImage("B", canvas.Transform, new Vector2(800, 360), new Vector2(80, 40)));
        a.Group = group;
        b.Group = group;
        Tap(1, new Vector2(400, 360));
        Tap(1, new Vector2(800, 360));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // Without a group this tap would turn the toggle off, as in the test above; the group
        // refuses to let its last one go.
        Tap(1, new Vector2(800, 360));   // the one that is on stays on
        Assert.True(b.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_that_pressed_it()
    {
        var canvas = NewCanvas();
        // a 400 px bar from x = 440 to 840
        var slider = Add<Slider>(NewImage("Volume", canvas.Transform, new Vector2(640, 360), new Vector2(400, 40)));
        var fill = Node("Fill", slider.Transform, new Vector2(0, 0), Vector2.Zero);
        fill.Pivot = Vector2.Zero;
        slider.FillRect = fill;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        // The value is the pointer's place along the bar: (540 - 440) / 400 = 0.25. The fill shows
        // it by moving its right anchor to the same fraction.
        Down(1, new Vector2(540, 360));
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        Down(2, new Vector2(800, 360));   // another finger on the bar changes nothing
        Assert.Equal(0.25f, slider.Value, 3);
        MoveTo(1, new Vector2(740, 360));
        Assert.Equal(0.75f, slider.Value, 3);
        // Far beyond the bar's end the value is held at 1, and the finger keeps its grip though it
        // has left the bar.
        MoveTo(1, new Vector2(2000, 360));
        Assert.Equal(1f, slider.Value, 3);
        Up(1, new Vector2(2000, 360));
        // One call for each change, 0.25, 0.75 and 1; the second finger and the release add none.
        Assert.Equal(3, heard.Count);

        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        // Rounded to 4 before listeners hear it. Neither setting above altered the value of 1, so
        // this is the fourth call.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 4f;                // no change, no call
        slider.SetValueWithoutNotify(7);
        Assert.Equal(7f, slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f, 4f], heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_joystick_is_owned_by_the_finger_that_pressed_it()
    {
        var canvas = NewCanvas();
        var area = NewImage("MoveArea", canvas.Transform, new Vector2(300, 300), new Vector2(400, 400));
        var stick = Add<Joystick>(area);
        var background = Node("Base", area.Transform, new Vector2(200, 200), new Vector2(200, 200));
        var handle = Node("Knob", background, new Vector2(100, 100), new Vector2(80, 80));
        // Anchored to the middle of the base, the knob rests at zero and its anchored position is
        // its offset from the centre.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f, 0.5f);
        handle.AnchoredPosition = Vector2.Zero;
        stick.Background = background;
        stick.Handle = handle;

        // The area starts at (100, 100), which puts the base's centre at (300, 300), right under
        // this press.
        Down(1, new Vector2(300, 300));
        MoveTo(1, new Vector2(350, 300));             // half the 100 px radius to the right
        Assert.Equal(new Vector2(0.5f, 0), stick.Direction);
        Assert.Equal(new Vector2(50, 0), handle.AnchoredPosition);
        // The second finger stays down, so the next checks run with both fingers on the stick;
        // lifting it later must not reset the stick either.
        DragPath(2, new Vector2(300, 250), new Vector2(300, 100), release: false);
        Assert.Equal(new Vector2(0.5f, 0), stick.Direction);
        MoveTo(1, new Vector2(300, 500));             // far up: clamped to the edge
        Assert.Equal(0f, stick.Horizontal, 3);
        Assert.Equal(1f, stick.Vertical, 3);
        Up(2, new Vector2(300, 100));
        Assert.Equal(1f, stick.Vertical, 3);
        Up(1, new Vector2(300, 500));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void Keys_move_a_joystick_only_when_a_finger_could_reach_it()
    {
        var canvas = NewCanvas();
        var area = NewImage("MoveArea", canvas.Transform, new Vector2(300, 300), new Vector2(400, 400));
        var stick = Add<Joystick>(area);
        stick.Background = Node("Base", area.Transform, new Vector2(200, 200), new Vector2(200, 200));
        InputState.SetKey(Key.W, true);
        InputState.SetKey(Key.D, true);
        Step();
        // Two keys at right angles are scaled to length 1, so each axis gets 1 / sqrt(2) = 0.7071
        // and a diagonal is no faster than a straight push.
        Assert.Equal(0.7071f, stick.Horizontal, 3);
        Assert.Equal(0.7071f, stick.Vertical, 3);
        var block = new SceneObject("Block", canvas.Transform, new RectTransform()).AddComponent<BlockPanel>();
        Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The block goes away before the area is switched off, so the second zero comes from the
        // inactive area alone. Both keys are still held.
        block.SceneObject.SetActive(false);
        area.SceneObject.SetActive(false);
        Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_steering_wheel_turns_with_the_drag_up_to_its_limit_and_returns_when_let_go()
    {
        var canvas = NewCanvas();
        var wheel = Add<SteeringWheel>(NewImage("Wheel", canvas.Transform, new Vector2(640, 360), new Vector2(200, 200)));
        wheel.MaxAngle = 120;
        wheel.ReturnSpeed = 600;
        var c = new Vector2(640, 360);
        // from the top of the wheel a quarter turn clockwise to its right
        Down(1, c + new Vector2(0, 80));
        // The half turn is made in steps of about 45 degrees, so the direction of each move is
        // clear. Clockwise counts as positive, and Value is Angle / MaxAngle: 90 / 120 = 0.75.
        MoveTo(1, c + new Vector2(57, 57));
        MoveTo(1, c + new Vector2(80, 0));
        Assert.Equal(90f, wheel.Angle, 1);
        Assert.Equal(0.75f, wheel.Value, 2);
        MoveTo(1, c + new Vector2(57, -57));
        MoveTo(1, c + new Vector2(0, -80));
        Assert.Equal(120f, wheel.Angle, 1);            // held at the limit
        Assert.Equal(1f, wheel.Value, 3);
        Up(1, c + new Vector2(0, -80));
        // Six frames of 0.1 s give 0.6 s, well over the 120 / 600 = 0.2 s needed, and the angle
        // must land on exactly 0 without overshooting.
        Step(6, 0.1f);                                  // 600 deg/s brings it back in 0.2 s
        Assert.Equal(0f, wheel.Angle);
        var z = wheel.Transform.LocalRotation;
        Assert.Equal(Quaternion.Identity, z);
    }

    [Fact]
    public void A_scroll_list_follows_the_drag_springs_back_and_clamps_the_wheel()
    {
        var canvas = NewCanvas();
        var view = NewImage("Viewport", canvas.Transform, new Vector2(640, 360), new Vector2(300, 200));
        Add<Mask>(view);
        var scroll = Add<ScrollRect>(view);
        // 600 units of rows, anchored to the top of the viewport
        var content = Node("Content", view.Transform, Vector2.Zero, new Vector2(300, 600));
        // With anchor and pivot at the top left, Y is 0 at the top of the list and grows as the
        // list is pulled up. The range is 600 - 200 = 400, and the normalized position runs the
        // other way, from 1 at the top to 0 at the bottom.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // Without inertia the list stays where the drag leaves it, so the offset can be checked
        // exactly.
        scroll.Inertia = false;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        DragPath(1, new Vector2(640, 300), new Vector2(640, 400));   // pull the list up 100
        Assert.Equal(100 - 10, content.AnchoredPosition.Y, 0);       // the threshold's 10 px are not counted
        Assert.Equal(1f - 90f / 400f, scroll.VerticalNormalizedPosition, 3);

        // Starting from 90, a downward pull of 150 less the threshold goes past the top. Only the
        // sign is checked, as the stretch is elastic; the 60 frames after it let the list spring
        // back.
        DragPath(1, new Vector2(640, 400), new Vector2(640, 250));   // pull it down past its top
        Assert.True(content.AnchoredPosition.Y < 0, "elastic lists stretch past their end");
        Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // The wheel acts on what is under the pointer, so an unpressed one is placed over the
        // viewport first.
        InputState.SetPointer(0, new Vector2(640, 360), false);
        InputState.SetScroll(new Vector2(0, -50));                    // far down: stops at the bottom
        Step();
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }
}
