namespace GoblinHouse.Engine.Rendering;

/// <summary>The meshes the game is built from, unit sized and centred on the origin:
/// a box of 1 m; a sphere of 1 m diameter; a cylinder and a capsule of 1 m diameter and 2 m height (y from -1 to 1);
/// a plane of 10 x 10 m lying in y = 0 and facing +Y; a cone of 1 m base diameter and 1 m height
/// (base at y = -0.5, tip at y = 0.5). The transform's scale sizes them.</summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
