using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// The unit geometry of one <see cref="PrimitiveType"/>, made once. Triangles are wound so that they turn
/// counter-clockwise on screen when seen from outside in this game's left-handed world.
/// </summary>
public sealed class PrimitiveMesh
{
    private const int Segments = 12;
    private const int Rings = 8;
    private static readonly PrimitiveMesh?[] Cache = new PrimitiveMesh?[6];

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    private PrimitiveMesh(PrimitiveType type)
    {
        Type = type;
        switch (type)
        {
            case PrimitiveType.Box: BuildBox(); break;
            case PrimitiveType.Sphere: BuildSphere(0.5f, 0f); break;
            case PrimitiveType.Cylinder: BuildCylinder(); break;
            case PrimitiveType.Capsule: BuildSphere(0.5f, 0.5f); break;
            case PrimitiveType.Plane: BuildPlane(); break;
            case PrimitiveType.Cone: BuildCone(); break;
        }
        FixWinding();
        Positions = _positions.ToArray();
        Normals = _normals.ToArray();
        TexCoords = _uvs.ToArray();
        Indices = _indices.ToArray();
        LocalBounds = LocalBoundsOf(type);
    }

    public PrimitiveType Type { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;
    public Bounds LocalBounds { get; }

    public static PrimitiveMesh Get(PrimitiveType type)
    {
        int i = (int)type;
        if ((uint)i >= Cache.Length) throw new ArgumentOutOfRangeException(nameof(type));
        return Cache[i] ??= new PrimitiveMesh(type);
    }

    /// <summary>The unit primitive's box, before the transform.</summary>
    public static Bounds LocalBoundsOf(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveType.Sphere => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(10, 0, 10)),
        PrimitiveType.Cone => new Bounds(Vector3.Zero, Vector3.One),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    private void Tri(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    private void BuildBox()
    {
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // two axes across the face
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int a = Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int b = Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int d = Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int e = Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            Quad(a, b, d, e);
        }
    }

    /// <summary>A sphere, or a capsule when <paramref name="halfStretch"/> pulls the hemispheres apart.</summary>
    private void BuildSphere(float radius, float halfStretch)
    {
        int rings = Rings + (halfStretch > 0 ? 1 : 0);
        int start = _positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            // with a capsule the equator ring appears twice, once per hemisphere
            int rr = halfStretch > 0 && r > Rings / 2 ? r - 1 : r;
            float phi = MathF.PI * rr / Rings;
            float y = MathF.Cos(phi) * radius;
            float ringRadius = MathF.Sin(phi) * radius;
            float offset = halfStretch > 0 ? (r <= Rings / 2 ? halfStretch : -halfStretch) : 0f;
            for (int s = 0; s <= Segments; s++)
            {
                float theta = 2f * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi));
                var p = new Vector3(MathF.Cos(theta) * ringRadius, y + offset, MathF.Sin(theta) * ringRadius);
                Vertex(p, n, new Vector2((float)s / Segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = start + r * (Segments + 1) + s;
                int b = a + Segments + 1;
                Quad(a, a + 1, b + 1, b);
            }
    }

    private void BuildCylinder()
    {
        for (int s = 0; s <= Segments; s++)
        {
            float theta = 2f * MathF.PI * s / Segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            Vertex(n * 0.5f + Vector3.UnitY, n, new Vector2((float)s / Segments, 1));
            Vertex(n * 0.5f - Vector3.UnitY, n, new Vector2((float)s / Segments, 0));
        }
        for (int s = 0; s < Segments; s++) Quad(s * 2, s * 2 + 2, s * 2 + 3, s * 2 + 1);
        Cap(1f, Vector3.UnitY);
        Cap(-1f, -Vector3.UnitY);
    }

    private void Cap(float y, Vector3 n)
    {
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = _positions.Count;
        for (int s = 0; s < Segments; s++)
        {
            float theta = 2f * MathF.PI * s / Segments;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            Vertex(new Vector3(cx * 0.5f, y, cz * 0.5f), n, new Vector2(cx * 0.5f + 0.5f, cz * 0.5f + 0.5f));
        }
        for (int s = 0; s < Segments; s++) Tri(centre, first + s, first + (s + 1) % Segments);
    }

    private void BuildPlane()
    {
        var n = Vector3.UnitY;
        int a = Vertex(new Vector3(-5, 0, -5), n, new Vector2(0, 0));
        int b = Vertex(new Vector3(5, 0, -5), n, new Vector2(1, 0));
        int c = Vertex(new Vector3(5, 0, 5), n, new Vector2(1, 1));
        int d = Vertex(new Vector3(-5, 0, 5), n, new Vector2(0, 1));
        Quad(a, b, c, d);
    }

    private void BuildCone()
    {
        // the side normal leans up by the slope: for radius 0.5 and height 1 that is (1, 0.5) normalised
        float ny = 0.5f / MathF.Sqrt(1.25f), nr = 1f / MathF.Sqrt(1.25f);
        for (int s = 0; s <= Segments; s++)
        {
            float theta = 2f * MathF.PI * s / Segments;
            float mid = 2f * MathF.PI * (s + 0.5f) / Segments;
            var n = new Vector3(MathF.Cos(theta) * nr, ny, MathF.Sin(theta) * nr);
            var nTip = new Vector3(MathF.Cos(mid) * nr, ny, MathF.Sin(mid) * nr);
            Vertex(new Vector3(MathF.Cos(theta) * 0.5f, -0.5f, MathF.Sin(theta) * 0.5f), n, new Vector2((float)s / Segments, 0));
            Vertex(new Vector3(0, 0.5f, 0), nTip, new Vector2((s + 0.5f) / Segments, 1));
        }
        for (int s = 0; s < Segments; s++) Tri(s * 2, s * 2 + 2, s * 2 + 1);
        Cap(-0.5f, -Vector3.UnitY);
    }

    private void FixWinding()
    {
        for (int i = 0; i < _indices.Count; i += 3)
        {
            var a = _positions[_indices[i]];
            var b = _positions[_indices[i + 1]];
            var c = _positions[_indices[i + 2]];
            var n = _normals[_indices[i]] + _normals[_indices[i + 1]] + _normals[_indices[i + 2]];
            // left-handed: a triangle that turns counter-clockwise on screen has its standard cross product facing away
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0)
                (_indices[i + 1], _indices[i + 2]) = (_indices[i + 2], _indices[i + 1]);
        }
    }
}
