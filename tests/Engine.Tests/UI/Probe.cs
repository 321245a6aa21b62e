/*
 * Keeps the pointer, drag and selection callbacks as strings in one list, in order of arrival, so
 * a test can check their sequence and, by pointer id, which finger caused them.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

/// <summary>Writes down every UI event it receives, as "down 1", "drag 2" and so on.</summary>
public sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IUpdateSelectedHandler
{
    public readonly List<string> Events = new();

    public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.PointerId}");
    public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.PointerId}");
    public void OnPointerClick(PointerEventData e) => Events.Add($"click {e.PointerId}");
    public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {e.PointerId}");
    public void OnDrag(PointerEventData e) => Events.Add($"drag {e.PointerId}");
    public void OnEndDrag(PointerEventData e) => Events.Add($"end {e.PointerId}");
    public void OnUpdateSelected(BaseEventData e) => Events.Add("selected");

    /// <summary>
    /// Leaves out the "selected" entries, so expected strings hold only pointer and drag events;
    /// read Events to see the selection updates.
    /// </summary>
    public string Log => string.Join(", ", Events.Where(e => e != "selected"));
}
