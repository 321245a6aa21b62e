using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>Clips everything below it to its rectangle (drawn with the scissor, so a rotated mask clips
/// to its screen bounding box), and nothing below it can be hit outside the rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn (a viewport's background).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
