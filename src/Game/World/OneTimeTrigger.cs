namespace GoblinHouse.Game.World;

/// <summary>An enterable object that the occupant's second use leaves.</summary>
public class OneTimeTrigger : ManualTrigger
{
}
