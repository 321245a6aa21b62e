namespace GoblinHouse.Game.World;

/// <summary>An enterable object whose second use restarts the stay (the toilet); it is left by its own button.</summary>
public class MultiTimeTrigger : ManualTrigger
{
}
