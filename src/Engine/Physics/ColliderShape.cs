using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

/// <summary>A collider's shape in a Jitter body, placed relative to the body's centre of mass; knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, in JVector translation, in JMatrix transform)
        : base(inner, translation, transform) => Owner = owner;

    public Collider Owner { get; }
}
