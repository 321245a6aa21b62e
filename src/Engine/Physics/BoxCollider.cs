/*
 * Builds the box primitive from size, centre and transform scale; each setter stores its value
 * first, so the refresh it triggers reads the new one.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; GeometryChanged(); }
    }

    internal override bool TryGetGeom(out ShapeGeom geom)
    {
        // Abs keeps a mirrored scale from giving negative extents: size 2 at scale -3 gives half
        // 3.
        var half = _size * Vector3.Abs(Transform.LossyScale) * 0.5f;
        geom = new ShapeGeom
        {
            Kind = ColliderShapeKind.Box,
            HalfExtents = half,
            Center = _center,
            AxisRotation = Quaternion.Identity,
        };
        // One axis at or below 1e-6 rejects the whole box.
        return Valid(half.X) && Valid(half.Y) && Valid(half.Z) && IsFinite(_center);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
