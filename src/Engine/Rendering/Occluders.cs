using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Big solid static boxes (walls, floor slabs) that hide what stands behind them from the eye. Each frame the host
/// picks the few that look biggest from where the camera is (<see cref="Pick"/>), then asks of each thing it would
/// draw whether it is hidden (<see cref="Hides"/>). A box counts as hidden only when every line from the eye to it
/// enters one occluder through the face turned to the eye, so nothing that could be seen is ever left out; what two
/// occluders hide only together is drawn.
/// </summary>
public sealed class Occluders
{
    /// <summary>Occluders tried per frame at the most: the biggest from the eye.</summary>
    public const int MaxPicked = 16;
    // a hidden box must lie this far (in the occluder's unit space) inside the lines, against rounding
    private const float Margin = 1e-4f;

    private readonly List<Occluder> _all = new();
    private readonly Occluder?[] _picked = new Occluder?[MaxPicked];
    private readonly float[] _scores = new float[MaxPicked];
    private int _count;
    private readonly Vector3[] _corners = new Vector3[8];
    private Vector3 _eye;

    private sealed class Occluder(MeshRenderer renderer, Matrix4x4 toLocal, Bounds bounds, float area)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 ToLocal = toLocal;
        public readonly Bounds Bounds = bounds;
        public readonly float Area = area;
        // the eye in the box's unit space, and the square of the eye's distance to the box, set when picked
        public Vector3 Eye;
        public float Distance;
    }

    /// <summary>Occluders known (after <see cref="Build"/>).</summary>
    public int Count => _all.Count;
    /// <summary>Occluders picked for this frame.</summary>
    public int PickedCount => _count;

    /// <summary>Takes as occluders the solid boxes (<see cref="SolidBox"/>) among <paramref name="renderers"/> whose two larger
    /// sides are both at least <paramref name="minSide"/> long.</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers, float minSide)
    {
        _all.Clear();
        _count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!SolidBox.TryGet(r, out var toLocal, out var size)) continue;
            float small = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            float large = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            float middle = size.X + size.Y + size.Z - small - large;
            if (!(middle >= minSide)) continue;
            _all.Add(new Occluder(r, toLocal, r.Bounds, middle * large));
        }
    }

    /// <summary>Picks for this frame the occluders that look biggest from <paramref name="eye"/> among those the view holds,
    /// on a layer the camera shows, not drawn as shadow only, and farther from the eye than twice
    /// <paramref name="nearClip"/> (one the near plane cuts open hides nothing).</summary>
    public void Pick(Vector3 eye, in Frustum view, int cullingMask, float nearClip = 0f)
    {
        float tooNear = 4f * nearClip * nearClip;
        _count = 0;
        _eye = eye;
        for (int i = 0; i < _all.Count; i++)
        {
            var o = _all[i];
            var r = o.Renderer;
            if (r.ShadowsOnly || !r.IsActiveAndEnabled || (cullingMask & (1 << r.SceneObject.Layer)) == 0 || !view.Intersects(o.Bounds)) continue;
            var local = Vector3.Transform(eye, o.ToLocal);
            if (MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Y) <= 0.5f && MathF.Abs(local.Z) <= 0.5f) continue;
            float d = Vector3.DistanceSquared(o.Bounds.ClosestPoint(eye), eye);
            if (d <= tooNear) continue;
            float score = o.Area / MathF.Max(d, 1e-4f);
            if (_count < MaxPicked)
            {
                _picked[_count] = o;
                _scores[_count++] = score;
                o.Eye = local;
                o.Distance = d;
                continue;
            }
            int worst = 0;
            for (int k = 1; k < _count; k++) if (_scores[k] < _scores[worst]) worst = k;
            if (score <= _scores[worst]) continue;
            _picked[worst] = o;
            _scores[worst] = score;
            o.Eye = local;
            o.Distance = d;
        }
    }

    /// <summary>True when one picked occluder hides all of <paramref name="b"/> from the eye.</summary>
    public bool Hides(in Bounds b)
    {
        if (_count == 0) return false;
        var min = b.Min;
        var max = b.Max;
        for (int k = 0; k < _count; k++)
        {
            var o = _picked[k]!;
            // a point hidden by the occluder is farther than the point where its line enters it
            if (Vector3.DistanceSquared(b.ClosestPoint(_eye), _eye) < o.Distance) continue;
            for (int c = 0; c < 8; c++)
                _corners[c] = Vector3.Transform(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z), o.ToLocal);
            for (int axis = 0; axis < 3; axis++)
                if (HiddenThrough(o.Eye, axis)) return true;
        }
        return false;
    }

    // every corner beyond the face of the unit box that the eye looks at along this axis, and every line from the eye
    // to a corner crossing that face's plane inside the face
    private bool HiddenThrough(Vector3 eye, int axis)
    {
        float e = Get(eye, axis);
        if (MathF.Abs(e) <= 0.5f) return false;
        float face = e > 0 ? 0.5f : -0.5f;
        float side = MathF.Sign(e);
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        for (int c = 0; c < 8; c++)
        {
            var p = _corners[c];
            float pa = Get(p, axis);
            // the corner must lie past the face's plane, seen from the eye
            if (side * (face - pa) <= Margin) return false;
            float t = (face - e) / (pa - e);
            float pu = Get(eye, u) + (Get(p, u) - Get(eye, u)) * t;
            float pv = Get(eye, v) + (Get(p, v) - Get(eye, v)) * t;
            if (MathF.Abs(pu) > 0.5f - Margin || MathF.Abs(pv) > 0.5f - Margin) return false;
        }
        return true;
    }

    private static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
}
