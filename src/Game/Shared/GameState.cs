namespace GoblinHouse.Game.Shared;

/// <summary>The match state; objects and characters act only while Playing.</summary>
public enum GameState
{
    MainHome = 0,
    Waiting = 1,
    Playing = 2,
    Endgame = 3,
}
