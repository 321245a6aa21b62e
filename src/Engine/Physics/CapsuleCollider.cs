/*
 * Builds a capsule primitive from centre, radius, height, direction and transform scale. The shape
 * is described along local Y, and an axis rotation turns it to the chosen direction. Setters store
 * first, then ask for a refresh that reads the new values.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is its whole length, caps included, along
/// <see cref="Direction"/>. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A quarter turn that carries local +Y onto +X; AlongZ carries it onto +Z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; GeometryChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; GeometryChanged(); }
    }

    internal override bool TryGetGeom(out ShapeGeom geom)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float along, across;
        Quaternion axis;
        switch (_direction)
        {
            // The section must stay round, so the larger of the two cross scales widens the
            // radius: scale (1, 2, 3) along X gives across 3.
            case CapsuleDirection.X: along = s.X; across = MathF.Max(s.Y, s.Z); axis = AlongX; break;
            case CapsuleDirection.Z: along = s.Z; across = MathF.Max(s.X, s.Y); axis = AlongZ; break;
            default: along = s.Y; across = MathF.Max(s.X, s.Z); axis = Quaternion.Identity; break;
        }
        float r = _radius * across;
        // Half the straight part without caps: height 2 and radius 0.5 at scale 1 give 0.5, while
        // height 0.8 clamps to 0, a sphere.
        float half = MathF.Max(0f, _height * along * 0.5f - r);
        geom = new ShapeGeom
        {
            Kind = ColliderShapeKind.Capsule,
            Radius = r,
            HalfLength = float.IsFinite(half) ? half : 0f,
            Center = _center,
            AxisRotation = axis,
        };
        // Only the radius must be positive; a zero height still passes, as a sphere.
        return Valid(r) && float.IsFinite(_height) && float.IsFinite(_center.X) && float.IsFinite(_center.Y) && float.IsFinite(_center.Z);
    }
}
