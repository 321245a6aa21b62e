namespace GoblinHouse.Engine.UI;

/// <summary>One laid-out line: its glyphs, its width without trailing spaces, its height, and (once placed)
/// its left edge and baseline in the text's local space. <see cref="Top"/> is measured down from the first line's top.</summary>
public record struct TextLine(int Start, int Count, float Width, float Height, float Ascent, float Descent, float Top)
{
    public float Left { get; set; }
    public float Baseline { get; set; }
}
