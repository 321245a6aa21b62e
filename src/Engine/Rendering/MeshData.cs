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
    private int[] _remap = new int[256];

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

    public bool CanAppend(PrimitiveType type, int detail = 0) => VertexCount + PrimitiveMesh.Get(type, detail).VertexCount <= MaxVertices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _bounds = default;
    }

    /// <summary>Adds the unit primitive at level <paramref name="detail"/>, moved by <paramref name="transform"/> (row-vector
    /// convention), as part <paramref name="part"/>, leaving out the faces whose bits are set in <paramref name="hiddenFaces"/>
    /// (bit i for <see cref="PrimitiveMesh.Faces"/>[i]). Throws when the mesh would pass <see cref="MaxVertices"/>:
    /// callers check <see cref="CanAppend"/> and start a new mesh.</summary>
    public void Append(PrimitiveType type, in Matrix4x4 transform, int part = 0, int detail = 0, int hiddenFaces = 0)
    {
        var mesh = PrimitiveMesh.Get(type, detail);
        if (VertexCount + mesh.VertexCount > MaxVertices)
            throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices");
        EnsureCapacity(VertexCount + mesh.VertexCount, IndexCount + mesh.IndexCount);

        // where each of the primitive's vertices lands, or -1 when its face is left out
        if (_remap.Length < mesh.VertexCount) _remap = new int[mesh.VertexCount];
        var remap = _remap.AsSpan(0, mesh.VertexCount);
        remap.Clear();
        var faces = mesh.Faces;
        for (int f = 0; f < faces.Length; f++)
            if ((hiddenFaces & (1 << f)) != 0) remap.Slice(faces[f].FirstVertex, faces[f].VertexCount).Fill(-1);
        int kept = 0;
        for (int i = 0; i < remap.Length; i++) remap[i] = remap[i] < 0 ? -1 : VertexCount + kept++;
        if (kept == 0) return;

        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool first = VertexCount == 0;
        var min = first ? new Vector3(float.MaxValue) : _bounds.Min;
        var max = first ? new Vector3(float.MinValue) : _bounds.Max;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            int v = remap[i];
            if (v < 0) continue;
            var p = Vector3.Transform(mesh.Positions[i], transform);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized();
            _positions[v * 3] = p.X; _positions[v * 3 + 1] = p.Y; _positions[v * 3 + 2] = p.Z;
            _normals[v * 3] = n.X; _normals[v * 3 + 1] = n.Y; _normals[v * 3 + 2] = n.Z;
            _texCoords[v * 2] = mesh.TexCoords[i].X; _texCoords[v * 2 + 1] = mesh.TexCoords[i].Y;
            _parts[v] = part;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // a mirroring transform (a negative scale) turns the winding over
        bool flip = transform.GetDeterminant() < 0;
        int at = IndexCount;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            int a = remap[mesh.Indices[i]], b = remap[mesh.Indices[i + 1]], c = remap[mesh.Indices[i + 2]];
            if (a < 0 || b < 0 || c < 0) continue;
            _indices[at] = (ushort)a;
            _indices[at + 1] = (ushort)(flip ? c : b);
            _indices[at + 2] = (ushort)(flip ? b : c);
            at += 3;
        }
        VertexCount += kept;
        IndexCount = at;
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
