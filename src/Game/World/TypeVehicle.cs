namespace GoblinHouse.Game.World;

/// <summary>Which camera and buttons a character gets.</summary>
public enum TypeVehicle
{
    NoVehicle = 0,
    InACar = 1,
    InAAnimal = 2,
    InATrap = 3,
}
