namespace GoblinHouse.Engine.UI;

/// <summary>
/// A font as the UI lays text out with it. Metrics are in ems: multiply by the font size. The host gives
/// the real font (<see cref="UiFonts.Current"/>); headless, a fixed-width font keeps layouts deterministic.
/// </summary>
public interface IUiFont
{
    /// <summary>Height above the baseline, in ems.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline, in ems, positive.</summary>
    float Descent { get; }

    /// <summary>Baseline-to-baseline distance, in ems.</summary>
    float LineHeight { get; }

    /// <summary>Drawn in place of a character the font lacks.</summary>
    int FallbackCodepoint { get; }

    /// <summary>Changes when the font is replaced or reloaded, so texts lay themselves out again.</summary>
    int Version { get; }

    bool HasGlyph(int codepoint);

    /// <summary>How far the pen moves after the glyph, in ems.</summary>
    float Advance(int codepoint, FontStyle style);

    /// <summary>The glyph's picture at a size in screen pixels; false when it has none (a space).</summary>
    bool TryGetGlyphQuad(int codepoint, FontStyle style, float pixelSize, out GlyphQuad quad);
}
