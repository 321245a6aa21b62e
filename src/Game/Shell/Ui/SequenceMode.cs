namespace GoblinHouse.Game.Shell.Ui;

/// <summary>How an entry of a <see cref="PrimeSequenceUI"/> starts: together with the one before, or after it.</summary>
public enum SequenceMode
{
    Group = 0,
    Chain = 1,
}
