namespace GoblinHouse.Game.Player;

/// <summary>Where the player is, as the camera rig frames it.</summary>
public enum ViewState
{
    Nothing = 0,
    InATrap = 1,
    InAAnimal = 2,
    InACar = 3,
}
