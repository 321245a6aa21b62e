namespace GoblinHouse.Engine.Tweening;

/// <summary>Where in the frame a tween advances.</summary>
public enum UpdateType
{
    /// <summary>Once a frame after coroutines, in scaled time, or unscaled when the tween is set independent.</summary>
    Normal,
    /// <summary>In each fixed step before the physics step, by the fixed step's length; so a kinematic body moved
    /// this way is where the physics expects it, and nothing moves while the game is paused.</summary>
    Fixed,
}
