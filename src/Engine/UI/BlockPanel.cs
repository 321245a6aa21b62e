using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// A full-screen blocker: while shown it catches every touch over the whole screen, whatever its
/// rectangle, and swallows the events, so nothing below it can be pressed, clicked or dragged, and keys
/// bound to buttons below it do nothing either. Drawn over the whole screen in <see cref="Graphic.Color"/>
/// (clear by default; a pop-up's dimmed background is a blocker with a dark, half-transparent colour).
/// </summary>
public sealed class BlockPanel : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public BlockPanel() => Color = Color.Clear;

    public override bool Raycast(Vector2 screenPoint) => true;

    internal override void Populate(UiMesh mesh, Color color)
    {
        if (color.A <= 0f) return;
        mesh.SetTexture(0);
        mesh.ScreenRect(new Rect(0, 0, Screen.Width, Screen.Height), Rgba32.From(color));
    }

    public void OnPointerDown(PointerEventData e) { }
    public void OnPointerUp(PointerEventData e) { }
    public void OnPointerClick(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }
    public void OnScroll(PointerEventData e) { }
}
