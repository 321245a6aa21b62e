using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Keeps the character in view: every frame the lines from the rendering camera to the focus (the local player
/// unless <see cref="focus"/> is set; its feet, middle and head when it has a collider) are tested against the
/// walls, the roof and the pieces of furniture, and each group that a line passes through is hidden whole, to come
/// back once the lines are clear. A group is one straight run of wall with its frames, panes and door leaves, one
/// slope of the roof, or one piece (a wardrobe, a lamp, a table). A piece also hides while it is within
/// <see cref="lensReach"/> of the camera, where it would fill the picture (a lamp shade under the ceiling). A hidden
/// group is not drawn but keeps its shadow (the room stays in the shade it had) and its colliders; each group is
/// its renderers' switch group, so hiding static renderers merges nothing again.
/// Floors and ceilings never hide: the camera that follows a character keeps inside the character's room.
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
    /// <summary>A piece this near the camera (world units) hides: it would fill the picture.</summary>
    public float lensReach = 0.45f * HouseLayout.UnitsPerMetre;

    private const int MaxLines = 3;

    private readonly List<Group> _groups = new();
    // the lines of this refresh, kept as fields so that a frame allocates nothing
    private readonly Vector3[] _lineEnds = new Vector3[MaxLines];
    private int _lines;
    private Vector3 _eye;

    public int GroupCount => _groups.Count;

    /// <summary>Walls and roof hidden now.</summary>
    public int HiddenCount
    {
        get
        {
            int n = 0;
            foreach (var g in _groups) if (g.Hidden && g.Kind != GroupKind.Piece) n++;
            return n;
        }
    }

    /// <summary>Pieces of furniture hidden now.</summary>
    public int HiddenPieceCount
    {
        get
        {
            int n = 0;
            foreach (var g in _groups) if (g.Hidden && g.Kind == GroupKind.Piece) n++;
            return n;
        }
    }

    private enum GroupKind { Wall, Roof, Piece }

    private sealed class Group
    {
        public required string Name;
        public required GroupKind Kind;
        public readonly List<MeshRenderer> Renderers = new();
        public readonly List<Bounds> Boxes = new();
        public Bounds Around;
        public bool Hidden;
    }

    /// <summary>Adds a group of renderers that hide together. Their boxes are taken now: walls never move.</summary>
    public void AddGroup(string name, IReadOnlyList<MeshRenderer> renderers, bool isRoof = false) =>
        Add(name, renderers, isRoof ? GroupKind.Roof : GroupKind.Wall);

    /// <summary>Adds a piece of furniture: its renderers hide together when they stand between the camera and the
    /// focus or right in front of the camera. Their boxes are taken now, so the piece must not move.</summary>
    public void AddPiece(string name, IReadOnlyList<MeshRenderer> renderers) => Add(name, renderers, GroupKind.Piece);

    private void Add(string name, IReadOnlyList<MeshRenderer> renderers, GroupKind kind)
    {
        var g = new Group { Name = name, Kind = kind };
        foreach (var r in renderers)
        {
            var box = r.Bounds;
            g.Around = g.Boxes.Count == 0 ? box : Bounds.FromMinMax(Vector3.Min(g.Around.Min, box.Min), Vector3.Max(g.Around.Max, box.Max));
            g.Renderers.Add(r);
            g.Boxes.Add(box);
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
            if (g.Kind != GroupKind.Wall) continue;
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

    /// <summary>Tests every group against the lines from the camera to the focus now.</summary>
    public void Refresh()
    {
        var cam = Camera.Current;
        var target = focus.OrNull() ?? PlayerController.Instance?.Transform;
        bool look = cam != null && target != null;
        _lines = 0;
        if (look)
        {
            _eye = cam!.Transform.Position;
            // the feet, the middle and the head of a body; a bare point is looked at at the focus height
            var body = target!.SceneObject.GetComponent<Collider>();
            if (body != null && body.Enabled && !body.IsTrigger)
            {
                var b = body.Bounds;
                float h = b.Max.Y - b.Min.Y;
                AddLine(new Vector3(b.Center.X, b.Min.Y + h * 0.15f, b.Center.Z));
                AddLine(b.Center);
                AddLine(new Vector3(b.Center.X, b.Max.Y - h * 0.1f, b.Center.Z));
            }
            else AddLine(target.Position + Vector3.UnitY * focusHeight);
        }
        foreach (var g in _groups)
        {
            bool hide = (g.Kind == GroupKind.Roof && hideRoof) || (look && (Crosses(g) || (g.Kind == GroupKind.Piece && AtTheLens(g))));
            if (hide == g.Hidden) continue;
            g.Hidden = hide;
            foreach (var r in g.Renderers) if (r.Alive()) r.ShadowsOnly = hide;
        }
    }

    // a line from the eye to a point of the focus, ending short of it so that what the focus leans on stays
    private void AddLine(Vector3 to)
    {
        var d = to - _eye;
        float len = d.Length();
        _lineEnds[_lines++] = len > clearance ? to - d / len * clearance : _eye;
    }

    private bool Crosses(Group g)
    {
        var grow = new Vector3(margin);
        var aroundMin = g.Around.Min - grow;
        var aroundMax = g.Around.Max + grow;
        for (int i = 0; i < _lines; i++)
        {
            if (!SegmentHitsBox(_eye, _lineEnds[i], aroundMin, aroundMax)) continue;
            foreach (var b in g.Boxes)
                if (SegmentHitsBox(_eye, _lineEnds[i], b.Min - grow, b.Max + grow)) return true;
        }
        return false;
    }

    private bool AtTheLens(Group g)
    {
        var reach = new Vector3(lensReach);
        if (!Contains(g.Around.Min - reach, g.Around.Max + reach, _eye)) return false;
        foreach (var b in g.Boxes)
            if (Vector3.Distance(_eye, Vector3.Clamp(_eye, b.Min, b.Max)) < lensReach) return true;
        return false;
    }

    private static bool Contains(Vector3 min, Vector3 max, Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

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
