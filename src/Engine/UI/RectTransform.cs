using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle. The anchors are fractions of the
/// parent (0,0 bottom-left, 1,1 top-right); when both anchors meet, <see cref="SizeDelta"/> is the size,
/// otherwise the size is the anchored span plus <see cref="SizeDelta"/>. <see cref="AnchoredPosition"/> is
/// the pivot's offset from the anchor point. Rotation and scale are the transform's local rotation and scale.
/// The local position is derived from these and kept current; a move written straight to the transform's
/// position (a tween, a drag) is taken back into the anchored position, so both ways of moving work.
/// Under a screen canvas, world space is screen pixels with y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _anchorRef;
    private Vector2 _written;
    private Transform? _refParent;
    private bool _fresh;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (Finite(value) && value != _anchorMin) { Sync(); _anchorMin = value; Refresh(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (Finite(value) && value != _anchorMax) { Sync(); _anchorMax = value; Refresh(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (Finite(value) && value != _pivot) { Sync(); _pivot = value; Refresh(); } }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { if (Finite(value)) { Sync(); _anchoredPosition = value; Refresh(); } }
    }

    /// <summary>The anchored position with the local depth as Z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition, LocalPosition.Z); }
        set
        {
            if (!float.IsFinite(value.Z)) return;
            var p = LocalPosition;
            if (p.Z != value.Z) LocalPosition = p with { Z = value.Z };
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (Finite(value) && value != _sizeDelta) { Sync(); _sizeDelta = value; Refresh(); } }
    }

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            if (!Finite(value)) return;
            Sync();
            var change = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            if (!Finite(value)) return;
            Sync();
            var change = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get { Sync(); return _rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets anchors to the parent's corners with no offsets, so the rectangle fills its parent.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Refresh();
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        if (!float.IsFinite(size)) return;
        Sync();
        var parentSize = ParentRect().Size;
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Refresh();
    }

    /// <summary>Corners in world space (screen pixels under a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The screen-space bounding box of the rectangle (exact when not rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The pivot's position on the screen.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Sync();
            var p = LocalToWorldMatrix.Translation;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>A screen point in this rectangle's local space (the pivot at the origin); false when the
    /// rectangle is squashed flat and has no inverse.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Sync();
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && _rect.Contains(local);

    // ---- keeping the derived values current ----

    /// <summary>Brings this rectangle up to date if its parent changed or its position was written directly.</summary>
    internal void Sync()
    {
        if (!_fresh || Parent != _refParent || !SameXY(LocalPosition, _written)) Refresh();
    }

    /// <summary>Recomputes this rectangle and everything below it from the parent's rectangle.</summary>
    internal void Refresh()
    {
        var parent = Parent;
        var pr = ParentRect();
        var aMin = pr.PointAt(_anchorMin);
        var aMax = pr.PointAt(_anchorMax);
        var newRef = aMin + (aMax - aMin) * _pivot;
        var local = LocalPosition;
        if (_fresh && !SameXY(local, _written))
        {
            // someone moved the transform itself: keep that move as the new anchored position
            var from = parent == _refParent ? _anchorRef : newRef;
            _anchoredPosition = new Vector2(local.X, local.Y) - from;
        }
        _anchorRef = newRef;
        _refParent = parent;
        var size = aMax - aMin + _sizeDelta;
        _rect = new Rect(-_pivot * size, size);
        var want = _anchorRef + _anchoredPosition;
        if (local.X != want.X || local.Y != want.Y) LocalPosition = new Vector3(want, local.Z);
        _written = want;
        _fresh = true;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Refresh();
    }

    private Rect ParentRect() => Parent is RectTransform p ? p.CurrentRect() : default;

    // the parent's rect without re-syncing the parent (its refresh is what calls us)
    private Rect CurrentRect()
    {
        if (!_fresh) Refresh();
        return _rect;
    }

    private static bool SameXY(Vector3 a, Vector2 b) => a.X == b.X && a.Y == b.Y;
    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
