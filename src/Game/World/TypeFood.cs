namespace GoblinHouse.Game.World;

/// <summary>Which meter a food fills in whoever eats or drinks it.</summary>
public enum TypeFood
{
    Toxic = 0,
    Stomache = 1,
}
