namespace GoblinHouse.Engine.UI;

/// <summary>
/// A made-up font with every glyph the same width: half an em wide, 0.8 em above the baseline and 0.2 below,
/// one em from line to line. Headless layouts with it are exact and the same on every machine.
/// Characters at or above <see cref="FirstMissing"/> count as missing, to exercise the fallback glyph.
/// </summary>
public sealed class FixedUiFont : IUiFont
{
    public const float GlyphWidth = 0.5f;

    public int FirstMissing { get; init; } = 0x2500;
    public float Ascent => 0.8f;
    public float Descent => 0.2f;
    public float LineHeight => 1f;
    public int FallbackCodepoint => '?';
    public int Version => 0;

    public bool HasGlyph(int codepoint) => codepoint < FirstMissing;

    public float Advance(int codepoint, FontStyle style) => GlyphWidth;

    public bool TryGetGlyphQuad(int codepoint, FontStyle style, float pixelSize, out GlyphQuad quad)
    {
        quad = new GlyphQuad(0, 0, 0, GlyphWidth * pixelSize, Ascent * pixelSize, 0, 0, 1, 1);
        return codepoint != ' ';
    }
}
