namespace GoblinHouse.Game.World;

/// <summary>An object that acts on contact instead of by use (the power outlet).</summary>
public class AutoTrigger : TrapObject
{
}
