namespace GoblinHouse.Engine.UI;

/// <summary>Sent when the mouse wheel turns over this object. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
