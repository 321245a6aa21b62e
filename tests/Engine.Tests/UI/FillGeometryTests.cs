/*
 * Checks the points that FillGeometry writes for a radial fill and the rectangle it returns for a
 * linear one. Fan runs the radial fill and cuts the buffer to the points written; Area then tests
 * how much is covered, and InFan which side. Both are needed, since a sweep in the wrong direction
 * has the right area.
 */
using System.Numerics;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Centred on the origin, so the signs of X and Y alone tell which quarter a test point is in.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    private static Vector2[] Fan(float amount, Origin360 origin, bool clockwise, Rect? rect = null)
    {
        var buf = new Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial360(rect ?? Square, amount, origin, clockwise, buf);
        return buf[..n];
    }

    /// <summary>
    /// Shoelace formula, with the last point joined to the first. The absolute value makes it work
    /// for clockwise and anticlockwise fans, and fewer than three points give 0.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    // a point well inside the filled part, and one well inside the empty part
    [Theory]
    [InlineData(0.25f, Origin360.Top, true, 20, 20, -20, 20)]
    [InlineData(0.25f, Origin360.Top, false, -20, 20, 20, 20)]
    [InlineData(0.25f, Origin360.Bottom, true, -20, -20, 20, -20)]
    [InlineData(0.25f, Origin360.Right, true, 20, -20, 20, 20)]
    [InlineData(0.25f, Origin360.Left, false, -20, -20, -20, 20)]
    [InlineData(0.75f, Origin360.Top, true, -20, -20, -20, 20)]
    public void A_quarter_sweeps_from_the_origin_in_the_chosen_direction(float amount, Origin360 origin, bool cw, float inX, float inY, float outX, float outY)
    {
        var fan = Fan(amount, origin, cw);
        Assert.Equal(amount * 100 * 100, Area(fan), 1);
        Assert.True(InFan(fan, new Vector2(inX, inY)), "the filled side is not covered");
        Assert.False(InFan(fan, new Vector2(outX, outY)), "the empty side is covered");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.125f, 3)]    // centre, start, the corner at the end
    [InlineData(0.5f, 5)]      // centre, start, two corners, end
    [InlineData(1f, 7)]        // centre, start, four corners, back to the start
    [InlineData(2f, 7)]
    public void The_fan_has_the_points_it_needs(float amount, int points)
    {
        var fan = Fan(amount, Origin360.Top, true);
        Assert.Equal(points, fan.Length);
        // Negative and NaN amounts give an empty fan, and amounts above 1 count as full; only a
        // full fan has to cover the whole 10,000.
        if (points == 7) Assert.Equal(100 * 100, Area(fan), 1);
    }

    [Fact]
    public void A_fill_of_an_eighth_ends_exactly_on_a_corner_of_a_wide_rectangle()
    {
        var wide = new Rect(0, 0, 200, 100);
        var fan = Fan(0.125f, Origin360.Top, true, wide);
        Assert.Equal(new Vector2(100, 50), fan[0]);
        Assert.Equal(100, fan[1].X, 3);
        Assert.Equal(100, fan[1].Y, 3);
        // A true 45 degree ray from the centre would meet the top edge at X = 150. Ending at 200
        // shows that the sweep is stretched with the rectangle, so an eighth of the amount is an
        // eighth of the area: 100 * 50 / 2 = 2500.
        Assert.Equal(200, fan[^1].X, 3);
        Assert.Equal(100, fan[^1].Y, 3);
        Assert.Equal(200 * 100 / 8f, Area(fan), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0, 0, 100, 12.5f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0, 37.5f, 100, 12.5f)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        // A quarter of 100 is 25, so a fill from the right starts at 75; a quarter of 50 is 12.5,
        // so one from the top starts at 37.5.
        Assert.Equal(new Rect(x, y, w, h), FillGeometry.Linear(new Rect(0, 0, 100, 50), 0.25f, method, origin));
    }

    /// <summary>
    /// Point 0 is the centre shared by the triangles (0, i, i + 1); a fan of fewer than three
    /// points contains nothing.
    /// </summary>
    private static bool InFan(Vector2[] fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
            if (InTriangle(p, fan[0], fan[i], fan[i + 1])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // The point is outside only if the signs differ. Zero counts as inside, so points on an
        // edge are covered, and either winding works.
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
