/*
 * Offers stateless vector functions in which near-zero lengths get a fixed answer instead of a
 * division by zero.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Core;

/// <summary>Vector helpers for game code: named directions and the operations System.Numerics lacks.</summary>
public static class Vec3
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    /// <summary>The unit vector, or zero for a (nearly) zero vector: never NaN.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    /// <summary>The unsigned angle in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // One root of the product gives both lengths multiplied. A zero vector has no angle and
        // reads as 0.
        float d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN;
        // the clamp prevents that.
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>The angle in degrees, signed by the turn about <paramref name="axis"/> (clockwise seen from above is positive about +Y).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        // From +Z to +X the cross product is +Y, so about +Y the angle is +90. Opposite vectors
        // have a zero cross product and give +180.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -a : a;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float n2 = normal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (3,4,0) against (0,2,0)
        // gives (3,0,0).
        return n2 < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / n2);
    }

    public static Vector3 Project(Vector3 v, Vector3 onto)
    {
        float n2 = onto.LengthSquared();
        // With no direction to project onto, the result is zero, whereas ProjectOnPlane returns v
        // unchanged.
        return n2 < 1e-12f ? Vector3.Zero : onto * (Vector3.Dot(v, onto) / n2);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float l2 = v.LengthSquared();
        // Comparing squares skips the root for vectors already within the limit. (3,4,0) with a
        // max of 2 becomes (1.2,1.6,0).
        return l2 > max * max ? v / MathF.Sqrt(l2) * max : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float l = d.Length();
        // Returns the target itself once it is in reach, so steps neither overshoot nor circle it.
        return l <= maxDistance || l < 1e-9f ? target : current + d / l * maxDistance;
    }

    /// <summary>
    /// Clamping t keeps the result between a and b.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Each axis is smoothed on its own. The caller must keep velocity between calls, since it
        // carries the motion into the next step.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 Flat(this Vector3 v) => new(v.X, 0, v.Z);

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
