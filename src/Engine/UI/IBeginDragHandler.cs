namespace GoblinHouse.Engine.UI;

/// <summary>Sent when the pointer that pressed this object has moved past the drag threshold. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
