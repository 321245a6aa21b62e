namespace GoblinHouse.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre; <see cref="Image.FillOrigin"/> takes an <see cref="Origin360"/>.</summary>
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal { Left, Right }

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical { Bottom, Top }

/// <summary>Where a radial sweep starts.</summary>
public enum Origin360 { Bottom, Right, Top, Left }
