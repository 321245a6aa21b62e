using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// A label. <see cref="Content"/> may carry rich-text tags (see <see cref="RichTextParser"/>); the layout is
/// redone only when the text, a setting, the rectangle's size or the font changes. Sizes are in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private readonly RichTextParser _parser = new();
    private readonly TextGenerator _generator = new();
    private TextGenerator? _probe;
    private string _content = "";
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private Vector4 _margins;
    private IUiFont? _font;

    private bool _parsed;
    private bool _laidOut;
    private Vector2 _laidOutSize;
    private int _laidOutFontVersion = -1;
    private IUiFont? _laidOutFont;

    public string Content
    {
        get => _content;
        set { value ??= ""; if (!ReferenceEquals(value, _content) && value != _content) { _content = value; _parsed = false; _laidOut = false; } }
    }

    public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1, value)); }
    public FontStyle FontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontal; set => Set(ref _horizontal, value); }
    public VerticalWrapMode VerticalOverflow { get => _vertical; set => Set(ref _vertical, value); }

    /// <summary>Picks the largest size between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/>
    /// that fits the rectangle; <see cref="FontSize"/> is then not used.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public int ResizeTextMinSize { get => _minSize; set => Set(ref _minSize, Math.Max(1, value)); }
    public int ResizeTextMaxSize { get => _maxSize; set => Set(ref _maxSize, Math.Max(1, value)); }

    /// <summary>A multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (float.IsFinite(value) && value > 0) Set(ref _lineSpacing, value); } }

    public bool SupportRichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parsed = false; _laidOut = false; } }
    }

    /// <summary>Space kept free inside the rectangle: left, bottom, right, top.</summary>
    public Vector4 Margins { get => _margins; set => Set(ref _margins, value); }

    /// <summary>Null uses <see cref="UiFonts.Current"/>.</summary>
    public IUiFont? Font { get => _font; set { _font = value; _laidOut = false; } }

    /// <summary>An outline around each glyph (drawn under it), width in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>A drop shadow under the glyphs, offset in canvas units (y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The size the text is drawn at (the best-fit choice when best fit is on).</summary>
    public float ResolvedFontSize { get { EnsureLayout(); return _generator.FontSize; } }

    public int LineCount { get { EnsureLayout(); return _generator.Lines.Length; } }

    /// <summary>The laid-out characters, in local space.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs { get { EnsureLayout(); return _generator.Glyphs; } }

    public ReadOnlySpan<TextLine> Lines { get { EnsureLayout(); return _generator.Lines; } }

    /// <summary>The plain text after tags are taken out.</summary>
    public string PlainText { get { EnsureParsed(); return _parser.PlainText; } }

    /// <summary>Width and height the text needs on one line per line feed at <see cref="FontSize"/>, margins included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            var probe = _probe ??= new TextGenerator();
            var s = Settings(_fontSize) with { HorizontalOverflow = HorizontalWrapMode.Overflow, VerticalOverflow = VerticalWrapMode.Overflow };
            probe.Layout(_parser.Plain, _parser.Runs, FontOrDefault, s, new Rect(0, 0, 0, 0));
            return new Vector2(probe.Width + _margins.X + _margins.Z, probe.Height + _margins.Y + _margins.W);
        }
    }

    private IUiFont FontOrDefault => _font ?? UiFonts.Current;

    private TextSettings Settings(float size) => new(size, _fontStyle, _alignment, _horizontal, _vertical, _lineSpacing);

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parser.Parse(_content, _richText);
        _parsed = true;
    }

    /// <summary>Lays the text out now if anything it depends on changed.</summary>
    public void EnsureLayout()
    {
        EnsureParsed();
        var font = FontOrDefault;
        var size = Transform is RectTransform rt ? rt.Rect.Size : Vector2.Zero;
        int version = font.Version + UiFonts.Version * 7919;
        if (_laidOut && size == _laidOutSize && ReferenceEquals(font, _laidOutFont) && version == _laidOutFontVersion) return;
        var area = Area(size);
        if (_bestFit) _generator.LayoutBestFit(_parser.Plain, _parser.Runs, font, Settings(_maxSize), area, _minSize, _maxSize);
        else _generator.Layout(_parser.Plain, _parser.Runs, font, Settings(_fontSize), area);
        _laidOut = true;
        _laidOutSize = size;
        _laidOutFont = font;
        _laidOutFontVersion = version;
    }

    private Rect Area(Vector2 size)
    {
        var r = Transform is RectTransform rt ? rt.Rect : new Rect(Vector2.Zero, size);
        return Rect.MinMax(r.XMin + _margins.X, r.YMin + _margins.Y, MathF.Max(r.XMin + _margins.X, r.XMax - _margins.Z),
            MathF.Max(r.YMin + _margins.Y, r.YMax - _margins.W));
    }

    internal override void Populate(UiMesh mesh, Color color)
    {
        EnsureLayout();
        var glyphs = _generator.Glyphs;
        if (glyphs.Length == 0) return;
        var font = FontOrDefault;
        // screen pixels per canvas unit along the text's x axis
        var m = mesh.Matrix;
        float pxPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (!(pxPerUnit > 1e-5f)) return;
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0)
            AddGlyphs(mesh, font, glyphs, pxPerUnit, ShadowOffset, ShadowColor.WithAlpha(ShadowColor.A * color.A), true);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            var oc = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            float w = OutlineWidth, d = OutlineWidth * 0.7071f;
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(w, 0), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(-w, 0), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(0, w), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(0, -w), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(d, d), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(-d, d), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(d, -d), oc, true);
            AddGlyphs(mesh, font, glyphs, pxPerUnit, new Vector2(-d, -d), oc, true);
        }
        AddGlyphs(mesh, font, glyphs, pxPerUnit, Vector2.Zero, color, false);
    }

    private void AddGlyphs(UiMesh mesh, IUiFont font, ReadOnlySpan<PlacedGlyph> glyphs, float pxPerUnit, Vector2 offset, Color color, bool flat)
    {
        var baseColor = Rgba32.From(color);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Codepoint == ' ') continue;
            if (!font.TryGetGlyphQuad(g.Codepoint, g.Style, g.Size * pxPerUnit, out var q)) continue;
            var c = baseColor;
            if (g.HasColor && !flat)
            {
                // a colour tag replaces the colour and keeps the label's fades and tints
                c = Rgba32.From(new Color(g.Color.R * StateTint.R, g.Color.G * StateTint.G, g.Color.B * StateTint.B, g.Color.A * color.A));
            }
            mesh.SetTexture(q.TextureId);
            float k = 1f / pxPerUnit;
            float x0 = g.X + offset.X + q.X0 * k, x1 = g.X + offset.X + q.X1 * k;
            float y0 = g.Baseline + offset.Y + q.Y0 * k, y1 = g.Baseline + offset.Y + q.Y1 * k;
            mesh.Rect(Rect.MinMax(x0, y0, x1, y1), q.U0, q.V0, q.U1, q.V1, c);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _laidOut = false;
    }
}
