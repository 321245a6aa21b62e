/*
 * Stores a local pose per object and derives the world pose from it through the chain of parents.
 * Changes write the local fields and mark the cached world values dirty, here and below; the next
 * read recomputes them, pulling the parent's values first. World setters convert into the parent's
 * space and then go through the local setters, which reject non-finite input. Reparenting also
 * keeps the scene's root list, each object's Scene and the active state in step with the
 * hierarchy.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Core;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale in a hierarchy. +X is right, +Y up, +Z forward. The world matrix is cached
/// and marked dirty on any change here or above, so reading it is cheap in a steady frame.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// Covers both _localToWorld and _rotation. While it is set the descendants are dirty too,
    /// because a child can only become clean by reading, and so cleaning, its parent.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// Separate from _dirty so that the costly inversion runs only when someone asks for the
    /// inverse.
    /// </summary>
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>Bumped on every change of this transform or one above it.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        // Assigning the property keeps the world pose, so the local values change; call SetParent
        // with false to keep the local ones.
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (IsFinite(value)) { _localPosition = value; MarkDirty(); } }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing on each write stops rounding drift from building up over many small turns. A
        // near-zero quaternion is refused by IsFinite, since it has no direction to normalize.
        set { if (IsFinite(value)) { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (IsFinite(value)) { _localScale = value; MarkDirty(); } }
    }

    /// <summary>Euler angles in degrees (Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    // ---- world pose ----

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // The matrix must be fresh before the inverse is taken; Recompute also sets
            // _inverseDirty, so a stale inverse is not returned.
            if (_dirty) Recompute();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (!IsFinite(value)) return;
            // With the parent at (10,0,0) and scaled by 2, a world position of (14,0,0) is stored
            // as local (2,0,0).
            LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty) Recompute();
            return _rotation;
        }
        set
        {
            if (!IsFinite(value)) return;
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // solve for local.
            LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * Quaternion.Normalize(value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Vectors shorter than about 1e-6 give no direction and are ignored. Roll is not kept: the
        // new rotation is built with +Y as up.
        set { if (value.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(value, Vector3.UnitY); }
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // The turn starts from the world X axis, not from the current rotation, so any earlier
        // turn about the new direction is lost. Up does the same with Y.
        set { if (value.LengthSquared() > 1e-12f) Rotation = Quat.FromToRotation(Vector3.UnitX, value); }
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set { if (value.LengthSquared() > 1e-12f) Rotation = Quat.FromToRotation(Vector3.UnitY, value); }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each part is checked on its own, so a bad position does not block a good rotation. The
        // fields are written directly so that the subtree is marked once, not twice.
        if (IsFinite(position)) _localPosition = position;
        if (IsFinite(rotation)) _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Directions only rotate and keep their length, while vectors also take the scale, and points
    /// the translation as well. For an unrotated transform at (10,0,0) scaled by 2, (1,0,0) becomes
    /// (1,0,0) as a direction, (2,0,0) as a vector and (12,0,0) as a point.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    // ---- moves ----

    public void Translate(Vector3 by, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(by) : by;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => Rotate(Quat.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Quat.AngleAxis(degrees, axis), relativeTo);

    private void Rotate(Quaternion q, Space relativeTo)
    {
        // In a quaternion product the right factor applies first. So q on the right turns about
        // the object's own axes, and q on the left turns about the world's.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target at this very position gives no direction, so the rotation stays as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // ---- hierarchy ----

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root of its scene).
    /// A parent below this one is refused with a warning.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // A cycle would make the loops and recursion that climb or descend the hierarchy run
        // without end.
        if (parent != null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Warning($"{Name}: cannot be parented under its own child {parent.Name}");
            return;
        }
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            // Read before relinking, because these values are computed through the old parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        SetParentInternal(parent, true);
        if (worldPositionStays)
        {
            // The local pose is solved against the new parent. A world scale of 2 under a parent
            // of scale 4 becomes a local scale of 0.5.
            _localPosition = _parent == null ? pos : _parent.InverseTransformPoint(pos);
            _localRotation = _parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rot);
            var ps = _parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkDirty();
        // The new parent may be active where the old one was not, or the reverse.
        Runtime.RefreshActive(SceneObject);
    }

    /// <summary>
    /// Only relinks: it keeps the local values and checks for no cycles. The SceneObject
    /// constructor passes false for moveScene, as its new object is not in a root list yet.
    /// </summary>
    internal void SetParentInternal(Transform? parent, bool moveScene)
    {
        var obj = SceneObject;
        // An object is listed either among its parent's children or among its scene's roots, so
        // the old entry goes before the new one is made.
        if (_parent != null) _parent._children.Remove(this);
        else if (moveScene) obj.Scene.RemoveRoot(obj);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.SceneObject.Scene != obj.Scene) SetSceneRecursive(parent.SceneObject.Scene);
        }
        else if (moveScene) obj.Scene.AddRoot(obj);
        MarkDirty();
    }

    /// <summary>
    /// Each object stores its scene, so a move has to visit the whole subtree. Root lists are left
    /// to the caller.
    /// </summary>
    internal void SetSceneRecursive(Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Drops only the parent's entry; the child's own _parent is not cleared.
    /// </summary>
    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live match at each level and does not go back. If two children are
            // named A and only the second holds B, "A/B" gives null.
            foreach (var c in t._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first transform of that name at any depth below this one.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // Depth first: a match inside the first child is returned before the second child is
            // looked at.
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// A root has no parent list, so the null from ?. falls through to its place among the scene's
    /// roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The count is taken after the removal. With three siblings it is 2, so int.MaxValue
        // clamps to 2 and appends. Roots are not reordered.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this very list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    // ---- cache ----

    private void MarkDirty()
    {
        Version++;
        // Descendants of a dirty transform are dirty already, so the walk can stop here. Version
        // is raised before this test, so repeated changes to this transform still count.
        if (_dirty) return;
        _dirty = true;
        _inverseDirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Recompute()
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then rotation, then translation, then the parent. With scale 2 and position (5,0,0), the
        // local point (1,0,0) lands at (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Rotation is carried separately because uneven scales up the chain can skew the
            // matrix, from which no clean rotation could be read back.
            _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
    }

    /// <summary>
    /// Under a parent squashed to zero on an axis, no local scale can restore the world one, so the
    /// value is kept undivided.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
