using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Keeps the character in view: every frame the line from the rendering camera to the focus (the local player
/// unless <see cref="focus"/> is set) is tested against the walls and roof, and each group that the line passes
/// through is hidden whole, to come back once the line is clear. A group is one straight run of wall with its
/// frames, panes and door leaves, or one slope of the roof. A hidden group is not drawn but keeps its shadow (the
/// room stays in the shade it had) and its colliders; each group is its renderers' switch group, so hiding static
/// walls merges nothing again.
/// Floors and ceilings never hide: the camera that follows a character keeps below the ceiling of its storey.
/// </summary>
public sealed class WallCutaway : Behaviour
{
    /// <summary>What the camera looks at; null: the local player's character.</summary>
    public Transform? focus;
    /// <summary>The point looked at is this far above the focus (world units): a character's chest.</summary>
    public float focusHeight = 1.2f * HouseLayout.UnitsPerMetre;
    /// <summary>Boxes grow by this much (world units), so a line that grazes a wall's edge hides it too.</summary>
    public float margin = 0.1f * HouseLayout.UnitsPerMetre;
    /// <summary>The last stretch of the line before the focus is not tested, so the wall a character leans on stays.</summary>
    public float clearance = 0.5f * HouseLayout.UnitsPerMetre;
    /// <summary>Hides the roof whatever the camera does (the view from above).</summary>
    public bool hideRoof;

    private readonly List<Group> _groups = new();

    public int GroupCount => _groups.Count;

    public int HiddenCount
    {
        get
        {
            int n = 0;
            foreach (var g in _groups) if (g.Hidden) n++;
            return n;
        }
    }

    private sealed class Group
    {
        public required string Name;
        public required bool IsRoof;
        public readonly List<MeshRenderer> Renderers = new();
        public readonly List<Bounds> Boxes = new();
        public bool Hidden;
    }

    /// <summary>Adds a group of renderers that hide together. Their boxes are taken now: walls never move.</summary>
    public void AddGroup(string name, IReadOnlyList<MeshRenderer> renderers, bool isRoof = false)
    {
        var g = new Group { Name = name, IsRoof = isRoof };
        foreach (var r in renderers)
        {
            g.Renderers.Add(r);
            g.Boxes.Add(r.Bounds);
            r.SwitchGroup = g;
        }
        _groups.Add(g);
    }

    /// <summary>Adds renderers to the group nearest a point (within <paramref name="reach"/> of one of its boxes, world
    /// units): what hangs on a wall hides with it. False when no group is that near.</summary>
    public bool AttachAt(Vector3 point, IReadOnlyList<MeshRenderer> renderers, float reach)
    {
        Group? best = null;
        float bestDistance = reach;
        foreach (var g in _groups)
        {
            if (g.IsRoof) continue;
            foreach (var b in g.Boxes)
            {
                var d = Vector3.Distance(point, Vector3.Clamp(point, b.Min, b.Max));
                if (d > bestDistance) continue;
                bestDistance = d;
                best = g;
            }
        }
        if (best == null) return false;
        foreach (var r in renderers)
        {
            best.Renderers.Add(r);
            r.SwitchGroup = best;
        }
        return true;
    }

    /// <summary>Whether the named group is hidden now (tests, the debug view).</summary>
    public bool IsHidden(string name)
    {
        foreach (var g in _groups) if (g.Name == name) return g.Hidden;
        return false;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Tests every group against the line from the camera to the focus now.</summary>
    public void Refresh()
    {
        var cam = Camera.Current;
        var target = focus.OrNull() ?? PlayerController.Instance?.Transform;
        bool look = cam != null && target != null;
        var from = look ? cam!.Transform.Position : default;
        var to = look ? target!.Position + Vector3.UnitY * focusHeight : default;
        if (look)
        {
            var d = to - from;
            float len = d.Length();
            to = len > clearance ? to - d / len * clearance : from;
        }
        foreach (var g in _groups)
        {
            bool hide = (g.IsRoof && hideRoof) || (look && Crosses(g, from, to));
            if (hide == g.Hidden) continue;
            g.Hidden = hide;
            foreach (var r in g.Renderers) if (r.Alive()) r.ShadowsOnly = hide;
        }
    }

    private bool Crosses(Group g, Vector3 from, Vector3 to)
    {
        foreach (var b in g.Boxes)
            if (SegmentHitsBox(from, to, b.Min - new Vector3(margin), b.Max + new Vector3(margin))) return true;
        return false;
    }

    /// <summary>Slab test of the segment from <paramref name="a"/> to <paramref name="b"/> against a box.</summary>
    internal static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float n = (lo - o) / v, f = (hi - o) / v;
            if (n > f) (n, f) = (f, n);
            if (n > t0) t0 = n;
            if (f < t1) t1 = f;
            if (t0 > t1) return false;
        }
        return true;
    }
}
