namespace GoblinHouse.Engine.UI;

/// <summary>Sent when a pointer goes down on this object or a child that has no handler of its own. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
