namespace GoblinHouse.Game.Bots;

/// <summary>The policeman bot. Not built yet (bots): anything beyond what the map calls.</summary>
public class Policeman : OtherPlayer
{
}
