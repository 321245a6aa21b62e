using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// How a drawn shape looks: a fill (a top-to-bottom gradient when <see cref="FillBottom"/> is set), an
/// outline, a darker lip along the bottom edge that makes buttons look pressable, a soft gloss on the
/// upper half, and a drop shadow. Sizes are in canvas units.
/// </summary>
public sealed record ShapeStyle
{
    public Color Fill { get; init; } = Color.White;
    public Color? FillBottom { get; init; }
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    /// <summary>Height of the darker band along the bottom; 0 for none.</summary>
    public float Lip { get; init; }
    public Color LipColor { get; init; } = new(0, 0, 0, 0.25f);
    /// <summary>0 to 1: how strong the white gloss on the upper half is.</summary>
    public float Gloss { get; init; }
    public Color Shadow { get; init; } = Color.Clear;
    public float ShadowOffset { get; init; }
    public float ShadowBlur { get; init; }

    public static ShapeStyle Solid(Color fill) => new() { Fill = fill };
}
