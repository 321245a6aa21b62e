namespace GoblinHouse.Game.Shell.Ui;

/// <summary>What a <see cref="PrimeAnimationUI"/> does when its element is shown.</summary>
public enum EnablePhase
{
    None = 0,
    Restart = 1,
}
