using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>What a collision hook is told: the other collider, its body, the relative velocity and the impulse.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    public Collider Collider { get; }
    public Vector3 RelativeVelocity { get; }
    public Vector3 Impulse { get; }
}
