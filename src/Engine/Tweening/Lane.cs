namespace GoblinHouse.Engine.Tweening;

/// <summary>Which clock a top-level tween runs on.</summary>
internal enum Lane : byte
{
    Scaled,
    Unscaled,
    Fixed,
}
