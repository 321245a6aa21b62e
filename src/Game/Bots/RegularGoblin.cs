namespace GoblinHouse.Game.Bots;

/// <summary>The goblin bot. Not built yet (bots): anything beyond what the map calls.</summary>
public class RegularGoblin : OtherPlayer
{
    /// <summary>True while swaddled after a capture.</summary>
    public bool caughted;
    public bool frozen;

    /// <summary>Holds the bot still (the human-side teaching match).</summary>
    public virtual void FreezeGoblin() => frozen = true;
}
