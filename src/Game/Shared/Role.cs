namespace GoblinHouse.Game.Shared;

/// <summary>A side: the goblins (Baby) or the humans (Daddy).</summary>
public enum Role
{
    Baby = 0,
    Daddy = 1,
}
