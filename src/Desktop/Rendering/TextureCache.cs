using GoblinHouse.Engine.Rendering;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>GPU textures of the generated patterns, made on first use by name, repeating and mipmapped;
/// plus the soft round sprite the particles are drawn with.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int Size = 128;
    private readonly Dictionary<string, uint> _byName = new();
    private uint _particle;

    /// <summary>The texture for a pattern name; 0 for an unknown name (the surface is drawn in plain colour).</summary>
    public uint Get(string name)
    {
        if (_byName.TryGetValue(name, out var id)) return id;
        id = 0;
        if (ProceduralTexture.IsKnown(name)) id = Upload(ProceduralTexture.Generate(name, Size), Size, true);
        _byName[name] = id;
        return id;
    }

    public uint Particle
    {
        get
        {
            if (_particle != 0) return _particle;
            const int n = 64;
            var rgba = new byte[n * n * 4];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // a soft disc: solid in the middle, fading to nothing at the rim
                    float a = Math.Clamp(1f - MathF.Pow(d, 2.2f), 0f, 1f);
                    int i = (y * n + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = (byte)(a * 255f);
                }
            return _particle = Upload(rgba, n, false);
        }
    }

    private static uint Upload(byte[] rgba, int size, bool repeat)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        int mipmaps = 1;
        Rlgl.GenTextureMipmaps(id, size, size, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        int wrap = repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, mipmaps > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        return id;
    }

    public void Dispose()
    {
        foreach (var id in _byName.Values) if (id != 0) Rlgl.UnloadTexture(id);
        _byName.Clear();
        if (_particle != 0) Rlgl.UnloadTexture(_particle);
        _particle = 0;
    }
}
