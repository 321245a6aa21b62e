using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The triangles of every canvas for one frame, in drawing order, in screen pixels. Built by the UI's
/// layout pass when a renderer has asked for it; the buffers are kept and grown, so a steady frame
/// allocates nothing. Consecutive triangles with the same texture and clip share a batch.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] _vertices = new UiVertex[4096];
    private UiBatch[] _batches = new UiBatch[256];
    private int _vertexCount;
    private int _batchCount;
    private int _texture;
    private bool _clipped;
    private Rect _clip;

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<UiBatch> Batches => _batches.AsSpan(0, _batchCount);

    /// <summary>The transform from the current graphic's local space to the screen.</summary>
    internal Matrix4x4 Matrix = Matrix4x4.Identity;

    internal void Clear()
    {
        _vertexCount = 0;
        _batchCount = 0;
        _texture = 0;
        _clipped = false;
        _clip = default;
    }

    internal void SetTexture(int textureId) => _texture = textureId;

    internal void SetClip(bool clipped, Rect clip)
    {
        _clipped = clipped;
        _clip = clip;
    }

    /// <summary>A quad from local corners bottom-left, top-left, top-right, bottom-right.</summary>
    internal void Quad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Rgba32 c)
    {
        var sbl = ToScreen(bl);
        var stl = ToScreen(tl);
        var str = ToScreen(tr);
        var sbr = ToScreen(br);
        Reserve(6);
        var v = _vertices;
        int n = _vertexCount;
        v[n] = new UiVertex(sbl, uvBl, c);
        v[n + 1] = new UiVertex(str, uvTr, c);
        v[n + 2] = new UiVertex(stl, uvTl, c);
        v[n + 3] = new UiVertex(sbl, uvBl, c);
        v[n + 4] = new UiVertex(sbr, uvBr, c);
        v[n + 5] = new UiVertex(str, uvTr, c);
        _vertexCount = n + 6;
    }

    /// <summary>An axis-aligned local rectangle with texture coordinates given by its own corners (u0,v0 top-left, u1,v1 bottom-right).</summary>
    internal void Rect(Rect r, float u0, float v0, float u1, float v1, Rgba32 c) =>
        Quad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.YMin),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), c);

    internal void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Rgba32 color)
    {
        Reserve(3);
        int n = _vertexCount;
        _vertices[n] = new UiVertex(ToScreen(a), uvA, color);
        _vertices[n + 1] = new UiVertex(ToScreen(b), uvB, color);
        _vertices[n + 2] = new UiVertex(ToScreen(c), uvC, color);
        _vertexCount = n + 3;
    }

    /// <summary>A quad given directly in screen pixels.</summary>
    internal void ScreenRect(Rect r, Rgba32 c)
    {
        var keep = Matrix;
        Matrix = Matrix4x4.Identity;
        Rect(r, 0, 0, 1, 1, c);
        Matrix = keep;
    }

    private Vector2 ToScreen(Vector2 p) => Vector2.Transform(p, Matrix);

    // opens a new batch when the texture or the clip changed since the last one
    private void Reserve(int count)
    {
        if (_vertexCount + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.TextureId == _texture && last.Clipped == _clipped && (!_clipped || last.Clip == _clip))
            {
                last = last with { Count = last.Count + count };
                return;
            }
        }
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new UiBatch(_texture, _vertexCount, count, _clipped, _clip);
    }
}
