/*
 * Computes RGBA8 images pixel by pixel from a pattern name. Generate allocates the buffer for
 * Fill, which turns each pixel centre into u and v between 0 and 1, asks Sample for a colour and
 * stores it as bytes. Sample picks the pattern, and the irregular ones draw on Hash, directly or
 * through ValueNoise. No image is kept between calls, so each call computes it again.
 */
namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Textures made in code, by name: light patterns around white, so that a material's colour tints them.
/// Every one tiles seamlessly. Deterministic: they use their own hash, not the game's random source.
/// </summary>
public static class ProceduralTexture
{
    public const string Stripes = "stripes";
    public const string Checker = "checker";
    public const string Wood = "wood";
    public const string Tiles = "tiles";
    public const string Noise = "noise";

    /// <summary>
    /// A new pattern needs an entry here and a case in Sample; with the entry alone, IsKnown
    /// accepts the name but the image is white.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Stripes, Checker, Wood, Tiles, Noise];

    public static bool IsKnown(string? name) => name != null && Names.Contains(name);

    /// <summary>An RGBA8 image of <paramref name="size"/> x <paramref name="size"/>; unknown names give plain white.</summary>
    public static byte[] Generate(string name, int size = 128)
    {
        var rgba = new byte[size * size * 4];
        Fill(name, size, rgba);
        return rgba;
    }

    public static void Fill(string name, int size, Span<byte> rgba)
    {
        if (size <= 0 || rgba.Length < size * size * 4) throw new ArgumentException("buffer too small for the size");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var (r, g, b) = Sample(name, u, v);
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(r);
                rgba[i + 1] = ToByte(g);
                rgba[i + 2] = ToByte(b);
                rgba[i + 3] = 255;
            }
    }

    private static (float R, float G, float B) Sample(string name, float u, float v)
    {
        switch (name)
        {
            case Stripes:
            {
                float k = ((int)MathF.Floor(u * 4f) & 1) == 0 ? 1f : 0.72f;
                return (k, k, k);
            }
            case Checker:
            {
                // An even number of cells keeps the colours alternating across the image edge:
                // cell (3, 0) is dark and the next copy's (0, 0) is white.
                int cx = (int)MathF.Floor(u * 4f), cy = (int)MathF.Floor(v * 4f);
                float k = ((cx + cy) & 1) == 0 ? 1f : 0.55f;
                return (k, k, k);
            }
            case Wood:
            {
                // planks along u with rings bent by noise; warm tone, tinted further by the material
                int plank = (int)MathF.Floor(v * 4f);
                // Each multiplier equals its period, so u = 0 and u = 1 meet on the same lattice
                // column. The plank shift is a whole number of rows, so it moves the grain without
                // breaking the lattice.
                float grain = ValueNoise(u * 6f, v * 24f + plank * 7f, 6, 24) * 0.6f + 0.4f * ValueNoise(u * 24f, v * 96f, 24, 96);
                float rings = 0.5f + 0.5f * MathF.Sin((v * 4f - plank) * 18f + grain * 6f);
                // At size 128 a plank has 32 rows and only the first centre, 0.5 / 32 = 0.016, is
                // under 0.04: a seam of one row. At size 32 the first centre is 0.0625, so no seam
                // shows.
                float seam = Fract(v * 4f) < 0.04f ? 0.55f : 1f;
                float k = (0.78f + 0.22f * rings) * seam * (0.9f + 0.1f * Hash(plank, 3));
                return (k, k * 0.9f, k * 0.8f);
            }
            case Tiles:
            {
                float fu = Fract(u * 4f), fv = Fract(v * 4f);
                bool grout = fu < 0.05f || fv < 0.05f;
                int tx = (int)MathF.Floor(u * 4f), ty = (int)MathF.Floor(v * 4f);
                float k = grout ? 0.6f : 0.92f + 0.08f * Hash(tx, ty);
                return (k, k, k);
            }
            case Noise:
            {
                float n = ValueNoise(u * 8f, v * 8f, 8, 8) * 0.65f + ValueNoise(u * 32f, v * 32f, 32, 32) * 0.35f;
                float k = 0.72f + 0.28f * n;
                return (k, k, k);
            }
            default:
                return (1f, 1f, 1f);
        }
    }

    private static float Fract(float x) => x - MathF.Floor(x);

    private static float Hash(int x, int y)
    {
        // Relies on uint arithmetic wrapping; the 24 bits kept below fit a float exactly and give
        // 0 to 1.
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth value noise that repeats every <paramref name="periodX"/> by <paramref name="periodY"/> cells.</summary>
    private static float ValueNoise(float x, float y, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Easing makes the slope zero at lattice points, so cells join without creases: 0.25
        // becomes 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(Wrap(x0, periodX), Wrap(y0, periodY)), b = Hash(Wrap(x0 + 1, periodX), Wrap(y0, periodY));
        float c = Hash(Wrap(x0, periodX), Wrap(y0 + 1, periodY)), d = Hash(Wrap(x0 + 1, periodX), Wrap(y0 + 1, periodY));
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    /// <summary>
    /// The remainder keeps the sign of i, hence the second step: with period 8, -1 gives 7, and 8
    /// gives 0, which joins the last cell to the first.
    /// </summary>
    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
