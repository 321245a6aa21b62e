namespace GoblinHouse.Game.World;

/// <summary>What the occupant's next use does while inside.</summary>
public enum TypeTrap
{
    OneTime = 0,
    MultiTime = 1,
    Default = 2,
    OnOff = 3,
}
