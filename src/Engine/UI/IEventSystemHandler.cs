namespace GoblinHouse.Engine.UI;

/// <summary>Marks the interfaces through which the event system reaches behaviours.</summary>
public interface IEventSystemHandler
{
}
