/*
 * Drives the engine's static input state from the raw side: setters record keys, pointers and a
 * stick, Step advances a frame, and the queries are read after it. The order set, step, assert
 * matters, because edges are worked out per frame. An edge lasts one frame, while a held state
 * stands until a setter or ReleaseAll changes it. Pointer 0 is the mouse and exists without being
 * set; pointer 5 plays a touch.
 */
using System.Numerics;
using GoblinHouse.Engine.Input;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Tests.Input;

public class InputTests : EngineTest
{
    [Fact]
    public void Keys_have_a_down_edge_a_held_state_and_an_up_edge()
    {
        InputState.SetKey(Key.E, true);
        Step();
        Assert.True(InputState.GetKeyDown(Key.E));
        Assert.True(InputState.GetKey(Key.E));
        // No setter runs between these two steps: the key stays held because its last value
        // stands, and only the edge ends.
        Step();
        Assert.False(InputState.GetKeyDown(Key.E));
        Assert.True(InputState.GetKey(Key.E));
        InputState.SetKey(Key.E, false);
        Step();
        Assert.True(InputState.GetKeyUp(Key.E));
        Assert.False(InputState.GetKey(Key.E));
    }

    [Fact]
    public void Frames_without_input_keep_the_mouse_at_rest_and_the_next_press_still_has_its_edge()
    {
        Step(3);
        Assert.True(InputState.TryGetPointer(0, out var p) && !p.Down && !p.Pressed && p.Delta == Vector2.Zero);
        Assert.Single(InputState.PointerStates);
        InputState.SetKey(Key.E, true);
        InputState.SetPointer(0, new Vector2(4, 2), true);
        Step();
        Assert.True(InputState.GetKeyDown(Key.E));
        Assert.True(InputState.TryGetPointer(0, out p) && p.Pressed && p.Down);
        // The mouse rested at the origin, so its first move to (4, 2) counts in full as delta.
        Assert.Equal(new Vector2(4, 2), p.Delta);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new Key[0], 0.6f, 0.5f)]        // the stick past its dead zone, rescaled
    [InlineData(new Key[0], 0.1f, 0f)]          // inside the dead zone
    [InlineData(new[] { Key.A }, 0.6f, -1f)]    // the larger of keys and stick wins
    public void The_horizontal_axis_combines_keys_and_the_left_stick(Key[] keys, float stick, float expected)
    {
        foreach (var k in keys) InputState.SetKey(k, true);
        // 0.6 giving 0.5 fits a dead zone of 0.2 with the rest stretched to 0..1: (0.6 - 0.2) /
        // 0.8. Against A, the key's -1 outweighs that 0.5.
        InputState.SetGamepadAxis(GamepadAxis.LeftX, stick);
        Step();
        Assert.Equal(expected, InputState.GetAxisRaw(Axis.Horizontal), 3);
    }

    [Fact]
    public void A_lifted_touch_is_reported_once_as_released_then_dropped_while_the_mouse_stays()
    {
        InputState.SetPointer(5, new Vector2(10, 10), true);
        Step();
        Assert.True(InputState.TryGetPointer(5, out var p) && p.Pressed && p.Down);
        Assert.Equal(1, InputState.TouchCount);
        InputState.SetPointer(5, new Vector2(30, 10), true);
        Step();
        Assert.True(InputState.TryGetPointer(5, out p) && !p.Pressed);
        Assert.Equal(new Vector2(20, 0), p.Delta);
        InputState.SetPointer(5, new Vector2(30, 10), false);
        Step();
        Assert.True(InputState.TryGetPointer(5, out p) && p.Released && !p.Down);
        // Nothing is set for this frame: the step after the release removes the touch, so a reader
        // has one frame to see it.
        Step();
        Assert.False(InputState.TryGetPointer(5, out _));
        Assert.True(InputState.TryGetPointer(0, out _));
    }

    [Fact]
    public void Releasing_everything_lets_go_of_held_keys_and_pointers()
    {
        InputState.SetKey(Key.W, true);
        InputState.SetPointer(0, new Vector2(5, 5), true);
        Step();
        InputState.ReleaseAll();
        Step();
        Assert.True(InputState.GetKeyUp(Key.W));
        Assert.True(InputState.TryGetPointer(0, out var p) && p.Released && !p.Down);
    }
}
