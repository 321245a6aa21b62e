namespace GoblinHouse.Game.Player;

/// <summary>A character's status look.</summary>
public enum PlayerState
{
    Normal = 0,
    Electrified = 1,
    Watery = 2,
    Burn = 3,
    Freeze = 4,
}
