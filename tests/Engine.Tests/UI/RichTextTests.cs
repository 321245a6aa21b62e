/*
 * Checks how RichTextParser splits markup into plain text and styled runs. The tests parse a
 * string, and most flatten the result with Describe, so one expected string covers the text, the
 * run boundaries and the styles together.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class RichTextTests
{
    // each run written as its style and text: b = bold, i = italic, c#RRGGBBAA = colour, sN = size
    private static string Describe(RichTextParser p)
    {
        // Start and Length index into the plain text, where recognised tags are already gone, not
        // into the markup.
        var plain = p.PlainText;
        return string.Join(" | ", p.Runs.Select(r =>
        {
            var style = new List<string>();
            if (r.Bold) style.Add("b");
            if (r.Italic) style.Add("i");
            if (r.HasColor) style.Add("c" + r.Color.ToHex());
            // A size of 0 means that no tag set one. Styles are listed in a fixed order, so a size
            // tag outside a colour tag still prints after the colour.
            if (r.Size > 0) style.Add("s" + r.Size);
            return $"{string.Join(",", style)}:{plain.Substring(r.Start, r.Length)}";
        }));
    }

    [Theory]
    [InlineData("plain", ":plain")]
    [InlineData("<b>bold</b> then", "b:bold | : then")]
    [InlineData("<size=120><color=green>You're a Goblin</color></size>\n<size=70><color=grey>Get into some Troubles</color></size>",
        "c#008000FF,s120:You're a Goblin | :\n | c#808080FF,s70:Get into some Troubles")]
    [InlineData("<size=100><color=#00FFFF>Humans Win</color></size>", "c#00FFFFFF,s100:Humans Win")]
    [InlineData("<b>a<i>b<color=red>c</color>d</i>e</b>", "b:a | b,i:b | b,i,c#FF0000FF:c | b,i:d | b:e")]
    [InlineData("<B>caps</B>", "b:caps")]
    [InlineData("<color=\"orange\">q</color>", "c#FFA500FF:q")]
    [InlineData("<color=#FF000080>half</color>", "c#FF000080:half")]
    public void Tags_become_styled_runs(string markup, string expected)
    {
        var p = new RichTextParser();
        p.Parse(markup);
        Assert.Equal(expected, Describe(p));
    }

    [Theory]
    [InlineData("<u>under</u>", ":<u>under</u>")]                      // unknown tag
    [InlineData("<color=notacolour>x</color>", ":<color=notacolour>x</color>")]
    [InlineData("<size=abc>x</size>", ":<size=abc>x</size>")]          // a bad number
    [InlineData("<size=-4>x</size>", ":<size=-4>x</size>")]
    [InlineData("<size=>x", ":<size=>x")]
    [InlineData("a < b > c", ":a < b > c")]
    [InlineData("5 <b 6", ":5 <b 6")]                                   // never closed
    [InlineData("</b>stray", ":</b>stray")]                             // closes nothing
    [InlineData("<<b>x</b>", ": < | b:x")]
    [InlineData("<>", ":<>")]
    public void Anything_that_is_not_a_known_well_formed_tag_is_shown_as_typed(string markup, string expected)
    {
        var p = new RichTextParser();
        p.Parse(markup);
        // The "<<b>x</b>" row is written with a space after the colon; this takes it out, giving
        // ":< | b:x". The other rows do not contain that pattern and pass through unchanged.
        Assert.Equal(expected.Replace(": < | ", ":< | "), Describe(p));
    }

    [Fact]
    public void An_unclosed_tag_runs_to_the_end_and_sizes_are_clamped()
    {
        var p = new RichTextParser();
        p.Parse("<color=red>red to the end <size=99999>huge");
        // The colour carries on into the sized run, 99999 is cut to 500, and the space typed
        // before the size tag stays in the first run.
        Assert.Equal("c#FF0000FF:red to the end  | c#FF0000FF,s500:huge", Describe(p));
    }

    [Fact]
    public void Rich_text_off_keeps_the_tags_as_characters()
    {
        var p = new RichTextParser();
        p.Parse("<b>x</b>", richText: false);
        Assert.Equal("<b>x</b>", p.PlainText);
        Assert.Single(p.Runs);
    }
}
