using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// An on-screen wheel turned by dragging around its centre, up to <see cref="MaxAngle"/> either way; let
/// go, it turns back to straight at <see cref="ReturnSpeed"/>. <see cref="Value"/> is -1 (full left) to 1
/// (full right). The finger that presses owns the wheel until it lifts. When no finger holds it and it is
/// shown and not covered, the left/right keys or the gamepad's stick turn it (<see cref="UseKeyboard"/>).
/// Turning runs on real time, so it behaves the same whatever the game's time scale.
/// </summary>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IImmediateDrag, IInputWidget
{
    private int _pointer = int.MinValue;
    private float _angle;
    private float _lastPointerAngle;
    private float _maxAngle = 200f;

    /// <summary>The picture that turns; this object's rectangle when not set.</summary>
    public RectTransform? Wheel { get; set; }

    /// <summary>Degrees either way; at least 1.</summary>
    public float MaxAngle { get => _maxAngle; set { if (float.IsFinite(value)) _maxAngle = MathF.Max(1f, value); } }

    /// <summary>Degrees per second back to straight once let go.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>Degrees per second while a key is held.</summary>
    public float KeyTurnSpeed { get; set; } = 300f;

    public bool UseKeyboard { get; set; } = true;

    /// <summary>Clockwise turn in degrees, from -<see cref="MaxAngle"/> to <see cref="MaxAngle"/>.</summary>
    public float Angle => _angle;

    public float Value => _angle / _maxAngle;

    public bool IsHeld => _pointer != int.MinValue;

    private RectTransform? Target => Wheel ?? Transform as RectTransform;

    protected override void OnEnable() => EventSystem.Register(this);

    protected override void OnDisable()
    {
        EventSystem.Unregister(this);
        _pointer = int.MinValue;
        SetAngle(0);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_pointer != int.MinValue) return;
        _pointer = e.PointerId;
        _lastPointerAngle = PointerAngle(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId != _pointer) return;
        float a = PointerAngle(e.Position);
        // screen angles grow anticlockwise (y up); the wheel's angle grows clockwise
        SetAngle(_angle - Mathf.DeltaAngle(_lastPointerAngle, a));
        _lastPointerAngle = a;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _pointer) _pointer = int.MinValue;
    }

    void IInputWidget.ProcessInput()
    {
        if (_pointer != int.MinValue) return;
        float dt = Time.UnscaledDeltaTime;
        float steer = UseKeyboard ? Input.Input.GetAxisRaw(Axis.Horizontal) : 0f;
        var t = Target;
        if (steer != 0 && t != null && !EventSystem.IsReachable(SceneObject, t.ScreenPosition)) steer = 0;
        if (steer != 0) SetAngle(_angle + steer * KeyTurnSpeed * dt);
        else if (_angle != 0) SetAngle(Mathf.MoveTowards(_angle, 0, ReturnSpeed * dt));
    }

    private float PointerAngle(Vector2 screen)
    {
        var c = Target?.ScreenPosition ?? screen;
        var d = screen - c;
        return d.LengthSquared() < 1e-6f ? _lastPointerAngle : MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    private void SetAngle(float angle)
    {
        _angle = Math.Clamp(angle, -_maxAngle, _maxAngle);
        var t = Target;
        if (t != null) t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_angle * MathF.PI / 180f);
    }
}
