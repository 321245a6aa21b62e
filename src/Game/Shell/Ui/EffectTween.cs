namespace GoblinHouse.Game.Shell.Ui;

/// <summary>What a <see cref="PrimeAnimationUI"/> animates.</summary>
public enum EffectTween
{
    Scale = 0,
    AnchorMove = 1,
}
