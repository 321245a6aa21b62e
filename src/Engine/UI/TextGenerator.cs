using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Lays plain text with styled runs out in a rectangle: greedy line breaking at spaces (inside words that
/// do not fit a line on their own), per-line alignment, line spacing and best fit. Lines take the height
/// of their largest glyph. Buffers are kept and grown, so laying the same text out again allocates nothing.
/// </summary>
public sealed class TextGenerator
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[64];
    private TextLine[] _lines = new TextLine[8];
    private int _glyphCount;
    private int _lineCount;

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; private set; }

    /// <summary>The font size used: the text's own, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    /// <summary>Lays the text out at the given size (run sizes scaled by <paramref name="runScale"/>) in the rectangle.</summary>
    public void Layout(ReadOnlySpan<char> plain, IReadOnlyList<TextRun> runs, IUiFont font, in TextSettings s, Rect rect, float runScale = 1f)
    {
        FontSize = s.FontSize;
        Break(plain, runs, font, s, rect.Width, runScale);
        Place(font, s, rect);
    }

    /// <summary>
    /// Picks the largest whole size from <paramref name="minSize"/> to <paramref name="maxSize"/> at which the text
    /// fits the rectangle, and lays it out at that size (at the minimum when none fits). Sizes written in the
    /// markup shrink in the same proportion, so they keep their place relative to the rest.
    /// </summary>
    public void LayoutBestFit(ReadOnlySpan<char> plain, IReadOnlyList<TextRun> runs, IUiFont font, in TextSettings s, Rect rect, int minSize, int maxSize)
    {
        minSize = Math.Max(1, minSize);
        maxSize = Math.Max(minSize, maxSize);
        int lo = minSize, hi = maxSize, best = minSize;
        var trial = s;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            trial.FontSize = mid;
            Break(plain, runs, font, trial, rect.Width, (float)mid / maxSize);
            bool fits = Height <= rect.Height + 1e-3f &&
                        (s.HorizontalOverflow == HorizontalWrapMode.Wrap || Width <= rect.Width + 1e-3f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        trial.FontSize = best;
        Layout(plain, runs, font, trial, rect, (float)best / maxSize);
    }

    // fills glyphs with x positions relative to their line and the lines with their extents; sets Width and Height
    private void Break(ReadOnlySpan<char> plain, IReadOnlyList<TextRun> runs, IUiFont font, in TextSettings s, float maxWidth, float runScale)
    {
        _glyphCount = 0;
        _lineCount = 0;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && maxWidth > 0;
        int lineStart = 0;
        int lastSpace = -1;
        float x = 0;
        float sizeAtBreak = s.FontSize;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.Size > 0 ? run.Size * runScale : s.FontSize;
            var style = s.Style | (run.Bold ? FontStyle.Bold : 0) | (run.Italic ? FontStyle.Italic : 0);
            int end = Math.Min(run.Start + run.Length, plain.Length);
            for (int i = run.Start; i < end; i++)
            {
                int cp = plain[i];
                if (char.IsHighSurrogate(plain[i]) && i + 1 < end && char.IsLowSurrogate(plain[i + 1]))
                {
                    cp = char.ConvertToUtf32(plain[i], plain[i + 1]);
                    i++;
                }
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    EndLine(lineStart, _glyphCount, size, font);
                    lineStart = _glyphCount;
                    lastSpace = -1;
                    x = 0;
                    sizeAtBreak = size;
                    continue;
                }
                if (cp == '\t') cp = ' ';
                if (!font.HasGlyph(cp)) cp = font.FallbackCodepoint;
                bool space = cp == ' ';
                float adv = font.Advance(cp, style) * size;
                if (wrap && !space && _glyphCount > lineStart && x + adv > maxWidth + 1e-3f)
                {
                    int next = lastSpace >= lineStart ? lastSpace + 1 : _glyphCount;
                    EndLine(lineStart, next, size, font);
                    float shift = next < _glyphCount ? _glyphs[next].X : 0;
                    for (int k = next; k < _glyphCount; k++) _glyphs[k].X -= shift;
                    x -= shift;
                    if (next == _glyphCount) x = 0;
                    lineStart = next;
                    lastSpace = -1;
                }
                if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[_glyphCount] = new PlacedGlyph(cp, style, size, run.HasColor, run.Color, x, 0, adv, _lineCount);
                if (space) lastSpace = _glyphCount;
                _glyphCount++;
                x += adv;
            }
        }
        if (_glyphCount > lineStart || _lineCount > 0) EndLine(lineStart, _glyphCount, sizeAtBreak, font);

        float width = 0, height = 0;
        for (int l = 0; l < _lineCount; l++)
        {
            width = MathF.Max(width, _lines[l].Width);
            _lines[l].Top = height;
            height += l == _lineCount - 1 ? _lines[l].Height : _lines[l].Height * s.LineSpacing;
        }
        Width = width;
        Height = height;
    }

    private void EndLine(int start, int end, float emptySize, IUiFont font)
    {
        float maxSize = 0, width = 0;
        for (int k = start; k < end; k++)
        {
            ref var g = ref _glyphs[k];
            g.Line = _lineCount;
            maxSize = MathF.Max(maxSize, g.Size);
            if (g.Codepoint != ' ') width = g.X + g.Advance; // trailing spaces do not count
        }
        if (maxSize <= 0) maxSize = emptySize;
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new TextLine(start, end - start, width, maxSize * font.LineHeight, maxSize * font.Ascent, maxSize * font.Descent, 0);
    }

    // turns line-relative positions into positions in the rectangle
    private void Place(IUiFont font, in TextSettings s, Rect rect)
    {
        int lines = _lineCount;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            while (lines > 1 && _lines[lines - 1].Top + _lines[lines - 1].Height > rect.Height + 1e-3f) lines--;
            if (lines < _lineCount)
            {
                var last = _lines[lines - 1];
                _glyphCount = last.Start + last.Count;
                _lineCount = lines;
                Height = last.Top + last.Height;
                float w = 0;
                for (int l = 0; l < lines; l++) w = MathF.Max(w, _lines[l].Width);
                Width = w;
            }
        }
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - Height) * 0.5f,
            _ => rect.YMin + Height,
        };
        for (int l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            float left = col switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            // the line's spare height (its gap) is split above and below the glyphs
            float gap = line.Height - line.Ascent - line.Descent;
            float baseline = top - line.Top - gap * 0.5f - line.Ascent;
            line.Baseline = baseline;
            line.Left = left;
            for (int k = line.Start; k < line.Start + line.Count; k++)
            {
                _glyphs[k].X += left;
                _glyphs[k].Baseline = baseline;
            }
        }
    }
}
