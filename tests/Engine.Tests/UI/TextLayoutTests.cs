using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

// the fixed font: every glyph 0.5 em wide, lines 1 em apart, ascent 0.8 em
public class TextLayoutTests : UiFixture
{
    private Text Label(string content, Vector2 size, int fontSize = 20)
    {
        var canvas = NewCanvas();
        var t = Node("Label", canvas.Transform, new Vector2(640, 360), size).SceneObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Content = content;
        return t;
    }

    private static string LineTexts(Text t)
    {
        var lines = new List<string>();
        foreach (var line in t.Lines)
        {
            var chars = new List<char>();
            for (int i = line.Start; i < line.Start + line.Count; i++) chars.Add((char)t.Glyphs[i].Codepoint);
            lines.Add(new string(chars.ToArray()).TrimEnd());
        }
        return string.Join("/", lines);
    }

    [Theory]
    // 10 px glyphs at size 20: a 100 px wide label holds 10 characters a line
    [InlineData("BAG FULL!", 100, "BAG FULL!")]
    [InlineData("This door is locked", 100, "This door/is locked")]
    [InlineData("ONEPERSONINSIDETHIS", 100, "ONEPERSONI/NSIDETHIS")]  // a word longer than a line breaks inside
    [InlineData("a\n\nb", 100, "a//b")]
    [InlineData("wallet:   many    spaces", 100, "wallet:/many/spaces")]
    public void Lines_break_at_spaces_and_inside_words_too_long_for_a_line(string content, float width, string expected)
    {
        var t = Label(content, new Vector2(width, 300));
        Assert.Equal(expected, LineTexts(t));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 150f - 16f)]
    [InlineData(TextAnchor.MiddleCenter, -30f, 10f - 16f)]
    [InlineData(TextAnchor.LowerRight, -10f, -150f + 20f - 16f)]
    public void Alignment_places_the_block_and_each_line(TextAnchor anchor, float firstX, float firstBaseline)
    {
        // "abcdef" is 60 px wide and 20 px high, in a 100 x 300 label centred on its pivot
        var t = Label("abcdef", new Vector2(100, 300));
        t.Alignment = anchor;
        Assert.Equal(firstX, t.Glyphs[0].X, 3);
        Assert.Equal(firstBaseline, t.Glyphs[0].Baseline, 3);
    }

    [Fact]
    public void Sized_runs_make_their_line_taller()
    {
        var t = Label("<size=40>Big</size>\nsmall", new Vector2(400, 300));
        Assert.Equal(2, t.LineCount);
        Assert.Equal(40, t.Lines[0].Height, 3);
        Assert.Equal(20, t.Lines[1].Height, 3);
        Assert.Equal(20, t.Glyphs[0].Advance, 3);
    }

    [Fact]
    public void Truncate_drops_the_lines_that_do_not_fit_but_keeps_the_first()
    {
        var t = Label("one two three four", new Vector2(50, 45));
        Assert.Equal("one/two", LineTexts(t));
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal("one/two/three/four", LineTexts(t));
        var tiny = Label("hello", new Vector2(100, 5));
        Assert.Equal("hello", LineTexts(tiny));
    }

    [Theory]
    // "Protect your house" is 18 glyphs of half an em
    [InlineData(200, 60, false, 22)]   // one line: 9s <= 200
    [InlineData(200, 60, true, 30)]    // "Protect your" / "house": 6s <= 200 and 2s <= 60
    [InlineData(400, 300, false, 44)]  // one line: 9s <= 400
    [InlineData(400, 300, true, 80)]   // "Protect" / "your house" at the maximum
    [InlineData(40, 10, true, 10)]     // nothing fits: the minimum
    public void Best_fit_picks_the_largest_size_that_fits(float w, float h, bool wrap, int expected)
    {
        var t = Label("Protect your house", new Vector2(w, h));
        t.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 10;
        t.ResizeTextMaxSize = 80;
        int best = (int)t.ResolvedFontSize;
        Assert.True(Fits(t, best, w, h, wrap) || best == 10, $"size {best} does not fit");
        if (best < 80) Assert.False(Fits(t, best + 1, w, h, wrap), $"size {best + 1} would also fit");
        Assert.Equal(expected, best);
    }

    // lays the text out at a fixed size and tells whether it stays inside the box
    private static bool Fits(Text source, int size, float w, float h, bool wrap)
    {
        var probe = new SceneObject("Probe", source.Transform.Parent, new RectTransform());
        var rt = (RectTransform)probe.Transform;
        rt.SizeDelta = new Vector2(w, h);
        var t = probe.AddComponent<Text>();
        t.Content = source.Content;
        t.FontSize = size;
        t.HorizontalOverflow = source.HorizontalOverflow;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        float width = 0;
        foreach (var l in t.Lines) width = MathF.Max(width, l.Width);
        float height = 0;
        foreach (var l in t.Lines) height = l.Top + l.Height;
        return height <= h + 1e-3f && (wrap || width <= w + 1e-3f);
    }

    [Fact]
    public void Best_fit_shrinks_written_sizes_in_proportion()
    {
        var t = Label("<size=40>A</size>B", new Vector2(200, 40));
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 5;
        t.ResizeTextMaxSize = 80;
        // the plain text would be 80 at full size; the line fits at 40, so the written 40 halves too
        Assert.Equal(40, t.ResolvedFontSize, 3);
        Assert.Equal(20, t.Glyphs[0].Size, 3);
        Assert.Equal(40, t.Glyphs[1].Size, 3);
    }

    [Fact]
    public void A_character_the_font_lacks_is_drawn_as_the_fallback()
    {
        var t = Label("a\u2605b", new Vector2(300, 100));
        Assert.Equal(['a', '?', 'b'], t.Glyphs.ToArray().Select(g => (char)g.Codepoint));
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_block_with_margins()
    {
        var t = Label("four\nsixsix", new Vector2(10, 10));
        t.Margins = new Vector4(5, 6, 7, 8);
        Assert.Equal(new Vector2(60 + 12, 40 + 14), t.PreferredSize);
    }
}
