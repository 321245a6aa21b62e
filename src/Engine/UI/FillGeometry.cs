using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The shape of a filled image. A radial fill is a sweep around the rectangle's centre cut off at its
/// edges; angles are measured in the unit square and then stretched to the rectangle, so a quarter
/// fill always reaches a corner's midpoint edge exactly and covers a quarter of the area.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points a radial fill needs: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// Writes the fill as a triangle fan: point 0 is the centre, then the boundary from the start of the
    /// sweep to its end. Returns the number of points (0 for nothing to draw).
    /// </summary>
    public static int Radial360(Rect rect, float amount, Origin360 origin, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"needs room for {MaxRadialPoints} points", nameof(points));
        if (!(amount > 0f) || !(rect.Width > 0f) || !(rect.Height > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        float start = origin switch
        {
            Origin360.Bottom => -90f,
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            _ => 180f,
        };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        var c = rect.Center;
        var half = rect.Size * 0.5f;
        int n = 0;
        points[n++] = c;
        points[n++] = c + OnSquare(start) * half;
        // the corners of the unit square sit at 45 + 90k degrees; add those strictly inside the sweep
        for (int k = 0; k < 4; k++)
        {
            float along = Wrap((45f + 90f * k - start) * dir);
            if (along > 1e-4f && along < sweep - 1e-4f) points[n++] = c + OnSquare(start + along * dir) * half;
        }
        SortByAlong(points, 2, n, c, half, start, dir);
        points[n++] = c + OnSquare(start + sweep * dir) * half;
        return n;
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill covers.</summary>
    public static Rect Linear(Rect rect, float amount, FillMethod method, int origin)
    {
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == (int)OriginHorizontal.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
        }
        float h = rect.Height * amount;
        return origin == (int)OriginVertical.Top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
    }

    // the point where a ray from the centre at this angle leaves the square [-1, 1]^2
    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float x = MathF.Cos(r), y = MathF.Sin(r);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(x / m, y / m);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    // corners were found in corner order; the fan needs them in sweep order
    private static void SortByAlong(Span<Vector2> p, int from, int to, Vector2 c, Vector2 half, float start, float dir)
    {
        for (int i = from + 1; i < to; i++)
        {
            var v = p[i];
            float a = Along(v);
            int j = i - 1;
            while (j >= from && Along(p[j]) > a)
            {
                p[j + 1] = p[j];
                j--;
            }
            p[j + 1] = v;
        }

        float Along(Vector2 q)
        {
            var u = (q - c) / half;
            float deg = MathF.Atan2(u.Y, u.X) * 180f / MathF.PI;
            return Wrap((deg - start) * dir);
        }
    }
}
