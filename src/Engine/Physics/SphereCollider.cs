/*
 * Keeps a sphere's local centre and radius, reports each change through GeometryChanged, and
 * builds the scaled ShapeGeom from the current transform when asked.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; GeometryChanged(); }
    }

    internal override bool TryGetGeom(out ShapeGeom geom)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // Absolute values let mirrored scales work: radius 0.5 under scale (1, -3, 2) gives 1.5.
        float r = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        geom = new ShapeGeom
        {
            Kind = ColliderShapeKind.Sphere,
            Radius = r,
            Center = _center,
            AxisRotation = Quaternion.Identity,
        };
        // geom is filled in even when this returns false, so callers must check the result before
        // using it.
        return Valid(r) && float.IsFinite(_center.X) && float.IsFinite(_center.Y) && float.IsFinite(_center.Z);
    }
}
