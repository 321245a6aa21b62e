using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using EngineInput = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Desktop.Demos;

/// <summary>Holds a button down with a pretend finger, so the gallery shows the pressed look. While something
/// covers the button (the pop-up at start) the finger lifts and tries again every other frame.</summary>
public sealed class DemoFinger : Behaviour
{
    private bool _down;

    public int PointerId { get; set; } = 90;

    protected override void Update()
    {
        if (Transform is not RectTransform rt) return;
        var button = GetComponent<Selectable>();
        if (_down && button != null && !button.IsPressed) _down = false;
        else _down = true;
        EngineInput.SetPointer(PointerId, rt.ScreenRect.Center, _down);
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt) EngineInput.SetPointer(PointerId, rt.ScreenRect.Center, false);
    }
}
