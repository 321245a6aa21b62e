namespace GoblinHouse.Game.Match;

/// <summary>The list of the game's house maps. The match controller holds it; nothing reads it yet, as there is one house.</summary>
public sealed class MapData
{
    public List<Map> listMaps = new();
}
