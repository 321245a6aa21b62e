using System.Numerics;

namespace GoblinHouse.Game.Bots;

/// <summary>A goal of the goblin's choice: what the walk ends in, where it goes, the list index drawn and the last draw.</summary>
public readonly record struct GoblinGoal(GoblinGoalKind Kind, Vector3 Target, int Index, float Draw);
