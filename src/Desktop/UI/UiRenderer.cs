using GoblinHouse.Engine.UI;
using Raylib_cs;

namespace GoblinHouse.Desktop.UI;

/// <summary>
/// Draws the frame's UI mesh over whatever is on screen (call it after the 3D view, inside the frame's
/// drawing). The mesh is in pixels with y up; the window is y down. Batches become Raylib draw calls of
/// one texture each; masks become scissor rectangles.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    // vertices handed to rlgl before asking it whether its batch is full
    private const int Chunk = 3 * 1024;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly UiTextures _textures = new();
    private readonly RaylibUiFont? _font;

    public UiRenderer(RaylibUiFont? font)
    {
        _font = font;
        UiSystem.BuildMesh = true;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int Batches { get; private set; }

    public void Draw()
    {
        var mesh = UiSystem.Mesh;
        var vertices = mesh.Vertices;
        var batches = mesh.Batches;
        Batches = batches.Length;
        if (batches.Length == 0) return;
        float height = Raylib.GetScreenHeight();
        bool scissor = false;
        Rect clip = default;
        Rlgl.DrawRenderBatchActive();
        // fills and mirrored widgets wind both ways
        Rlgl.DisableBackfaceCulling();
        // colour blends as usual; alpha adds up, so the frame stays opaque where the UI is translucent
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthTest();
        foreach (var b in batches)
        {
            if (b.Clipped != scissor || (b.Clipped && b.Clip != clip))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = b.Clipped;
                clip = b.Clip;
                if (scissor)
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(height - clip.YMax),
                        (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            uint texture = TextureFor(b.TextureId);
            for (int start = b.Start; start < b.Start + b.Count; start += Chunk)
            {
                int count = Math.Min(Chunk, b.Start + b.Count - start);
                // rlgl keeps textures apart only in quad mode (a new texture opens a quad draw), so each
                // triangle goes out as a quad whose last corner repeats
                Rlgl.CheckRenderBatchLimit(count / 3 * 4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i + 2 < start + count; i += 3)
                {
                    Vertex(vertices[i], height);
                    Vertex(vertices[i + 1], height);
                    Vertex(vertices[i + 2], height);
                    Vertex(vertices[i + 2], height);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        if (scissor) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in UiVertex v, float height)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    private uint TextureFor(int id)
    {
        if (id > 0 && _textures.TryGet(id, out var t)) return t.Id;
        if (id < 0 && _font != null && _font.TryGetTexture(id, out var f)) return f.Id;
        return Rlgl.GetTextureIdDefault();
    }

    public void Dispose() => _textures.Dispose();
}
