namespace GoblinHouse.Engine.UI;

/// <summary>Sent when every frame the dragging pointer moves; only the pointer that began the drag reaches it. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
