namespace GoblinHouse.Engine.Rendering;

/// <summary>How the view moves from one virtual camera to the next.</summary>
public enum BlendStyle
{
    /// <summary>At once.</summary>
    Cut,
    Linear,
    /// <summary>Slow at both ends.</summary>
    EaseInOut,
}
