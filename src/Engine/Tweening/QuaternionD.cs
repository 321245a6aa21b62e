using System.Numerics;

namespace GoblinHouse.Engine.Tweening;

/// <summary>A quaternion in double precision, for working out a rotation tween's axis and angle once: in float a half
/// turn comes out a few millionths of a degree short, which an endless incremental spin would add up.</summary>
internal readonly record struct QuaternionD(double X, double Y, double Z, double W)
{
    /// <summary>Euler angles in degrees, in the engine's order (Z, then X, then Y), as <c>Quat.Euler</c>.</summary>
    public static QuaternionD Euler(Vector3 degrees)
    {
        const double half = Math.PI / 360.0;
        double sx = Math.Sin(degrees.X * half), cx = Math.Cos(degrees.X * half);
        double sy = Math.Sin(degrees.Y * half), cy = Math.Cos(degrees.Y * half);
        double sz = Math.Sin(degrees.Z * half), cz = Math.Cos(degrees.Z * half);
        return new QuaternionD(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public QuaternionD Normalized()
    {
        double n = Math.Sqrt(X * X + Y * Y + Z * Z + W * W);
        return n > 0 ? new QuaternionD(X / n, Y / n, Z / n, W / n) : new QuaternionD(0, 0, 0, 1);
    }

    public QuaternionD Conjugate() => new(-X, -Y, -Z, W);

    public QuaternionD Negated() => new(-X, -Y, -Z, -W);

    /// <summary>this * other: other's turn first, then this one.</summary>
    public QuaternionD Multiply(QuaternionD b) => new(
        W * b.X + X * b.W + Y * b.Z - Z * b.Y,
        W * b.Y - X * b.Z + Y * b.W + Z * b.X,
        W * b.Z + X * b.Y - Y * b.X + Z * b.W,
        W * b.W - X * b.X - Y * b.Y - Z * b.Z);
}
