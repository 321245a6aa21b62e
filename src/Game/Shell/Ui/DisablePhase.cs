namespace GoblinHouse.Game.Shell.Ui;

/// <summary>What a <see cref="PrimeAnimationUI"/> does when its element is hidden.</summary>
public enum DisablePhase
{
    None = 0,
    StopAndRewind = 1,
    Stop = 2,
}
