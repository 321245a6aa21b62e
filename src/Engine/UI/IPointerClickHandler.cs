namespace GoblinHouse.Engine.UI;

/// <summary>Sent when a pointer goes down and up on this object without a drag handing the press to another object. Implemented by behaviours; the event goes to the first object up from the hit that has one.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
