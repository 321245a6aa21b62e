using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>A laid-out character: the pen position on its baseline in the text's local space, its size,
/// style and colour. <see cref="Codepoint"/> is already the fallback when the font lacks the character.</summary>
public record struct PlacedGlyph(int Codepoint, FontStyle Style, float Size, bool HasColor, Color Color, float X, float Baseline, float Advance, int Line);
