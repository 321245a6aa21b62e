using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// An on-screen stick. The joystick's own rectangle is the touch area (give it a raycast-target graphic);
/// <see cref="Background"/> is the stick's base and <see cref="Handle"/> the knob. The finger that presses
/// owns the stick until it lifts: other fingers are ignored. <see cref="Direction"/> is the knob's offset
/// from the centre as a fraction of the base's radius, at most 1 long. When no finger holds it and it is
/// shown and not covered, the keys or the gamepad's left stick move it (<see cref="UseKeyboard"/>).
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IImmediateDrag, IInputWidget
{
    private int _pointer = int.MinValue;
    private Vector2 _input;
    private Vector2 _restPosition;
    private bool _restKnown;
    private float _deadZone;
    private float _handleRange = 1f;

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }
    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;
    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float HandleRange { get => _handleRange; set => _handleRange = float.IsFinite(value) ? MathF.Max(0, value) : _handleRange; }

    /// <summary>Offsets shorter than this (a fraction of the radius) read as 0.</summary>
    public float DeadZone { get => _deadZone; set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.99f) : _deadZone; }

    public bool UseKeyboard { get; set; } = true;

    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public Vector2 Direction => _input;

    /// <summary>The pointer holding the stick, or null.</summary>
    public int? PointerId => _pointer == int.MinValue ? null : _pointer;

    protected override void OnEnable() => EventSystem.Register(this);

    protected override void OnDisable()
    {
        EventSystem.Unregister(this);
        Release();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_pointer != int.MinValue || Background == null) return;
        _pointer = e.PointerId;
        if (Mode != JoystickMode.Fixed) MoveBaseTo(e.Position);
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == _pointer) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _pointer) Release();
    }

    void IInputWidget.ProcessInput()
    {
        if (_pointer != int.MinValue || !UseKeyboard) return;
        var keys = new Vector2(Input.Input.GetAxisRaw(Axis.Horizontal), Input.Input.GetAxisRaw(Axis.Vertical));
        if (keys != Vector2.Zero && Background != null && !EventSystem.IsReachable(SceneObject, Background.ScreenPosition)) keys = Vector2.Zero;
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        Apply(keys);
    }

    private void Follow(Vector2 screen)
    {
        if (Background == null) return;
        var centre = Background.ScreenPosition;
        float radius = ScreenRadius();
        if (radius <= 0) return;
        var v = (screen - centre) / radius;
        if (Mode == JoystickMode.Dynamic && v.Length() > 1f)
        {
            // drag the base along so the knob stays at its edge under the finger
            var over = (v.Length() - 1f) * radius * Vector2.Normalize(v);
            MoveBaseTo(centre + over);
            v = Vector2.Normalize(v);
        }
        Apply(v);
    }

    private void Apply(Vector2 v)
    {
        if (AxisOptions == AxisOptions.Horizontal) v.Y = 0;
        if (AxisOptions == AxisOptions.Vertical) v.X = 0;
        float len = v.Length();
        if (len > 1f) v /= len;
        if (len < _deadZone) v = Vector2.Zero;
        _input = v;
        if (Handle != null && Background != null)
            Handle.AnchoredPosition = v * Background.Rect.Size * 0.5f * _handleRange;
    }

    private void Release()
    {
        _pointer = int.MinValue;
        _input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (Mode != JoystickMode.Fixed && Background != null && _restKnown) Background.AnchoredPosition = _restPosition;
    }

    private void MoveBaseTo(Vector2 screen)
    {
        if (Background?.Parent is not RectTransform parent) return;
        if (!_restKnown)
        {
            _restPosition = Background.AnchoredPosition;
            _restKnown = true;
        }
        var p = parent.InverseTransformPoint(new Vector3(screen, 0));
        Background.LocalPosition = new Vector3(p.X, p.Y, Background.LocalPosition.Z);
    }

    private float ScreenRadius()
    {
        if (Background == null) return 0;
        var r = Background.ScreenRect;
        return MathF.Min(r.Width, r.Height) * 0.5f;
    }
}
