namespace GoblinHouse.Engine.UI;

/// <summary>Sent when the dragging pointer is lifted. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
