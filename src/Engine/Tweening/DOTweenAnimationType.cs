namespace GoblinHouse.Engine.Tweening;

/// <summary>What a <see cref="DOTweenAnimation"/> animates on its object's transform.</summary>
public enum DOTweenAnimationType
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
}
