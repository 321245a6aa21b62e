namespace GoblinHouse.Game.World;

/// <summary>A switchable prop (lamps, taps, the television). Not built yet (house objects): its switch.</summary>
public class OnOffTrigger : TrapObject
{
}
