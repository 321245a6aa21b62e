using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>Wire shapes to draw over the scene this frame. Kept between frames so that filling it allocates nothing.</summary>
public sealed class DebugShapes
{
    internal enum Kind { Box, Sphere, Capsule, Line, Cell }

    internal struct Shape
    {
        public Kind Kind;
        public Vector3 A, B;
        public Quaternion Rotation;
        public float Radius;
        public Color Color;
    }

    internal readonly List<Shape> Items = new();

    public int Count => Items.Count;

    public void Clear() => Items.Clear();

    /// <summary>An oriented box of full size <paramref name="size"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Items.Add(new Shape { Kind = Kind.Box, A = center, B = size, Rotation = rotation, Color = color });

    public void Sphere(Vector3 center, float radius, Color color) =>
        Items.Add(new Shape { Kind = Kind.Sphere, A = center, Radius = radius, Color = color });

    /// <summary>A capsule between the centres of its two end spheres.</summary>
    public void Capsule(Vector3 a, Vector3 b, float radius, Color color) =>
        Items.Add(new Shape { Kind = Kind.Capsule, A = a, B = b, Radius = radius, Color = color });

    public void Line(Vector3 a, Vector3 b, Color color) =>
        Items.Add(new Shape { Kind = Kind.Line, A = a, B = b, Color = color });

    /// <summary>A flat square cell of side <paramref name="size"/> lying at <paramref name="center"/>'s height.</summary>
    public void Cell(Vector3 center, float size, Color color) =>
        Items.Add(new Shape { Kind = Kind.Cell, A = center, Radius = size, Color = color });
}
