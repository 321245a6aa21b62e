using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// The unit geometry of one <see cref="PrimitiveType"/> at one level of detail, made once. Triangles are wound so
/// that they turn counter-clockwise on screen when seen from outside in this game's left-handed world. Round
/// shapes get fewer segments at the coarser levels (a software renderer pays for every vertex); boxes and planes
/// are the same at every level. The flat faces that can be left out when something solid covers them are listed
/// in <see cref="Faces"/>.
/// </summary>
public sealed class PrimitiveMesh
{
    /// <summary>Level 0 is the full shape; the levels after it have fewer segments round and fewer rings from pole to pole.</summary>
    public const int DetailLevels = 3;
    // round the axis: multiples of four, so that every level still reaches its box on both sides
    private static readonly int[] SegmentsAt = [12, 8, 8];
    // rings from pole to pole, even so that a capsule can split at the equator
    private static readonly int[] RingsAt = [8, 6, 4];
    private static readonly PrimitiveMesh?[] Cache = new PrimitiveMesh?[6 * DetailLevels];

    private readonly int _segments;
    private readonly int _rings;
    private readonly List<PrimitiveFace> _faces = new();

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    private PrimitiveMesh(PrimitiveType type, int detail)
    {
        Type = type;
        Detail = detail;
        _segments = SegmentsAt[detail];
        _rings = RingsAt[detail];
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
        Faces = _faces.ToArray();
        LocalBounds = LocalBoundsOf(type);
    }

    public PrimitiveType Type { get; }
    public int Detail { get; }
    /// <summary>The flat faces, each a run of vertices and of indices of its own; bit i of a face mask stands for Faces[i].</summary>
    public PrimitiveFace[] Faces { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;
    public Bounds LocalBounds { get; }

    /// <summary>The shape at level <paramref name="detail"/> (0 full, up to <see cref="DetailLevels"/> - 1).</summary>
    public static PrimitiveMesh Get(PrimitiveType type, int detail = 0)
    {
        if ((uint)type >= 6) throw new ArgumentOutOfRangeException(nameof(type));
        if ((uint)detail >= DetailLevels) throw new ArgumentOutOfRangeException(nameof(detail));
        int i = (int)type * DetailLevels + detail;
        var mesh = Volatile.Read(ref Cache[i]);
        if (mesh != null) return mesh;
        // built off the main thread too (a scene loaded in the background): any copy is as good as another
        mesh = new PrimitiveMesh(type, detail);
        return Interlocked.CompareExchange(ref Cache[i], mesh, null) ?? mesh;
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
            BeginFace();
            int a = Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int b = Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int d = Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int e = Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            Quad(a, b, d, e);
            EndFace(n, c, u * 0.5f, v * 0.5f);
        }
    }

    private int _faceVertex, _faceIndex;

    private void BeginFace()
    {
        _faceVertex = _positions.Count;
        _faceIndex = _indices.Count;
    }

    private void EndFace(Vector3 normal, Vector3 centre, Vector3 halfU, Vector3 halfV) =>
        _faces.Add(new PrimitiveFace(_faceVertex, _positions.Count - _faceVertex, _faceIndex, _indices.Count - _faceIndex, normal, centre, halfU, halfV));

    /// <summary>A sphere, or a capsule when <paramref name="halfStretch"/> pulls the hemispheres apart.</summary>
    private void BuildSphere(float radius, float halfStretch)
    {
        int rings = _rings + (halfStretch > 0 ? 1 : 0);
        int start = _positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            // with a capsule the equator ring appears twice, once per hemisphere
            int rr = halfStretch > 0 && r > _rings / 2 ? r - 1 : r;
            float phi = MathF.PI * rr / _rings;
            float y = MathF.Cos(phi) * radius;
            float ringRadius = MathF.Sin(phi) * radius;
            float offset = halfStretch > 0 ? (r <= _rings / 2 ? halfStretch : -halfStretch) : 0f;
            for (int s = 0; s <= _segments; s++)
            {
                float theta = 2f * MathF.PI * s / _segments;
                var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi));
                var p = new Vector3(MathF.Cos(theta) * ringRadius, y + offset, MathF.Sin(theta) * ringRadius);
                Vertex(p, n, new Vector2((float)s / _segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < _segments; s++)
            {
                int a = start + r * (_segments + 1) + s;
                int b = a + _segments + 1;
                Quad(a, a + 1, b + 1, b);
            }
    }

    private void BuildCylinder()
    {
        for (int s = 0; s <= _segments; s++)
        {
            float theta = 2f * MathF.PI * s / _segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            Vertex(n * 0.5f + Vector3.UnitY, n, new Vector2((float)s / _segments, 1));
            Vertex(n * 0.5f - Vector3.UnitY, n, new Vector2((float)s / _segments, 0));
        }
        for (int s = 0; s < _segments; s++) Quad(s * 2, s * 2 + 2, s * 2 + 3, s * 2 + 1);
        Cap(1f, Vector3.UnitY);
        Cap(-1f, -Vector3.UnitY);
    }

    // a round cap, listed as a face by the square around it
    private void Cap(float y, Vector3 n)
    {
        BeginFace();
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = _positions.Count;
        for (int s = 0; s < _segments; s++)
        {
            float theta = 2f * MathF.PI * s / _segments;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            Vertex(new Vector3(cx * 0.5f, y, cz * 0.5f), n, new Vector2(cx * 0.5f + 0.5f, cz * 0.5f + 0.5f));
        }
        for (int s = 0; s < _segments; s++) Tri(centre, first + s, first + (s + 1) % _segments);
        EndFace(n, new Vector3(0, y, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f));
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
        for (int s = 0; s <= _segments; s++)
        {
            float theta = 2f * MathF.PI * s / _segments;
            float mid = 2f * MathF.PI * (s + 0.5f) / _segments;
            var n = new Vector3(MathF.Cos(theta) * nr, ny, MathF.Sin(theta) * nr);
            var nTip = new Vector3(MathF.Cos(mid) * nr, ny, MathF.Sin(mid) * nr);
            Vertex(new Vector3(MathF.Cos(theta) * 0.5f, -0.5f, MathF.Sin(theta) * 0.5f), n, new Vector2((float)s / _segments, 0));
            Vertex(new Vector3(0, 0.5f, 0), nTip, new Vector2((s + 0.5f) / _segments, 1));
        }
        for (int s = 0; s < _segments; s++) Tri(s * 2, s * 2 + 2, s * 2 + 1);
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
