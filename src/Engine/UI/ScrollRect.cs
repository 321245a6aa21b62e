/*
 * Three sources move the content: drag events, the wheel and the per-frame step in LateUpdate,
 * with the normalized setters as a fourth way in from code. Each works out a wanted anchored
 * position and hands it to SetContent, which holds still the axes that are switched off and raises
 * onValueChanged. Bounds puts view and content into one space, and Offset turns that into the
 * correction that brings the content back to its ends. The drag handlers and LateUpdate share the
 * velocity: it is measured while dragging and spent after the release.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (put a <see cref="Mask"/> on the viewport to clip).
/// Dragging moves the content with the pointer that began the drag; letting go keeps the speed and slows
/// down (<see cref="Inertia"/>), and an elastic list pulled past an end springs back over about
/// <see cref="Elasticity"/> seconds. The wheel scrolls by <see cref="ScrollSensitivity"/> pixels a notch.
/// Movement runs on real time, so a paused game still scrolls its menus.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Where the drag began, in the view's local space; OnDrag adds the whole movement since then
    /// to _contentStart, so errors do not build up from event to event.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    /// <summary>
    /// The content's position at the end of the last LateUpdate, from which the drag speed is
    /// measured.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _dragging;
    /// <summary>
    /// The id of the pointer that owns the drag; int.MinValue means none, since negative ids belong
    /// to virtual pointers.
    /// </summary>
    private int _dragPointer = int.MinValue;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>
    /// In anchored-position units per second; a value set here takes effect in LateUpdate while no
    /// drag is running.
    /// </summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        // The axes are applied one after the other, so one assignment can raise onValueChanged
        // twice.
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }
    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }

    /// <summary>
    /// Null when no viewport is set and this object has no RectTransform; callers then do nothing.
    /// </summary>
    private RectTransform? View => Viewport ?? Transform as RectTransform;

    public void OnBeginDrag(PointerEventData e)
    {
        // A second finger is refused while one pointer owns the drag, otherwise the content would
        // jump between the two.
        if (!IsActiveAndEnabled || Content == null || View == null || _dragPointer != int.MinValue) return;
        if (!View.ScreenToLocal(e.Position, out _pointerStart)) return;
        _dragPointer = e.PointerId;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || e.PointerId != _dragPointer || Content == null || View == null) return;
        if (!View.ScreenToLocal(e.Position, out var local)) return;
        var delta = local - _pointerStart;
        var position = _contentStart + Mask(delta);
        var offset = Offset(position - Content.AnchoredPosition);
        // Offset is the way back to the end, so adding it stops the content exactly there; the
        // elastic case then gives back part of the overshoot.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var size = View.Rect.Size;
            if (offset.X != 0) position.X -= Rubber(offset.X, size.X);
            if (offset.Y != 0) position.Y -= Rubber(offset.Y, size.Y);
        }
        SetContent(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        // The velocity is left alone here, because LateUpdate carries on with it as inertia.
        if (e.PointerId != _dragPointer) return;
        _dragging = false;
        _dragPointer = int.MinValue;
    }

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var d = e.ScrollDelta;
        // a vertical list scrolls with either wheel axis; the wheel turned away from the player shows what is above
        if (Vertical && !Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X;
        if (Horizontal && !Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y;
        // With y up, a positive wheel Y has to move the content down to show what is above: one
        // notch at sensitivity 40 gives -40.
        var step = new Vector2(d.X, -d.Y) * ScrollSensitivity;
        var position = Content.AnchoredPosition + Mask(step);
        // Elastic content is held at its ends here too; only a drag stretches it.
        if (MovementType != MovementType.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContent(position);
    }

    protected override void OnDisable()
    {
        // A leftover pointer id would make OnBeginDrag refuse every later drag, so the drag is
        // dropped along with the speed.
        _dragging = false;
        _dragPointer = int.MinValue;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null || View == null) return;
        float dt = Time.UnscaledDeltaTime;
        // With no time passed there is nothing to move, and the speed below would divide by zero.
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis);
                // Past an end the spring takes over this axis from inertia, starting from the
                // current velocity so the turn is smooth.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    float v = Get(_velocity, axis);
                    float p = Mathf.SmoothDamp(Get(position, axis), Get(position, axis) + off, ref v, MathF.Max(Elasticity, 1e-3f), dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    Put(ref position, axis, p);
                    Put(ref _velocity, axis, v);
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, half a second keeps about 0.37 of the speed.
                    float v = Get(_velocity, axis) * MathF.Pow(DecelerationRate, dt);
                    // Decay alone never reaches zero, so a speed below 1 is cut off to let the
                    // content come to rest.
                    if (MathF.Abs(v) < 1f) v = 0;
                    Put(ref _velocity, axis, v);
                    Put(ref position, axis, Get(position, axis) + v * dt);
                }
                else Put(ref _velocity, axis, 0);
            }
            if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContent(position);
        }
        if (_dragging && Inertia)
        {
            var speed = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes 20% of the new
            // speed, and frames of 0.1 s or longer take all of it.
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        // Recorded without a drag as well, so the first frame of a drag does not measure a jump
        // from an old position.
        _prevPosition = Content.AnchoredPosition;
    }

    private void SetContent(Vector2 position)
    {
        if (Content == null) return;
        var was = Content.AnchoredPosition;
        if (!Horizontal) position.X = was.X;
        if (!Vertical) position.Y = was.Y;
        // An unchanged position raises no event, so listeners hear only of real movement.
        if (position == was) return;
        Content.AnchoredPosition = position;
        onValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    // how far the content, moved by 'delta', would have to move back to sit inside the view
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        content = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var o = Vector2.Zero;
        if (Horizontal) o.X = AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax, true);
        if (Vertical) o.Y = AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax, false);
        return o;
    }

    // a list shorter than its view rests at the top (vertical) or the left (horizontal)
    private static float AxisOffset(float vMin, float vMax, float cMin, float cMax, bool startAtMin)
    {
        // For a view of 0..100, content at 20..220 gives -20, and content at -150..50 gives 50.
        if (cMax - cMin <= vMax - vMin) return startAtMin ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    private float Normalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0f;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        // Nothing can scroll here, so the answer is one of the two ends, and the division below
        // never sees a zero range.
        if (cSize <= vSize) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !float.IsFinite(value) || !Bounds(out var view, out var content)) return;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        float hidden = cSize - vSize;
        // The inverse of Normalized: with a view starting at 0 and 200 hidden, 0.75 puts the
        // content's minimum at -150. The value is not limited to 0..1.
        float wantMin = vMin - value * hidden;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += wantMin - cMin;
        else p.Y += wantMin - cMin;
        _velocity = Vector2.Zero;
        SetContent(p);
    }

    // the view and the content as rectangles in the view's local space
    private bool Bounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        var v = View;
        if (v == null || Content == null) return false;
        view = v.Rect;
        var r = Content.Rect;
        // Row-vector order: content space to world first, then world to view space.
        var toView = Content.LocalToWorldMatrix * v.WorldToLocalMatrix;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        // A negative scale can swap the two corners, so they are sorted again.
        content = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view's size: 100 past the end
    /// of a 400 view shows as about 48. The sign is kept.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Put(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
