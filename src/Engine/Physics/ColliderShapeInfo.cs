using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>A collider's primitive in world space, for drawing its outline. A capsule runs along the local Y of
/// <see cref="Rotation"/>; <see cref="Height"/> is its whole length, caps included.</summary>
public readonly record struct ColliderShapeInfo(
    Collider Collider,
    ColliderShapeKind Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 HalfExtents,
    float Radius,
    float Height,
    bool IsTrigger,
    bool IsStatic,
    bool IsSleeping);
