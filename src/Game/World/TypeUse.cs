namespace GoblinHouse.Game.World;

/// <summary>What the use button does with an item, and which picture it shows.</summary>
public enum TypeUse
{
    Food = 0,
    Weapon = 1,
    Lighter = 2,
    VacuumCleaner = 3,
    Drop = 4,
}
