/*
 * Keeps one number within two limits and shows it by moving the anchors of two optional
 * rectangles. A press or drag goes through FollowPointer, which turns a screen position into a
 * fraction, then through NormalizedValue and Value into Set; assignments from code end in Set too.
 * Set clamps, stores, redraws and only then notifies, so a listener already sees the new state.
 * Changes of direction or rectangle only redraw.
 */
using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. The fill rectangle's
/// anchors stretch from the start to the value, the handle's anchors sit at the value. Pressing the bar
/// jumps to the pressed point and dragging follows the pointer that pressed; a second finger is ignored.
/// Setting <see cref="Value"/> tells <see cref="onValueChanged"/> when the value actually changed;
/// <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IImmediateDrag
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private SliderDirection _direction;
    private RectTransform? _fill;
    private RectTransform? _handle;
    /// <summary>
    /// Pointer id that owns the drag, int.MinValue when none does. The base keeps its own pressed
    /// id privately, so both are maintained side by side.
    /// </summary>
    private int _dragPointer = int.MinValue;

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// A new limit clamps the current value again and may notify. From 0..1 at value 0, setting
    /// MinValue to 5 gives 1 (range 1..5), and MaxValue to 10 then gives 5: two notifications.
    /// </summary>
    public float MinValue { get => _min; set { if (float.IsFinite(value)) { _min = value; Set(_value, true); } } }
    public float MaxValue { get => _max; set { if (float.IsFinite(value)) { _max = value; Set(_value, true); } } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they give 0. Swapped limits work: from 10 to 0,
        // value 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(_max - _min) < 1e-12f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set { if (float.IsFinite(value)) Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || _dragPointer != int.MinValue) return;
        _dragPointer = eventData.PointerId;
        FollowPointer(eventData.Position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.PointerId == _dragPointer) _dragPointer = int.MinValue;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragPointer || !IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Without this, the old id would still block new presses after the slider is enabled
        // again.
        _dragPointer = int.MinValue;
    }

    private void FollowPointer(Vector2 screen)
    {
        // measured along the area the handle or the fill moves in
        var area = _handle?.Parent as RectTransform ?? _fill?.Parent as RectTransform ?? Transform as RectTransform;
        if (area == null || !area.ScreenToLocal(screen, out var local)) return;
        var r = area.Rect;
        // With XMin -100 and width 200, local X 50 gives 0.75, or 0.25 when reversed. Points
        // outside the area are clamped by the NormalizedValue setter.
        float t = Horizontal ? (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    private bool Horizontal => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are ordered first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_whole) value = MathF.Round(value);
        if (value == _value)
        {
            // The same value can sit at another fraction: value 1 moves from 1 to 0.5 when the
            // maximum goes from 1 to 2.
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (_fill != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Reversed at 0.25, the fill spans anchors 0.75 to 1; the other axis stays stretched
            // from 0 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
