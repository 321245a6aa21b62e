using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>A stretch of plain text in one style. <see cref="Size"/> 0 means the text's own size;
/// without <see cref="HasColor"/> the text's own colour is used.</summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color, float Size, bool Bold, bool Italic);
