/*
 * Keeps a box as centre and half sizes, from which the corners are worked out on demand. Changes
 * made through corners (SetMinMax and both Encapsulate overloads) go through FromMinMax and so
 * through the constructor, which rebuilds both fields. The tests count the faces as part of the
 * box, so boxes that only touch intersect.
 */
using System.Numerics;

namespace GoblinHouse.Engine.Core;

/// <summary>An axis-aligned box in world space: a centre and half sizes.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Taking the absolute value lets a negative size, or swapped corners given to FromMinMax,
        // still yield a proper box.
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center;
    /// <summary>Half the size along each axis; never negative.</summary>
    public Vector3 Extents;

    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    /// <summary>
    /// Grows from the present box, and a default one is a point at the origin: adding (2, 2, 2) to
    /// it gives 0 to 2 on each axis, not a point at 2. Start from a box around the first point
    /// instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>
    /// The amount is added to the full size, half on each side: 1 moves each face out by 0.5.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly bool Contains(Vector3 p)
    {
        var min = Min;
        var max = Max;
        return p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;
    }

    /// <summary>True when all of <paramref name="o"/> lies inside this box.</summary>
    public readonly bool Contains(in Bounds o) => Contains(o.Min) && Contains(o.Max);

    public readonly bool Intersects(Bounds o)
    {
        var d = Vector3.Abs(Center - o.Center);
        var e = Extents + o.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The box that holds this one after the affine <paramref name="m"/> (row-vector convention).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values add up the most each local axis can reach along each world axis, which
        // saves transforming eight corners. A unit-extent box turned 45 degrees about Z gets X and
        // Y extents of about 1.414.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds { Center = c, Extents = ext };
    }

    /// <summary>Distance along the ray to the first point inside the box, or false when it misses.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0;
        // Starting at 0 makes a ray that begins inside return distance 0, and makes a box wholly
        // behind the origin a miss.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses unless its
            // origin lies between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is inside the box only where its spans on the three axes overlap. With faces
            // at 2 and 4 on X and a ray from 0 along +X, the span is 2 to 4 and the distance 2.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
