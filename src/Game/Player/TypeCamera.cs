namespace GoblinHouse.Game.Player;

/// <summary>Which virtual camera a trap or ride aims at its seat.</summary>
public enum TypeCamera
{
    TrapCam = 0,
    CarCam = 1,
    AnimalCam = 2,
}
