namespace GoblinHouse.Game.Shell.Ui;

/// <summary>One entry of a <see cref="PrimeSequenceUI"/>: the tween to start and how it follows the one before.</summary>
public readonly record struct PrimeSequence(SequenceMode mode, PrimeAnimationUI tween);
