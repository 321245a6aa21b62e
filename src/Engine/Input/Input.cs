using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Input;

/// <summary>
/// What the player does with the mouse, touches, keys and the gamepad. The host writes the state as it
/// finds it (the Set methods) during the input stage; the engine then turns it into this frame's state
/// with the down and up edges. Tests write the same way before stepping a frame. Pointer 0 is the mouse
/// and exists always; a touch is dropped the frame after it is lifted.
/// </summary>
public static class Input
{
    private const int KeyCount = (int)Key.LeftShift + 1;
    private const int ButtonCount = (int)GamepadButton.RightStick + 1;
    private const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    /// <summary>Stick values nearer the centre than this read as 0, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>How fast <see cref="GetAxis"/> follows the keys, in units per second (0 to 1 in a tenth of a second).</summary>
    public const float AxisSpeed = 10f;

    private static readonly bool[] NextKeys = new bool[KeyCount];
    private static readonly bool[] Keys = new bool[KeyCount];
    private static readonly bool[] PrevKeys = new bool[KeyCount];
    private static readonly bool[] KeyTapped = new bool[KeyCount];
    private static readonly bool[] NextButtons = new bool[ButtonCount];
    private static readonly bool[] Buttons = new bool[ButtonCount];
    private static readonly bool[] PrevButtons = new bool[ButtonCount];
    private static readonly float[] NextAxes = new float[AxisCount];
    private static readonly float[] Axes = new float[AxisCount];
    private static readonly float[] Smoothed = new float[4];
    private static readonly List<Slot> Pointers = new();
    private static readonly List<PointerState> Frame = new();
    private static Vector2 _nextScroll;
    // Until anything is written after a reset, the first roll leaves a state that every later roll gives again
    // (nothing held, pointer 0 at rest), so those rolls are skipped: a run without input pays nothing for it.
    private static bool _written;
    private static bool _settled;

    private sealed class Slot
    {
        public int Id;
        public Vector2 Next;
        public bool NextDown;
        public bool PressedSince;
        public bool ReleasedSince;
        public Vector2 Position;
        public bool Down;
        public bool Known;
    }

    static Input() => Reset();

    // ---- written by the host (or a test) ----

    public static void SetKey(Key key, bool down)
    {
        _written = true;
        int k = (int)key;
        if ((uint)k >= KeyCount) return;
        if (down && !NextKeys[k]) KeyTapped[k] = true;
        NextKeys[k] = down;
    }

    /// <summary>Where a pointer is and whether it is down. Pointer 0 is the mouse with its left button.</summary>
    public static void SetPointer(int id, Vector2 position, bool down)
    {
        _written = true;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        var s = Find(id) ?? Add(id, position);
        s.Next = position;
        if (down && !s.NextDown) s.PressedSince = true;
        if (!down && s.NextDown) s.ReleasedSince = true;
        s.NextDown = down;
    }

    /// <summary>Mouse wheel movement this frame; y positive when turned away from the player.</summary>
    public static void SetScroll(Vector2 delta)
    {
        _written = true;
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) _nextScroll += delta;
    }

    public static void SetGamepadConnected(bool connected)
    {
        _written = true;
        NextGamepad = connected;
    }

    public static void SetGamepadButton(GamepadButton button, bool down)
    {
        _written = true;
        if ((uint)button < ButtonCount) NextButtons[(int)button] = down;
    }

    public static void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _written = true;
        if ((uint)axis < AxisCount && float.IsFinite(value)) NextAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Lets go of every key, button and pointer (the window lost focus).</summary>
    public static void ReleaseAll()
    {
        _written = true;
        Array.Clear(NextKeys);
        Array.Clear(NextButtons);
        Array.Clear(NextAxes);
        foreach (var s in Pointers)
        {
            if (s.NextDown) s.ReleasedSince = true;
            s.NextDown = false;
        }
    }

    // ---- read by the game ----

    public static bool GetKey(Key key) => Keys[(int)key];
    public static bool GetKeyDown(Key key) => Keys[(int)key] && !PrevKeys[(int)key];
    public static bool GetKeyUp(Key key) => !Keys[(int)key] && PrevKeys[(int)key];

    public static bool AnyKey
    {
        get
        {
            foreach (bool k in Keys) if (k) return true;
            return false;
        }
    }

    public static bool GamepadConnected { get; private set; }
    private static bool NextGamepad;

    public static bool GetGamepadButton(GamepadButton b) => Buttons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Buttons[(int)b] && !PrevButtons[(int)b];
    public static bool GetGamepadButtonUp(GamepadButton b) => !Buttons[(int)b] && PrevButtons[(int)b];
    public static float GetGamepadAxis(GamepadAxis a) => Axes[(int)a];

    /// <summary>The axis as the keys and the stick give it now, -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(Axis axis) => axis switch
    {
        Axis.Horizontal => Combine(Keys[(int)Key.D] || Keys[(int)Key.Right], Keys[(int)Key.A] || Keys[(int)Key.Left], Stick(GamepadAxis.LeftX)),
        Axis.Vertical => Combine(Keys[(int)Key.W] || Keys[(int)Key.Up], Keys[(int)Key.S] || Keys[(int)Key.Down], Stick(GamepadAxis.LeftY)),
        Axis.LookX => Stick(GamepadAxis.RightX),
        Axis.LookY => Stick(GamepadAxis.RightY),
        _ => 0f,
    };

    /// <summary>The axis eased towards <see cref="GetAxisRaw"/> at <see cref="AxisSpeed"/> (real time).</summary>
    public static float GetAxis(Axis axis) => (uint)axis < 4 ? Smoothed[(int)axis] : 0f;

    /// <summary>The mouse position (pointer 0), pixels from the bottom-left corner.</summary>
    public static Vector2 MousePosition => Pointers.Count > 0 ? Pointers[0].Position : Vector2.Zero;

    public static bool GetMouseButton(int button) => button == 0 && Pointers.Count > 0 && Pointers[0].Down;

    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Pointers this frame, the mouse first.</summary>
    public static IReadOnlyList<PointerState> PointerStates => Frame;

    /// <summary>Touches held down now (the mouse not counted).</summary>
    public static int TouchCount
    {
        get
        {
            int n = 0;
            foreach (var p in Frame) if (p.Id != 0 && p.Down) n++;
            return n;
        }
    }

    public static bool TryGetPointer(int id, out PointerState state)
    {
        foreach (var p in Frame)
        {
            if (p.Id != id) continue;
            state = p;
            return true;
        }
        state = default;
        return false;
    }

    // ---- the frame ----

    /// <summary>Turns what was written since the last frame into this frame's state.</summary>
    internal static void Roll()
    {
        if (_settled && !_written) return;
        _settled = true;
        for (int k = 0; k < KeyCount; k++)
        {
            PrevKeys[k] = Keys[k];
            // a key tapped and let go within one frame still counts as down for this frame
            Keys[k] = NextKeys[k] || KeyTapped[k];
            KeyTapped[k] = false;
        }
        for (int b = 0; b < ButtonCount; b++)
        {
            PrevButtons[b] = Buttons[b];
            Buttons[b] = NextButtons[b];
        }
        Array.Copy(NextAxes, Axes, AxisCount);
        GamepadConnected = NextGamepad;
        MouseScrollDelta = _nextScroll;
        _nextScroll = Vector2.Zero;

        Frame.Clear();
        for (int i = Pointers.Count - 1; i >= 1; i--)
        {
            var s = Pointers[i];
            // a touch that was up all of the last frame and is still up is gone
            if (!s.Down && !s.NextDown && !s.PressedSince && !s.ReleasedSince && s.Known) Pointers.RemoveAt(i);
        }
        foreach (var s in Pointers)
        {
            var delta = s.Known ? s.Next - s.Position : Vector2.Zero;
            Frame.Add(new PointerState(s.Id, s.Next, delta, s.NextDown, s.PressedSince, s.ReleasedSince));
            s.Position = s.Next;
            s.Down = s.NextDown;
            s.Known = true;
            s.PressedSince = false;
            s.ReleasedSince = false;
        }

        float dt = Time.UnscaledDeltaTime;
        for (int a = 0; a < 4; a++)
            Smoothed[a] = Mathf.MoveTowards(Smoothed[a], GetAxisRaw((Axis)a), AxisSpeed * dt);
    }

    private static float Combine(bool positive, bool negative, float stick)
    {
        float keys = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }

    private static float Stick(GamepadAxis a)
    {
        float v = Axes[(int)a];
        if (MathF.Abs(v) < StickDeadZone) return 0f;
        return MathF.Sign(v) * (MathF.Abs(v) - StickDeadZone) / (1f - StickDeadZone);
    }

    private static Slot? Find(int id)
    {
        foreach (var s in Pointers)
            if (s.Id == id) return s;
        return null;
    }

    private static Slot Add(int id, Vector2 at)
    {
        var s = new Slot { Id = id, Next = at, Position = at };
        if (id == 0) Pointers.Insert(0, s);
        else Pointers.Add(s);
        return s;
    }

    internal static void Reset()
    {
        Array.Clear(NextKeys);
        Array.Clear(Keys);
        Array.Clear(PrevKeys);
        Array.Clear(KeyTapped);
        Array.Clear(NextButtons);
        Array.Clear(Buttons);
        Array.Clear(PrevButtons);
        Array.Clear(NextAxes);
        Array.Clear(Axes);
        Array.Clear(Smoothed);
        Pointers.Clear();
        Frame.Clear();
        _nextScroll = Vector2.Zero;
        _written = false;
        _settled = false;
        MouseScrollDelta = Vector2.Zero;
        GamepadConnected = NextGamepad = false;
        Add(0, Vector2.Zero);
    }
}
