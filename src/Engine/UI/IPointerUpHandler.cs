namespace GoblinHouse.Engine.UI;

/// <summary>Sent when the pointer that went down on this object is lifted, wherever it is then. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
