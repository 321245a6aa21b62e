namespace GoblinHouse.Game.Bots;

/// <summary>What a goblin's walk ends in.</summary>
public enum GoblinGoalKind
{
    /// <summary>Enter the nearest trap in range.</summary>
    Trap,
    /// <summary>Mount the nearest ride in range.</summary>
    Ride,
    /// <summary>Stand a while, then choose again.</summary>
    Wait,
    /// <summary>Pick up what lies in range and throw it.</summary>
    Items,
}
