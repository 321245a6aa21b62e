/*
 * Tags a primitive so readers know which size fields apply.
 */
namespace GoblinHouse.Engine.Physics;

public enum ColliderShapeKind
{
    Box,
    Sphere,
    Capsule,
}
