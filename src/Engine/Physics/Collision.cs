using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// What a collision hook is told: the other collider, its body, the relative velocity, the impulse and the contact points.
/// The physics layer reuses one instance per contact and side, so read it inside the hook and keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[4];

    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    internal Collision() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The other collider's body; null when it is static.</summary>
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The other body's transform, or the other collider's for a static one.</summary>
    public Transform Transform => RigidBody?.Transform ?? Collider.Transform;

    /// <summary>The other object (the body's object when the other collider belongs to a body).</summary>
    public SceneObject SceneObject => Transform.SceneObject;

    /// <summary>Velocity of this body relative to the other just before the step that made or kept the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the contact gave this body over the step (N s).</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount { get; internal set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contact points into <paramref name="into"/> and returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] into)
    {
        int n = Math.Min(into.Length, ContactCount);
        Array.Copy(_contacts, into, n);
        return n;
    }

    internal void SetContact(int index, ContactPoint point) => _contacts[index] = point;
}
