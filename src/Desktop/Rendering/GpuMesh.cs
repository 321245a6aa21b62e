/*
 * Copies a mesh's vertex and index arrays into GPU buffers tied together by one vertex array,
 * which Draw then binds to send the triangles. Construction, drawing and disposal all need the GL
 * context, and the caller binds the shader before Draw.
 */
using GoblinHouse.Engine.Rendering;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>A <see cref="MeshData"/> uploaded to the GPU: one vertex array with position, uv, normal and part number
/// at the attribute locations the scene shaders declare.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint TexCoordLocation = 1;
    public const uint NormalLocation = 2;
    public const uint PartLocation = 3;

    private uint _vao;
    private readonly uint[] _vbos = new uint[5];

    public GpuMesh(MeshData data)
    {
        VertexCount = data.VertexCount;
        IndexCount = data.IndexCount;
        Bounds = data.Bounds;
        _vao = Rlgl.LoadVertexArray();
        // Must be bound before the buffers are made, because it records the attribute layouts and
        // the index buffer.
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = data.Positions) _vbos[0] = Attribute(p, 3, PositionLocation);
        fixed (float* t = data.TexCoords) _vbos[1] = Attribute(t, 2, TexCoordLocation);
        fixed (float* n = data.Normals) _vbos[2] = Attribute(n, 3, NormalLocation);
        fixed (float* k = data.Parts) _vbos[3] = Attribute(k, 1, PartLocation);
        fixed (ushort* i = data.Indices) _vbos[4] = Rlgl.LoadVertexBufferElement(i, IndexCount * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int VertexCount { get; }
    public int IndexCount { get; }
    public GoblinHouse.Engine.Core.Bounds Bounds { get; }

    /// <summary>
    /// Relies on LoadVertexBuffer leaving the new buffer bound, as SetVertexAttribute describes the
    /// bound one. Values are tightly packed floats: 100 vertices of size 3 take 1200 bytes.
    /// </summary>
    private uint Attribute(float* data, int size, uint location)
    {
        uint id = Rlgl.LoadVertexBuffer(data, VertexCount * size * sizeof(float), false);
        Rlgl.SetVertexAttribute(location, size, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    /// <summary>Draws the first <paramref name="indexCount"/> indices (all when negative) with the bound shader.</summary>
    public void Draw(int indexCount = -1)
    {
        if (_vao == 0) return;
        Rlgl.EnableVertexArray(_vao);
        // Clamped so that a larger count cannot read past the index buffer.
        Rlgl.DrawVertexArrayElements(0, indexCount < 0 ? IndexCount : Math.Min(indexCount, IndexCount), null);
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        foreach (var id in _vbos) Rlgl.UnloadVertexBuffer(id);
        Rlgl.UnloadVertexArray(_vao);
        // Zero marks the mesh as released: Draw then does nothing and a second Dispose frees
        // nothing twice.
        _vao = 0;
    }
}
