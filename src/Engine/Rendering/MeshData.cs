using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Vertex and index arrays of a mesh built from primitives, ready for the host to upload. Each vertex carries
/// a part number, so that one mesh can hold the parts of a character that move on their own (their matrices
/// are given per draw). Indices are 16-bit, so a mesh holds at most <see cref="MaxVertices"/> vertices.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = 65535;

    private float[] _positions = new float[3 * 256];
    private float[] _normals = new float[3 * 256];
    private float[] _texCoords = new float[2 * 256];
    private float[] _parts = new float[256];
    private ushort[] _indices = new ushort[512];
    private Bounds _bounds;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>x, y, z per vertex; only the first <see cref="VertexCount"/> are used.</summary>
    public float[] Positions => _positions;
    public float[] Normals => _normals;
    public float[] TexCoords => _texCoords;
    public float[] Parts => _parts;
    public ushort[] Indices => _indices;

    /// <summary>The box of the vertices in the space they were appended in.</summary>
    public Bounds Bounds => _bounds;

    public bool CanAppend(PrimitiveType type) => VertexCount + PrimitiveMesh.Get(type).VertexCount <= MaxVertices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _bounds = default;
    }

    /// <summary>Adds the unit primitive moved by <paramref name="transform"/> (row-vector convention) as part <paramref name="part"/>.
    /// Throws when the mesh would pass <see cref="MaxVertices"/>: callers check <see cref="CanAppend"/> and start a new mesh.</summary>
    public void Append(PrimitiveType type, in Matrix4x4 transform, int part = 0)
    {
        var mesh = PrimitiveMesh.Get(type);
        if (VertexCount + mesh.VertexCount > MaxVertices)
            throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices");
        EnsureCapacity(VertexCount + mesh.VertexCount, IndexCount + mesh.IndexCount);

        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int v0 = VertexCount;
        bool first = v0 == 0;
        var min = first ? new Vector3(float.MaxValue) : _bounds.Min;
        var max = first ? new Vector3(float.MinValue) : _bounds.Max;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], transform);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized();
            int v = v0 + i;
            _positions[v * 3] = p.X; _positions[v * 3 + 1] = p.Y; _positions[v * 3 + 2] = p.Z;
            _normals[v * 3] = n.X; _normals[v * 3 + 1] = n.Y; _normals[v * 3 + 2] = n.Z;
            _texCoords[v * 2] = mesh.TexCoords[i].X; _texCoords[v * 2 + 1] = mesh.TexCoords[i].Y;
            _parts[v] = part;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // a mirroring transform (a negative scale) turns the winding over
        bool flip = transform.GetDeterminant() < 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            _indices[IndexCount + i] = (ushort)(v0 + mesh.Indices[i]);
            _indices[IndexCount + i + 1] = (ushort)(v0 + mesh.Indices[flip ? i + 2 : i + 1]);
            _indices[IndexCount + i + 2] = (ushort)(v0 + mesh.Indices[flip ? i + 1 : i + 2]);
        }
        VertexCount += mesh.VertexCount;
        IndexCount += mesh.IndexCount;
        _bounds = Bounds.FromMinMax(min, max);
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        if (vertices > _parts.Length)
        {
            int n = Math.Max(vertices, _parts.Length * 2);
            Array.Resize(ref _positions, n * 3);
            Array.Resize(ref _normals, n * 3);
            Array.Resize(ref _texCoords, n * 2);
            Array.Resize(ref _parts, n);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }
}
