namespace GoblinHouse.Engine.UI;

/// <summary>Sent when every frame while this object is the selected one and is held down (by a pointer or a bound key), from the frame after the press. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
