/*
 * Answers geometric queries about a box, sphere or capsule: volume, support points, world extents,
 * ray hits and closest points. Each method switches on Kind and reads only the size fields that
 * kind uses. All treat the primitive as centred on its own origin and none applies Center or
 * AxisRotation, so callers must work those into the position, rotation or local point they pass.
 * Ray solves spheres and boxes itself and hands capsules to Jitter, which queries the shape
 * through SupportMap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

/// <summary>A collider's primitive with the transform's scale applied, in the collider's own frame
/// (a capsule runs along local Y of <see cref="AxisRotation"/>).</summary>
internal struct ShapeGeom : ISupportMappable
{
    public ColliderShapeKind Kind;
    public Vector3 HalfExtents;
    public float Radius;
    /// <summary>
    /// Half of the capsule's straight part only; the caps add Radius, so the full half height is
    /// HalfLength + Radius.
    /// </summary>
    public float HalfLength;
    /// <summary>Offset in the collider transform's local space (scaled by it, as TransformPoint does).</summary>
    public Vector3 Center;
    public Quaternion AxisRotation;

    /// <summary>
    /// The capsule sums a cylinder and one whole sphere made of its two caps: Radius 0.5 and
    /// HalfLength 0.5 give about 1.309.
    /// </summary>
    public readonly float Volume => Kind switch
    {
        ColliderShapeKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        ColliderShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => MathF.PI * Radius * Radius * (2f * HalfLength + 4f / 3f * Radius),
    };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                result = new JVector(direction.X >= 0 ? HalfExtents.X : -HalfExtents.X,
                    direction.Y >= 0 ? HalfExtents.Y : -HalfExtents.Y,
                    direction.Z >= 0 ? HalfExtents.Z : -HalfExtents.Z);
                return;
            case ColliderShapeKind.Sphere:
                result = Normalized(direction) * Radius;
                return;
            default:
                result = Normalized(direction) * Radius;
                // A capsule's support is its sphere's, moved to the end the direction leans to; at
                // Y = 0 both ends are equally far, so either is right.
                result.Y += direction.Y >= 0 ? HalfLength : -HalfLength;
                return;
        }
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    private static JVector Normalized(in JVector d)
    {
        float l = d.Length();
        // A direction near zero length would divide by zero, so up stands in and the support point
        // still lies on the surface.
        return l > 1e-12f ? d * (1f / l) : JVector.UnitY;
    }

    /// <summary>The world-aligned half size of the primitive turned by <paramref name="rotation"/>.</summary>
    public readonly Vector3 WorldExtents(Quaternion rotation)
    {
        switch (Kind)
        {
            case ColliderShapeKind.Sphere:
                return new Vector3(Radius);
            case ColliderShapeKind.Capsule:
                var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation));
                // The segment's reach per axis plus the radius: HalfLength 1 and Radius 0.5 lying
                // along world X give (1.5, 0.5, 0.5).
                return axis * HalfLength + new Vector3(Radius);
            default:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = HalfExtents;
                // Rows of the matrix are the box's axes in world space, so each component sums
                // down a column: (1, 2, 3) turned 90° about Z gives (2, 1, 3).
                return new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        }
    }

    /// <summary>Ray against the primitive placed at <paramref name="position"/>, <paramref name="rotation"/>: the distance
    /// along the unit direction and the world normal; a ray that starts inside meets it at 0.</summary>
    public readonly bool Ray(Vector3 position, Quaternion rotation, Vector3 origin, Vector3 dir, out float lambda, out Vector3 normal)
    {
        // These defaults are the answer for a sphere or box ray that starts inside: distance 0,
        // normal back along the ray.
        lambda = 0f;
        normal = -dir;
        switch (Kind)
        {
            case ColliderShapeKind.Sphere:
            {
                var m = origin - position;
                // With a unit dir, hits solve t² + 2bt + c = 0. From 5 units before the centre of
                // a radius 1 sphere, c = 24, b = -5 and disc = 1, so lambda is 4.
                float c = m.LengthSquared() - Radius * Radius;
                if (c <= 0f) return true;
                float b = Vector3.Dot(m, dir);
                // The start is outside here, so a ray heading away from the centre can't hit.
                if (b > 0f) return false;
                float disc = b * b - c;
                if (disc < 0f) return false;
                lambda = -b - MathF.Sqrt(disc);
                normal = Vector3.Normalize(origin + dir * lambda - position);
                return true;
            }
            case ColliderShapeKind.Box:
            {
                // The conjugate is the inverse only for a unit quaternion. Turning keeps lengths,
                // so distances found in the box's frame hold in the world.
                var inv = Quaternion.Conjugate(rotation);
                var o = Vector3.Transform(origin - position, inv);
                var d = Vector3.Transform(dir, inv);
                // Starting tMin at 0 rejects boxes behind the ray and leaves axis at -1 when the
                // start is inside.
                float tMin = 0f, tMax = float.MaxValue;
                int axis = -1;
                float sign = 0f;
                for (int i = 0; i < 3; i++)
                {
                    float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
                    float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
                    float h = i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;
                    // A ray parallel to this pair of faces never crosses them: it misses if
                    // outside them, otherwise they set no limit.
                    if (MathF.Abs(di) < 1e-12f)
                    {
                        if (oi < -h || oi > h) return false;
                        continue;
                    }
                    float t1 = (-h - oi) / di, t2 = (h - oi) / di;
                    float s = -1f;
                    // A swap means the ray runs down this axis and enters by the positive face.
                    // From X = -3 along +X with half extent 1, t1 = 2 and t2 = 4 stay put, so the
                    // normal is -X.
                    if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
                    if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
                    if (t2 < tMax) tMax = t2;
                    if (tMin > tMax) return false;
                }
                lambda = tMin;
                if (axis < 0) return true;
                var n = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
                normal = Vector3.Transform(n, rotation);
                return true;
            }
            default:
            {
                if (!NarrowPhase.RayCast(this, (JQuaternion)rotation, (JVector)position, (JVector)origin, (JVector)dir, out lambda, out var jn)) return false;
                normal = jn;
                return true;
            }
        }
    }

    /// <summary>The closest point of the solid primitive to <paramref name="local"/>, both in the primitive's frame.</summary>
    public readonly Vector3 ClosestLocal(Vector3 local)
    {
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                return Vector3.Clamp(local, -HalfExtents, HalfExtents);
            case ColliderShapeKind.Sphere:
                return local.LengthSquared() <= Radius * Radius ? local : Vector3.Normalize(local) * Radius;
            default:
                // Clamping to the segment reduces the capsule to a sphere around onAxis: with
                // HalfLength 1 and Radius 0.5, (0, 4, 0) gives (0, 1.5, 0). Math.Clamp throws if
                // HalfLength is negative.
                var onAxis = new Vector3(0, Math.Clamp(local.Y, -HalfLength, HalfLength), 0);
                var d = local - onAxis;
                return d.LengthSquared() <= Radius * Radius ? local : onAxis + Vector3.Normalize(d) * Radius;
        }
    }
}
