using System.Globalization;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Splits marked-up text into plain characters and styled runs. Tags: <c>&lt;color=name&gt;</c> or
/// <c>&lt;color=#RRGGBB&gt;</c> (also #RGB and #RRGGBBAA, quotes allowed), <c>&lt;size=N&gt;</c>,
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and their closing tags; a line feed breaks the line. Anything that is not
/// one of these, has a bad value or closes a tag that is not open is kept as plain text, so a player's
/// name with a '&lt;' in it shows as typed; a tag left open runs to the end. Buffers are kept between calls.
/// </summary>
public sealed class RichTextParser
{
    /// <summary>Larger sizes are clamped: a stray digit must not ask for glyphs a screen high.</summary>
    public const float MaxSize = 500f;

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffff), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000ff), ["brown"] = Hex(0xa52a2a),
        ["cyan"] = Hex(0x00ffff), ["darkblue"] = Hex(0x0000a0), ["fuchsia"] = Hex(0xff00ff), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xadd8e6), ["lime"] = Hex(0x00ff00),
        ["magenta"] = Hex(0xff00ff), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xffa500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xff0000), ["silver"] = Hex(0xc0c0c0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xffffff), ["yellow"] = Hex(0xffff00),
    };

    private readonly List<TextRun> _runs = new();
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private char[] _plain = new char[64];
    private int _length;
    private int _bold;
    private int _italic;

    public IReadOnlyList<TextRun> Runs => _runs;
    public ReadOnlySpan<char> Plain => _plain.AsSpan(0, _length);
    public string PlainText => new(_plain, 0, _length);

    public void Parse(string? text, bool richText = true)
    {
        _runs.Clear();
        _colors.Clear();
        _sizes.Clear();
        _length = 0;
        _bold = 0;
        _italic = 0;
        if (string.IsNullOrEmpty(text)) return;
        if (_plain.Length < text.Length) _plain = new char[Math.Max(text.Length, _plain.Length * 2)];
        for (int i = 0; i < text.Length; i++)
        {
            if (richText && text[i] == '<')
            {
                int end = TagEnd(text, i);
                if (end > i && Apply(text.AsSpan(i + 1, end - i - 1)))
                {
                    i = end;
                    continue;
                }
            }
            Append(text[i]);
        }
    }

    // the index of the '>' closing a tag that starts at 'start', or -1 when another '<' or the end comes first
    private static int TagEnd(string text, int start)
    {
        for (int j = start + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<' || text[j] == '\n') return -1;
        }
        return -1;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.Length == 0) return false;
        if (tag[0] == '/')
        {
            var name = tag[1..];
            if (Is(name, "b")) return Pop(ref _bold);
            if (Is(name, "i")) return Pop(ref _italic);
            if (Is(name, "color")) return Pop(_colors);
            if (Is(name, "size")) return Pop(_sizes);
            return false;
        }
        if (Is(tag, "b")) { _bold++; return true; }
        if (Is(tag, "i")) { _italic++; return true; }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq];
        var value = Unquote(tag[(eq + 1)..]);
        if (Is(key, "color"))
        {
            if (!TryColor(value, out var c)) return false;
            _colors.Add(c);
            return true;
        }
        if (Is(key, "size"))
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !float.IsFinite(size) || size <= 0)
                return false;
            _sizes.Add(MathF.Min(size, MaxSize));
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length == 0) return false;
        if (value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    private void Append(char ch)
    {
        bool hasColor = _colors.Count > 0;
        var color = hasColor ? _colors[^1] : Color.White;
        float size = _sizes.Count > 0 ? _sizes[^1] : 0f;
        bool bold = _bold > 0, italic = _italic > 0;
        if (_runs.Count > 0)
        {
            var last = _runs[^1];
            if (last.Start + last.Length == _length && last.HasColor == hasColor && last.Color == color && last.Size == size &&
                last.Bold == bold && last.Italic == italic)
            {
                _runs[^1] = last with { Length = last.Length + 1 };
                _plain[_length++] = ch;
                return;
            }
        }
        _runs.Add(new TextRun(_length, 1, hasColor, color, size, bold, italic));
        _plain[_length++] = ch;
    }

    private static bool Pop(ref int count)
    {
        if (count == 0) return false;
        count--;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
