namespace GoblinHouse.Engine.UI;

/// <summary>What a text layout depends on besides the characters.</summary>
public record struct TextSettings(
    float FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing);
