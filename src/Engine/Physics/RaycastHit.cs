using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

/// <summary>What a ray or a sphere cast met: the point, the surface normal there, the distance along the ray and the collider.
/// A ray that starts inside a collider meets it at distance 0.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
    public Collider? Collider { get; internal set; }

    /// <summary>The body the collider belongs to; null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The body's transform, or the collider's own for a static collider.</summary>
    public readonly Transform? Transform => RigidBody?.Transform ?? Collider?.Transform;
}
