/*
 * Checks the static helpers for number formats, geometry, arrays, passwords, strings and server
 * time. Nearly all are plain functions, tested with an input and a result worked out by hand;
 * float results that come from trigonometry are compared within a small distance. Three tests
 * touch state that outlives them or feeds the helpers: the thread's culture, the seeded Rand and
 * DateUtils.DELTA_TIME. The culture and the offset are put back in finally blocks, so a failed
 * assertion cannot spoil later tests.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell.Utils;

namespace GoblinHouse.Game.Tests.Shell;

public class UtilsTests : EngineTest
{
    // ---- number formats ----

    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1050f, "1.05K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000f, "2K")]
    [InlineData(1999f, "1.99K")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(3000000f, "3M")]
    [InlineData(5f, "5")]
    [InlineData(999.5f, "999.5")]
    public void FormatCoin_cuts_to_two_decimals_on_whole_numbers(float coin, string text) => Assert.Equal(text, OrbenuUtils.FormatCoin(coin));

    /// <summary>
    /// The chip format rounds to a whole number, so 999.6 becomes 1,000, where the coin format
    /// keeps 999.5 and cuts 1999 down to 1.99K. A single digit is padded to two.
    /// </summary>
    [Theory]
    [InlineData(5f, "05")]
    [InlineData(1234567f, "1,234,567")]
    [InlineData(999.6f, "1,000")]
    public void FormatChip_groups_digits_with_at_least_two(float chip, string text) => Assert.Equal(text, OrbenuUtils.FormatChip(chip));

    [Fact]
    public void Number_formats_ignore_the_players_culture()
    {
        // The culture belongs to the thread, which other tests may use next, so it is kept here
        // and restored below.
        var was = Thread.CurrentThread.CurrentCulture;
        try
        {
            // a German-style culture: comma for decimals, full stop between digit groups
            var german = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            Thread.CurrentThread.CurrentCulture = german;
            // If the helpers followed the thread's culture, these would read 1,5K and 1.234.567.
            Assert.Equal("1.5K", OrbenuUtils.FormatCoin(1500f));
            Assert.Equal("1,234,567", OrbenuUtils.FormatChip(1234567f));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = was;
        }
    }

    // ---- maths ----

    [Theory]
    [InlineData(456.7f, 2, 400)]
    [InlineData(-456.7f, 2, -400)]
    [InlineData(-0.5f, 0, -1)]
    [InlineData(-5f, 1, 0)]
    [InlineData(1234f, 0, 1234)]
    public void RoundValue_floors_then_zeroes_digits_toward_zero(float value, int zeros, int expected) =>
        Assert.Equal(expected, MathUtils.RoundValue(value, zeros));

    [Fact]
    public void GetPointCut_meets_crossing_lines_and_gives_the_origin_for_parallel_ones()
    {
        // Each line is given as a direction and then a point on it: y = 2 and x = 3 cross at (3,
        // 2).
        var p = MathUtils.GetPointCut(new Vector2(1, 0), new Vector2(0, 2), new Vector2(0, 1), new Vector2(3, 0));
        Assert.Equal(new Vector2(3, 2), p);
        // y = x and y = 4 - x cross at (2, 2).
        var q = MathUtils.GetPointCut(new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, -1), new Vector2(4, 0));
        Assert.Equal(2f, q.X, 4);
        Assert.Equal(2f, q.Y, 4);
        // (4, 2) is twice (2, 1), so the lines are parallel and the zero vector stands for no
        // crossing.
        Assert.Equal(Vector2.Zero, MathUtils.GetPointCut(new Vector2(2, 1), new Vector2(0, 5), new Vector2(4, 2), new Vector2(1, 1)));
    }

    /// <summary>
    /// Columns: point and direction of the first line, point and direction of the second, whether
    /// they meet, and where. Directions need not be unit length: in the first row 1.5 steps of (0,
    /// 2, 0) from (2, 0, 1) reach (2, 3, 1). The hit is the zero vector when they do not meet.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool, Vector3> Lines => new()
    {
        // two lines in the plane z = 1 that cross at (2, 3, 1)
        { new(0, 3, 1), new(1, 0, 0), new(2, 0, 1), new(0, 2, 0), true, new(2, 3, 1) },
        // skew: one above the other
        { new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0), false, Vector3.Zero },
        // parallel
        { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(2, 0, 0), false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LineLineIntersection_finds_crossing_lines_only(Vector3 p1, Vector3 v1, Vector3 p2, Vector3 v2, bool meets, Vector3 at)
    {
        Assert.Equal(meets, MathUtils.LineLineIntersection(out var hit, p1, v1, p2, v2));
        Assert.True(Vector3.Distance(at, hit) < 1e-4f, $"{hit}");
    }

    /// <summary>
    /// Moving index 1 to 4 lifts out b, slides c, d and e one place left and puts b down at 4;
    /// moving 4 to 1 slides the others right. Equal indices change nothing, and neither does a
    /// target of 9, past the last index 5.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "a c d e b f")]
    [InlineData(4, 1, "a e b c d f")]
    [InlineData(0, 5, "b c d e f a")]
    [InlineData(3, 3, "a b c d e f")]
    [InlineData(2, 9, "a b c d e f")]
    public void ShiftElement_moves_one_and_shifts_those_between(int from, int to, string expected)
    {
        string[] letters = ["a", "b", "c", "d", "e", "f"];
        MathUtils.ShiftElement(letters, from, to);
        Assert.Equal(expected, string.Join(' ', letters));
    }

    /// <summary>
    /// The start direction is (2, 0, 0). Rows 0, 360 and 180 keep its length of 2, the last two by
    /// leaving it alone or negating it, while 90, 45 and 405 come back with length 1. 405 gives the
    /// same as 45, since a full turn is dropped.
    /// </summary>
    public static TheoryData<float, Vector3> Angles => new()
    {
        { 0f, new(2, 0, 0) },
        { 360f, new(2, 0, 0) },
        { 180f, new(-2, 0, 0) },
        { 90f, new(0, -1, 0) },
        { 45f, new(0.70710677f, -0.70710677f, 0) },
        { 405f, new(0.70710677f, -0.70710677f, 0) },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void GetDirectionFromAngle_turns_clockwise_and_a_full_turn_is_none(float angle, Vector3 expected)
    {
        // The last argument is a point away from the origin, and the expected values do not depend
        // on it: the result is a direction, not a position.
        var d = MathUtils.GetDirectionFromAngle(new Vector3(2, 0, 0), angle, new Vector3(5, 5, 0));
        Assert.True(Vector3.Distance(expected, d) < 1e-4f, $"{angle}: {d}");
    }

    [Theory]
    [InlineData(-45f, -45f)]
    [InlineData(135f, 135f)]
    [InlineData(225f, 225f)]
    [InlineData(315f, 315f)]
    public void GetDirectionFromAngle_2_covers_the_whole_circle(float angle, float clockwiseDegrees)
    {
        var d = MathUtils.GetDirectionFromAngle_2(Vector3.UnitX, angle, Vector3.Zero);
        // The angle is clockwise but cosine and sine count anticlockwise, hence the minus. For 135
        // the expected direction is at -135 degrees, about (-0.707, -0.707).
        float r = -clockwiseDegrees * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(r), MathF.Sin(r), 0), d) < 1e-4f, $"{angle}: {d}");
        // The third variant turns the other way: 30 degrees from the X axis goes up to (cos 30,
        // sin 30).
        var ccw = MathUtils.GetDirectionFromAngle_3(Vector3.UnitX, 30f, Vector3.Zero);
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6), 0), ccw) < 1e-4f);
    }

    [Fact]
    public void The_small_helpers()
    {
        Assert.Equal(0f, MathUtils.Max([]));
        // The result never drops below zero, so an all-negative list gives 0 just as an empty one
        // does.
        Assert.Equal(0f, MathUtils.Max([-3f, -1f]));
        Assert.Equal(7f, MathUtils.Max([2f, 7f, -1f]));
        // The direction (-1, 1) lies at 135 degrees, returned in Z. The last argument is added on:
        // straight up with 10 gives 90 + 10 = 100.
        Assert.Equal(new Vector3(0, 0, 135f), MathUtils.Angle(Vector3.Zero, new Vector3(-1, 1, 0), 0f));
        Assert.Equal(new Vector3(0, 0, 100f), MathUtils.Angle(Vector3.Zero, new Vector3(0, 1, 0), 10f));
        Assert.Equal(3, MathUtils.Clamp(9, 0, 3));
        // Five units along X from (-1, 5, 6): -1 + 5 = 4, with Y and Z unchanged.
        Assert.Equal(new Vector3(4, 5, 6), MathUtils.GetPointDistanceFromObject(5f, Vector3.UnitX * 0f + new Vector3(1, 0, 0), new Vector3(-1, 5, 6)));
        // The point is (1, 0, 0) away from the pivot. A quarter turn about Y makes that (0, 0,
        // -1), and adding the pivot (1, 0, 1) gives (1, 0, 0).
        var turned = MathUtils.RotateAround(new Vector3(2, 0, 1), new Vector3(1, 0, 1), Vector3.UnitY, 90f);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), turned) < 1e-5f, $"{turned}");
        // The digest is fixed as lower-case hex, so a change to the text encoding or the letter
        // case of the output fails here.
        Assert.Equal("13e228567e8249fce53337f25d7970de3bd68ab2653424c7b8f9fd05e33caedf", MathUtils.getHashSha256("abc"));
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(12, true)]
    [InlineData(3, true)]
    [InlineData(0, true)]
    public void Passwords_have_the_length_asked_and_their_characters_from_the_sets(int length, bool strong)
    {
        var password = MathUtils.PasswordGenerator(length, strong);
        Assert.Equal(length, password.Length);
        Assert.All(password, c => Assert.Contains(c, MathUtils.PasswordLetters + MathUtils.PasswordSymbols));
        if (!strong) Assert.DoesNotContain(password, c => MathUtils.PasswordSymbols.Contains(c));
        // A strong password begins with a symbol. The length test comes first because password[0]
        // would throw on an empty one.
        if (strong && length > 0) Assert.Contains(password[0], MathUtils.PasswordSymbols);
        // the game's seeded source plays no part: the same seed does not give the same password
        Rand.InitState(1);
        // Both passwords are made right after InitState(1), so if the characters were drawn from
        // Rand the two would be equal.
        var a = MathUtils.PasswordGenerator(20, false);
        Rand.InitState(1);
        Assert.NotEqual(a, MathUtils.PasswordGenerator(20, false));
    }

    // ---- strings and dates ----

    [Fact]
    public void SplitString_keeps_punctuation_with_the_character_before()
    {
        // Each character becomes its own item, except that the comma and the exclamation mark join
        // the item before: eight characters, six items.
        Assert.Equal(["H", "i,", " ", "y", "o", "u!"], StringUtils.SplitString("Hi, you!"));
        // A leading mark has no item to join and is dropped.
        Assert.Equal(["a"], StringUtils.SplitString("!a"));
        Assert.Empty(StringUtils.SplitString(null));
    }

    [Fact]
    public void String_helpers()
    {
        Assert.True(StringUtils.CheckNullOrEmpty(null));
        Assert.True(StringUtils.CheckNullOrEmpty(""));
        Assert.False(StringUtils.CheckNullOrEmpty(" "));
        // Just the line feed is removed; the carriage return stays.
        Assert.Equal("a\rb", StringUtils.RemoveEnter("a\r\nb\n"));
        Assert.Equal("cba", StringUtils.Reverse("abc"));
        Assert.Null(StringUtils.Reverse(null));
    }

    [Fact]
    public void DateUtils_reads_the_server_time_through_the_offset_learnt()
    {
        var clock = Clock.UseFake(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local));
        // The faked clock as milliseconds since the epoch, taken through UTC so the machine's time
        // zone does not shift it.
        long local = (long)(clock.Now.ToUniversalTime() - DateUtils.Epoch).TotalMilliseconds;
        try
        {
            DateUtils.SetDeltaTime(local + 90_000);
            Assert.Equal(90_000, DateUtils.DELTA_TIME);
            clock.Advance(TimeSpan.FromSeconds(10));
            // The offset of 90,000 ms stays fixed while the clock moves on 10,000 ms, which makes
            // 100,000 ahead of the starting time.
            Assert.Equal(local + 100_000, DateUtils.CurrentTime);
        }
        finally
        {
            // The offset is static and would shift the server time in later tests.
            DateUtils.DELTA_TIME = 0;
        }
    }
}
