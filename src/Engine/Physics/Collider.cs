using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider belongs to the nearest live <see cref="RigidBody"/>
/// on its object or above it; without one it is static. It takes part in physics while it is enabled and its
/// object is active: switching either off (or destroying it) ends its contacts and sends trigger exits on the next step.
/// Sizes follow the transform's scale. A collider whose size is zero (or not finite) is kept but meets nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // kept by PhysicsWorld while registered
    internal bool Registered;
    internal RigidBody? Body;
    internal ColliderShape? Shape;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal TriggerProxy? Proxy;
    internal ShapeGeom Geom;
    internal bool HasGeom;
    internal int SeenVersion = int.MinValue;
    internal bool InTriggerTree;
    internal Vector3 RelPosition;
    internal Quaternion RelRotation = Quaternion.Identity;
    internal int MovedStamp;
    internal Vector3 TriggerPosition;
    internal Quaternion TriggerRotation = Quaternion.Identity;

    /// <summary>A trigger takes no contact response: it only reports what enters, stays in and leaves it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Registered ? Body : PhysicsWorld.FindBody(Transform);

    /// <summary>The world-aligned box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!TryGetGeom(out var g)) return new Bounds(Transform.Position, Vector3.Zero);
            WorldPose(g, out var pos, out var rot);
            return new Bounds(pos, g.WorldExtents(rot) * 2f);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!TryGetGeom(out var g)) return Transform.Position;
        WorldPose(g, out var pos, out var rot);
        var local = Vector3.Transform(position - pos, Quaternion.Conjugate(rot));
        return pos + Vector3.Transform(g.ClosestLocal(local), rot);
    }

    /// <summary>The primitive with the transform's scale applied; false when it has no volume (a collider kind
    /// without a shape of its own meets nothing).</summary>
    internal virtual bool TryGetGeom(out ShapeGeom geom)
    {
        geom = default;
        return false;
    }

    internal void WorldPose(in ShapeGeom g, out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = t.TransformPoint(g.Center);
        rotation = Quaternion.Normalize(t.Rotation * g.AxisRotation);
    }

    /// <summary>Subclasses call this when a size or the centre changes, so the physics shape is rebuilt.</summary>
    private protected void GeometryChanged()
    {
        if (Registered) PhysicsWorld.Instance.Refresh(this);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) PhysicsWorld.Instance.Register(this);
        else PhysicsWorld.Instance.Unregister(this);
    }

    private protected static bool Valid(float v) => float.IsFinite(v) && v > 1e-6f;
}
