namespace GoblinHouse.Engine.Rendering;

/// <summary>The meshes the game is built from. Unit sized: a box of 1 m, a sphere of 1 m diameter,
/// a cylinder and a capsule of 1 m diameter and 2 m height, a plane of 10 x 10 m, a cone of 1 m base and 1 m height.</summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
