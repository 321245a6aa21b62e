/*
 * Gives UI text its measurements and its textured quads. The constructor settles the mode for
 * good: up to four faces read from font files, or one built-in face shared by all styles. Metrics
 * and advances are read then, but an atlas is rasterised only when TryGetGlyphQuad first needs its
 * face and height. That call returns a quad carrying an id, which the drawing side turns into a
 * texture through TryGetTexture. Raylib's window must be open first, since the fonts live in GPU
 * textures.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using Raylib_cs;
using SkiaSharp;

namespace GoblinHouse.Desktop.UI;

/// <summary>
/// The UI font in the window: DejaVu or Liberation Sans (or the file the settings name) rasterised by
/// Raylib's LoadFontEx at a few pixel heights, so text is drawn from the nearest larger atlas instead of
/// being blown up or squeezed much. Advances come from the font's own metrics (SkiaSharp, unhinted), so
/// layouts are the same at every size. Characters the font lacks are drawn as <see cref="FallbackCodepoint"/>.
/// Without any font file Raylib's built-in font is used, with one warning.
/// </summary>
public sealed unsafe class RaylibUiFont : IUiFont, IDisposable
{
    /// <summary>Pixel heights (ascent to descent) of the atlases.</summary>
    private static readonly int[] Heights = [24, 40, 64, 104];

    private readonly int[] _codepoints;
    /// <summary>
    /// Position of each codepoint in _codepoints. With a font file it doubles as the glyph's index
    /// in every atlas, so LoadFontEx must be given that same array in that same order.
    /// </summary>
    private readonly Dictionary<int, int> _index = new();
    /// <summary>
    /// Indexed by the FontStyle value, 0 being the regular face. Several slots may hold the same
    /// Face object.
    /// </summary>
    private readonly Face[] _faces = new Face[4];
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly bool _builtIn;
    /// <summary>
    /// Counts down, so the first atlas gets -1 and the second -2.
    /// </summary>
    private int _nextTextureId = -1;

    private sealed class Face
    {
        public string? Path;
        /// <summary>
        /// Em size divided by the ascent-to-descent height. At 0.8, text of 16 px per em needs an
        /// atlas height of 16 / 0.8 = 20 px.
        /// </summary>
        public float EmPerPixelHeight = 1f;
        public float AscentEm = 0.8f;
        public readonly Dictionary<int, float> Advance = new();
        public readonly HashSet<int> Has = new();
        public readonly Font?[] Atlases = new Font?[Heights.Length];
        public readonly int[] TextureIds = new int[Heights.Length];
    }

    public RaylibUiFont(string? preferredFile = null)
    {
        _codepoints = GlyphRanges.Codepoints();
        for (int i = 0; i < _codepoints.Length; i++) _index[_codepoints[i]] = i;
        var regular = FontLocator.Find(FontStyle.Normal, preferredFile);
        // The null test must come first, as it keeps ReadAllBytes from a null path. A file whose
        // metrics can't be read also ends in built-in mode.
        if (regular == null || !TrueTypeMetrics.TryRead(File.ReadAllBytes(regular), out var metrics))
        {
            Log.Warning("no TrueType font found (DejaVu Sans or Liberation Sans); text uses Raylib's built-in font");
            _builtIn = true;
            Ascent = 0.8f;
            Descent = 0.2f;
            LineHeight = 1.25f;
            _faces[0] = BuiltInFace();
            for (int s = 1; s < 4; s++) _faces[s] = _faces[0];
            FallbackCodepoint = '?';
            return;
        }
        Ascent = metrics.AscentEm;
        Descent = metrics.DescentEm;
        LineHeight = metrics.LineHeightEm;
        for (int s = 0; s < 4; s++)
        {
            var path = s == 0 ? regular : FontLocator.Find((FontStyle)s, preferredFile) ?? regular;
            // A style without its own file reuses the regular face, so its atlases are not
            // rasterised twice. Slot 0 must therefore be filled first.
            _faces[s] = s > 0 && path == regular ? _faces[0] : LoadFace(path);
        }
        FallbackCodepoint = _faces[0].Has.Contains(0x25A1) ? 0x25A1 : '?';
        Log.Info($"UI font: {regular}");
    }

    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }
    public int FallbackCodepoint { get; }
    public int Version => 0;

    public bool HasGlyph(int codepoint) => _faces[0].Has.Contains(codepoint);

    public float Advance(int codepoint, FontStyle style)
    {
        var face = _faces[(int)style & 3];
        if (face.Advance.TryGetValue(codepoint, out float a)) return a;
        // A glyph missing from the styled face takes the regular face's advance, matching the face
        // TryGetGlyphQuad falls back to; 0.5 em is the last resort.
        return _faces[0].Advance.GetValueOrDefault(codepoint, 0.5f);
    }

    public bool TryGetGlyphQuad(int codepoint, FontStyle style, float pixelSize, out GlyphQuad quad)
    {
        quad = default;
        // False means there is nothing to draw, not that the character has no width: a space still
        // has its advance.
        if (codepoint == ' ' || !_index.TryGetValue(codepoint, out int gi)) return false;
        var face = _faces[(int)style & 3];
        if (!face.Has.Contains(codepoint)) face = _faces[0];
        float height = pixelSize / face.EmPerPixelHeight;
        int b = Bucket(height);
        var font = Atlas(face, b);
        if (font is not { } f) return false;
        int i = _builtIn ? BuiltInIndex(f, codepoint) : gi;
        if (i < 0 || i >= f.GlyphCount) return false;
        var rec = f.Recs[i];
        var g = f.Glyphs[i];
        if (rec.Width <= 0 || rec.Height <= 0) return false;
        float k = height / f.BaseSize;
        float pad = f.GlyphPadding;
        // raylib measures glyph offsets down from the line's top, which sits one ascent above the baseline
        float ascentPx = face.AscentEm * face.EmPerPixelHeight * f.BaseSize;
        // Coordinates are relative to the pen on the baseline, with y up. The padding widens the
        // quad and its texture rectangle alike, so the glyph keeps its size while its filtered
        // edge is not cut off.
        float x0 = (g.OffsetX - pad) * k;
        float top = (ascentPx - (g.OffsetY - pad)) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        float tw = f.Texture.Width, th = f.Texture.Height;
        quad = new GlyphQuad(face.TextureIds[b], x0, top - h, x0 + w, top,
            (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        return true;
    }

    /// <summary>The atlas texture behind an id handed out in <see cref="GlyphQuad.TextureId"/>.</summary>
    public bool TryGetTexture(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    public void Dispose()
    {
        var seen = new HashSet<Face>();
        foreach (var face in _faces)
        {
            // Styles can share a Face, and unloading its fonts twice would free them twice. The
            // built-in font belongs to Raylib and is left alone.
            if (face == null || !seen.Add(face)) continue;
            for (int b = 0; b < face.Atlases.Length; b++)
                if (face.Atlases[b] is { } f && !_builtIn) Raylib.UnloadFont(f);
        }
        _textures.Clear();
    }

    private static int Bucket(float height)
    {
        // Allows about 5% enlargement before moving up: 25 px needs 23.75 and takes the 24 atlas,
        // 26 px needs 24.7 and takes 40. Anything too tall for the list uses the last atlas,
        // stretched.
        for (int b = 0; b < Heights.Length; b++)
            if (Heights[b] >= height * 0.95f) return b;
        return Heights.Length - 1;
    }

    private Font? Atlas(Face face, int b)
    {
        if (_builtIn) b = 0;
        if (face.Atlases[b] is { } loaded) return loaded;
        Font f;
        if (_builtIn) f = Raylib.GetFontDefault();
        else
        {
            f = Raylib.LoadFontEx(face.Path!, Heights[b], _codepoints, _codepoints.Length);
            if (f.GlyphCount == 0 || f.Texture.Id == 0)
            {
                Log.Warning($"font {face.Path} did not load at {Heights[b]} px");
                return null;
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        }
        face.Atlases[b] = f;
        int id = _nextTextureId--;
        face.TextureIds[b] = id;
        _textures[id] = f.Texture;
        return f;
    }

    private Face LoadFace(string path)
    {
        var face = new Face { Path = path };
        if (TrueTypeMetrics.TryRead(File.ReadAllBytes(path), out var m))
        {
            face.EmPerPixelHeight = m.EmPerPixelHeight;
            face.AscentEm = m.AscentEm;
        }
        using var typeface = SKTypeface.FromFile(path);
        if (typeface == null) return face;
        // With the size set to UnitsPerEm, widths come out in font units, so dividing by it gives
        // ems: 1024 of 2048 is 0.5.
        using var font = new SKFont(typeface, typeface.UnitsPerEm) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        var glyphs = new ushort[1];
        var widths = new float[1];
        foreach (int cp in _codepoints)
        {
            // Skipped codepoints stay out of both Has and Advance, which is what triggers the
            // fallback to the regular face.
            if (!font.ContainsGlyph(cp)) continue;
            face.Has.Add(cp);
            glyphs[0] = font.GetGlyph(cp);
            font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, null);
            face.Advance[cp] = widths[0] / typeface.UnitsPerEm;
        }
        return face;
    }

    private Face BuiltInFace()
    {
        var face = new Face { EmPerPixelHeight = 1f, AscentEm = 0.8f };
        var f = Raylib.GetFontDefault();
        for (int i = 0; i < f.GlyphCount; i++)
        {
            int cp = f.Glyphs[i].Value;
            face.Has.Add(cp);
            float adv = f.Glyphs[i].AdvanceX > 0 ? f.Glyphs[i].AdvanceX : f.Recs[i].Width;
            // raylib spaces its built-in glyphs one pixel apart
            face.Advance[cp] = (adv + 1) / f.BaseSize;
            // Lets codepoints outside GlyphRanges pass the lookup in TryGetGlyphQuad. The stored
            // value is not used as a glyph index in this mode; BuiltInIndex searches instead.
            _index.TryAdd(cp, i);
        }
        return face;
    }

    private static int BuiltInIndex(Font f, int codepoint)
    {
        for (int i = 0; i < f.GlyphCount; i++)
            if (f.Glyphs[i].Value == codepoint) return i;
        return -1;
    }
}
