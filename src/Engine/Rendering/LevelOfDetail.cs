using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// How much detail a primitive gets for the size it has on screen. Merged geometry is built once per distance
/// band (<see cref="Bands"/>): in a band, each shape gets the detail it needs at the band's nearest distance, so a
/// whole chunk switches band at once and nothing is rebuilt while the camera moves.
/// </summary>
public static class LevelOfDetail
{
    public const int Bands = PrimitiveMesh.DetailLevels;
    /// <summary>A shape at least this many pixels across gets full detail.</summary>
    public const float FullDetailPixels = 56f;
    /// <summary>A shape at least this many pixels across gets the middle level; smaller ones the coarsest.</summary>
    public const float MiddleDetailPixels = 18f;

    // metres per pixel where each band starts: a 1 m shape spans 48 pixels at the second band's start, 16 at the third's
    private static readonly float[] BandStarts = [0f, 1f / 48f, 1f / 16f];

    public static int DetailForPixels(float pixels) =>
        pixels >= FullDetailPixels ? 0 : pixels >= MiddleDetailPixels ? 1 : 2;

    /// <summary>The band for something <paramref name="distance"/> metres away seen at <paramref name="pixelsPerMetre"/>
    /// (pixels a 1 m object spans at 1 m, see <see cref="PixelsPerMetre"/>).</summary>
    public static int Band(float distance, float pixelsPerMetre)
    {
        if (!(pixelsPerMetre > 0)) return Bands - 1;
        float metresPerPixel = distance / pixelsPerMetre;
        int band = 0;
        while (band + 1 < Bands && metresPerPixel >= BandStarts[band + 1]) band++;
        return band;
    }

    /// <summary>The detail of a shape <paramref name="size"/> metres across in <paramref name="band"/>.</summary>
    public static int DetailInBand(float size, int band)
    {
        if (band <= 0) return 0;
        return DetailForPixels(size / BandStarts[Math.Min(band, Bands - 1)]);
    }

    /// <summary>Pixels that 1 m spans at 1 m in front of <paramref name="camera"/>.</summary>
    public static float PixelsPerMetre(Camera camera) =>
        camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f));

    /// <summary>The largest side of the renderer's shape in the world.</summary>
    public static float SizeOf(MeshRenderer r)
    {
        var size = PrimitiveMesh.LocalBoundsOf(r.Primitive).Size * Vector3.Abs(r.Transform.LossyScale);
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }
}
