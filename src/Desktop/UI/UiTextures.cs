/*
 * Gives UiRenderer the GPU texture for a positive sprite id, keeping each upload beside the pixel
 * version it was made from.
 */
using GoblinHouse.Engine.UI;
using Raylib_cs;

namespace GoblinHouse.Desktop.UI;

/// <summary>Sprite textures on the GPU, uploaded the first time they are drawn and again only when their pixels change.</summary>
public sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<int, (int Version, Texture2D Gpu)> _uploaded = new();

    public bool TryGet(int id, out Texture2D texture)
    {
        // A stored version 3 against a source at version 4 misses here and uploads again.
        if (_uploaded.TryGetValue(id, out var u) && SpriteTexture.TryGet(id, out var src) && u.Version == src.Version)
        {
            texture = u.Gpu;
            return true;
        }
        if (!SpriteTexture.TryGet(id, out var tex))
        {
            texture = default;
            return false;
        }
        // Freed now because the entry holding its handle is overwritten below.
        if (_uploaded.TryGetValue(id, out var old)) Raylib.UnloadTexture(old.Gpu);
        fixed (byte* p = tex.Pixels)
        {
            // Borrows the pinned managed pixels, so the upload must finish inside the fixed block
            // and the image is not unloaded.
            var image = new Raylib_cs.Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _uploaded[id] = (tex.Version, texture);
        return true;
    }

    /// <summary>
    /// Needs the graphics context, so it must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, u) in _uploaded) Raylib.UnloadTexture(u.Gpu);
        _uploaded.Clear();
    }
}
