namespace GoblinHouse.Game.World;

/// <summary>A character's interaction state.</summary>
public enum ActionState
{
    Nothing = 0,
    Driving = 1,
    InATrap = 2,
}
