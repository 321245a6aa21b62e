using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>One point of a contact, in world space. The normal points from the other collider toward the one told.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
