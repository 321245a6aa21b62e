using System.Numerics;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Ads;

/// <summary>
/// Where a banner may stand on a screen edge without covering the screen's own UI: the largest of the given sizes
/// that fits, flush with the edge, in a gap between the rectangles of the buttons and panels, as near the middle as
/// the gap allows. Screen pixels, y up from the bottom.
/// </summary>
public static class BannerPlacement
{
    /// <summary>The banner's rectangle, or null when no size fits anywhere on the edge.</summary>
    /// <param name="sizes">Largest first.</param>
    /// <param name="margin">Kept clear between the banner and anything else.</param>
    /// <param name="scratch">A list to work in, kept by a caller that places banners often, so that placing allocates nothing.</param>
    public static Rect? Find(Vector2 screen, AdPosition edge, IReadOnlyList<Rect> obstacles, IReadOnlyList<Vector2> sizes, float margin,
        List<(float From, float To)>? scratch = null)
    {
        var blocked = scratch ?? new List<(float From, float To)>(obstacles.Count);
        for (int s = 0; s < sizes.Count; s++)
        {
            var size = sizes[s];
            if (size.X > screen.X || size.Y > screen.Y) continue;
            float bottom = edge == AdPosition.Top ? screen.Y - size.Y : 0f;
            float top = bottom + size.Y;
            blocked.Clear();
            for (int i = 0; i < obstacles.Count; i++)
            {
                var o = obstacles[i];
                if (o.YMax > bottom - margin && o.YMin < top + margin) blocked.Add((o.XMin - margin, o.XMax + margin));
            }
            if (BestX(screen.X, size.X, blocked) is { } x) return new Rect(x, bottom, size.X, size.Y);
        }
        return null;
    }

    /// <summary>The left edge nearest the middle at which a width fits between the blocked spans.</summary>
    private static float? BestX(float screenWidth, float width, List<(float From, float To)> blocked)
    {
        blocked.Sort(static (a, b) => a.From.CompareTo(b.From));
        float wanted = (screenWidth - width) * 0.5f;
        float? best = null;
        float start = 0f;
        for (int i = 0; i <= blocked.Count; i++)
        {
            float end = i < blocked.Count ? blocked[i].From : screenWidth;
            if (end - start >= width)
            {
                float x = Math.Clamp(wanted, start, end - width);
                if (best == null || Math.Abs(x - wanted) < Math.Abs(best.Value - wanted)) best = x;
            }
            if (i < blocked.Count) start = Math.Max(start, blocked[i].To);
        }
        return best;
    }
}
