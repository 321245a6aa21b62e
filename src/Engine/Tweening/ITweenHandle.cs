namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// What <see cref="Tween"/> and <see cref="Sequence"/> share, so that the settings, callbacks and controls in
/// <see cref="TweenExtensions"/> serve both and return the caller's own kind. Only the engine implements it.
/// </summary>
public interface ITweenHandle
{
    internal TweenCore? Core { get; }
    internal int Version { get; }
}
