namespace GoblinHouse.Engine.UI;

/// <summary>Where one glyph's picture sits, in pixels at the size asked for, relative to the pen on the
/// baseline (y up: <see cref="Y1"/> is the top), and which part of which texture holds it (v down).</summary>
public readonly record struct GlyphQuad(int TextureId, float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);
