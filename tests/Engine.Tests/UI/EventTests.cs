/*
 * Checks how pointer input becomes UI events: which object is hit, which handler above it receives
 * the event, and when a press turns into a click, a drag or a free drag. The tests build small
 * canvases, drive pointers through the fixture's helpers, which also run frames, and compare a
 * probe's log or a click counter. Positions given to NewImage are centres measured from the
 * parent's lower-left corner, so the overlaps the tests rely on have to be worked out from the
 * parent's size.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class EventTests : UiFixture
{
    [Fact]
    public void A_tap_sends_down_up_and_click_to_the_handler_above_the_hit()
    {
        var canvas = NewCanvas();
        var panel = NewImage("Panel", canvas.Transform, new Vector2(640, 360), new Vector2(400, 300));
        var probe = Add<Probe>(panel);
        // the icon is what the finger hits; it handles nothing, so the events go up to the panel
        NewImage("Icon", panel.Transform, new Vector2(200, 150), new Vector2(50, 50));
        // The panel's lower-left corner is (440, 210), and the icon's offset of (200, 150) puts
        // its centre exactly under this tap.
        Tap(1, new Vector2(640, 360));
        Assert.Equal("down 1, up 1, click 1", probe.Log);
    }

    [Fact]
    public void A_click_passes_through_an_image_that_is_not_a_raycast_target_but_not_through_a_blocking_panel()
    {
        var canvas = NewCanvas();
        var clicks = 0;
        NewButton("Play", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80)).onClick.AddListener(() => clicks++);
        // Glow is a later sibling and covers the button, so it would take the tap if it were a
        // raycast target.
        var glow = NewImage("Glow", canvas.Transform, new Vector2(640, 360), new Vector2(300, 300), raycastTarget: false);

        Tap(1, new Vector2(640, 360));
        Assert.Equal(1, clicks);

        var blocker = new SceneObject("Block", canvas.Transform, new RectTransform()).AddComponent<BlockPanel>();
        Tap(1, new Vector2(640, 360));
        // The count stays at 1 because the blocker, added last, is now the top hit and swallows
        // the tap.
        Assert.Equal(1, clicks);
        Assert.Equal("Block", TopHit(new Vector2(640, 360)));
        // the blocker covers the whole screen whatever its own rectangle
        Assert.Equal("Block", TopHit(new Vector2(5, 5)));

        blocker.SceneObject.SetActive(false);
        Tap(1, new Vector2(640, 360));
        Assert.Equal(2, clicks);
        _ = glow;
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_touches_through_its_whole_subtree()
    {
        var canvas = NewCanvas();
        var clicks = 0;
        NewButton("Under", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80)).onClick.AddListener(() => clicks++);
        var overlay = NewImage("Overlay", canvas.Transform, new Vector2(640, 360), new Vector2(600, 600));
        NewImage("OverlayChild", overlay.Transform, new Vector2(300, 300), new Vector2(100, 100));
        // The group sits on the overlay alone, yet OverlayChild must let the tap through too: its
        // centre is also (640, 360), so a setting that did not reach children would leave it in
        // the way.
        Add<CanvasGroup>(overlay).BlocksRaycasts = false;
        Tap(1, new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Raycast_answers_topmost_first_across_canvases_then_by_hierarchy()
    {
        var hud = NewCanvas("Hud", order: 0);
        var popup = NewCanvas("Popup", order: 10);
        var low = NewCanvas("Low", order: -5);
        var p = new Vector2(640, 360);
        NewImage("HudBack", hud.Transform, p, new Vector2(100, 100));
        var front = NewImage("HudFront", hud.Transform, p, new Vector2(100, 100));
        NewImage("HudFrontChild", front.Transform, new Vector2(50, 50), new Vector2(20, 20));
        NewImage("PopupPanel", popup.Transform, p, new Vector2(100, 100));
        NewImage("LowPanel", low.Transform, p, new Vector2(100, 100));

        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(p, hits);
        // Canvas order decides first: 10, then 0, then -5. Within the Hud canvas a child lies
        // above its parent and a later sibling above an earlier one, which gives HudFrontChild,
        // HudFront, HudBack.
        Assert.Equal(["PopupPanel", "HudFrontChild", "HudFront", "HudBack", "LowPanel"], hits.Select(h => h.SceneObject!.Name));
        Assert.Equal([0, 1, 2, 3, 4], hits.Select(h => h.Index));

        // raising a canvas's order puts it on top at once
        low.SortingOrder = 20;
        EventSystem.RaycastAll(p, hits);
        Assert.Equal("LowPanel", hits[0].SceneObject!.Name);

        // the last sibling is drawn last, so it is on top
        front.Transform.SetAsFirstSibling();
        // The same list is passed again and ends up with five names, not fifteen, so RaycastAll
        // replaces the old contents. HudFront drops below HudBack but keeps its child directly
        // above itself.
        EventSystem.RaycastAll(p, hits);
        Assert.Equal(["LowPanel", "PopupPanel", "HudBack", "HudFrontChild", "HudFront"], hits.Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void Inactive_objects_and_points_outside_a_mask_are_not_hit()
    {
        var canvas = NewCanvas();
        var view = NewImage("Viewport", canvas.Transform, new Vector2(640, 360), new Vector2(200, 200));
        Add<Mask>(view);
        // content sticking out of the viewport cannot be touched outside it
        NewImage("Row", view.Transform, new Vector2(100, 200), new Vector2(200, 100));
        // The viewport spans 260 to 460 in Y and the row 410 to 510. Y = 500 is inside the row but
        // cut off by the mask, while 455 is inside both.
        Assert.Null(TopHit(new Vector2(640, 500)));
        Assert.Equal("Row", TopHit(new Vector2(640, 455)));
        view.SceneObject.SetActive(false);
        // Switching off the viewport takes its row out of the hit test as well, so nothing is left
        // under the point.
        Assert.Null(TopHit(new Vector2(640, 360)));
        Assert.False(EventSystem.IsPointerOverUI(0));
    }

    [Fact]
    public void A_second_pointer_cannot_take_over_a_drag()
    {
        var canvas = NewCanvas();
        var area = NewImage("Area", canvas.Transform, new Vector2(640, 360), new Vector2(800, 600));
        var probe = Add<Probe>(area);
        Down(1, new Vector2(400, 300));
        MoveTo(1, new Vector2(430, 300));      // past the threshold: pointer 1 drags
        Down(2, new Vector2(700, 300));
        MoveTo(2, new Vector2(760, 300));      // pointer 2 moves far over the same area
        MoveTo(1, new Vector2(440, 300));
        Up(2, new Vector2(760, 300));
        MoveTo(1, new Vector2(450, 300));
        Up(1, new Vector2(450, 300));
        // Pointer 2 moves 60 units yet never gets a begin or drag, and its press still ends in up
        // and click. Pointer 1 also gets a click after its drag, because the probe that took the
        // press is the one that handles the drag; end comes last.
        Assert.Equal("down 1, begin 1, drag 1, down 2, drag 1, up 2, click 2, drag 1, up 1, click 1, end 1", probe.Log);
    }

    [Fact]
    public void A_drag_handed_to_a_list_cancels_the_pressed_buttons_click()
    {
        var canvas = NewCanvas();
        var list = NewImage("List", canvas.Transform, new Vector2(640, 360), new Vector2(400, 400));
        var listProbe = Add<Probe>(list);
        var button = NewButton("Row", list.Transform, new Vector2(200, 200), new Vector2(300, 60));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The path starts on the button, but the drag goes up to the list. That hand-over
        // withdraws the press, so the button must be neither clicked nor left looking pressed.
        DragPath(1, new Vector2(640, 360), new Vector2(640, 420));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The log starts with begin and not down, since the press itself went to the button and
        // only the drag reached the list.
        Assert.StartsWith("begin 1, drag 1", listProbe.Log);
        Assert.EndsWith("end 1", listProbe.Log);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_does_not_click()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        var b = NewButton("Ok", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80));
        b.onClick.AddListener(() => clicks++);
        Down(1, new Vector2(640, 360));
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, b.TargetGraphic!.StateTint);
        // The release lands far outside the button, which spans 540 to 740 by 320 to 400. The
        // press must still be cleared and the tint restored, or the button would stay stuck in its
        // pressed look.
        Up(1, new Vector2(100, 100));
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);
        Assert.Equal(b.NormalColor, b.TargetGraphic.StateTint);
    }

    [Fact]
    public void A_held_object_gets_the_selected_event_every_frame_from_the_frame_after_the_press()
    {
        var canvas = NewCanvas();
        var jump = NewImage("Jump", canvas.Transform, new Vector2(1100, 150), new Vector2(120, 120));
        var probe = Add<Probe>(jump);
        var p = new Vector2(1100, 150);
        Down(1, p);                 // frame 1: the press
        Assert.Equal(["down 1"], probe.Events);
        // MoveTo to the same point is used only to let a frame pass with the pointer held.
        MoveTo(1, p);               // frames 2 to 4: held
        MoveTo(1, p);
        MoveTo(1, p);
        Assert.Equal(3, probe.Events.Count(e => e == "selected"));
        Assert.Same(jump.SceneObject, EventSystem.CurrentSelected);
        Up(1, p);                   // frame 5: the selected event of the last held frame comes before the release
        Step(3);                    // released: no more
        Assert.Equal(4, probe.Events.Count(e => e == "selected"));
        // Log leaves out the selected entries that Events keeps, so the order of the other events
        // can be compared as one short string.
        Assert.Equal("down 1, up 1, click 1", probe.Log);
    }

    [Fact]
    public void A_press_on_no_UI_is_a_free_drag_for_the_camera()
    {
        var canvas = NewCanvas();
        NewImage("Button", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        Down(0, new Vector2(640, 360));
        Assert.True(EventSystem.IsFreeDragging);
        MoveTo(0, new Vector2(660, 350));
        // The delta covers the last frame's movement, not the whole drag: (660, 350) minus (640,
        // 360). A frame without movement therefore brings it back to zero while the drag itself
        // goes on.
        Assert.Equal(new Vector2(20, -10), EventSystem.FreeDragDelta);
        Step();
        Assert.Equal(Vector2.Zero, EventSystem.FreeDragDelta);
        Up(0, new Vector2(660, 350));
        Assert.False(EventSystem.IsFreeDragging);

        // a drag that starts on a button is not the camera's
        DragPath(0, new Vector2(100, 100), new Vector2(300, 300), release: false);
        // The pointer is still down here, as release is false, so this shows that the drag was
        // never free rather than that it has ended.
        Assert.False(EventSystem.IsFreeDragging);
        Assert.Equal(Vector2.Zero, EventSystem.FreeDragDelta);
    }

    [Fact]
    public void A_tap_within_one_frame_still_clicks()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        NewButton("Ok", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80)).onClick.AddListener(() => clicks++);
        // the mouse went down and up between two frames
        GoblinHouse.Engine.Input.Input.SetPointer(0, new Vector2(640, 360), true);
        // Both calls come before the frame runs, and by then the pointer reads as up. The click
        // depends on the input state remembering the press in between.
        GoblinHouse.Engine.Input.Input.SetPointer(0, new Vector2(640, 360), false);
        Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var canvas = NewCanvas();
        var b = NewButton("Ok", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80));
        var ran = new List<int>();
        b.onClick.AddListener(() => ran.Add(1));
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => ran.Add(3));
        Tap(1, new Vector2(640, 360));
        // The exception must stop neither the third listener nor the Tap call itself, which would
        // otherwise fail the test.
        Assert.Equal([1, 3], ran);

        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => ran.Add(9));
        Tap(1, new Vector2(640, 360));
        // Only 9 is added, which proves that the earlier listeners, the throwing one included, are
        // gone.
        Assert.Equal([1, 3, 9], ran);
    }

    [Fact]
    public void A_greyed_button_neither_tints_pressed_nor_clicks()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        var b = NewButton("Ok", canvas.Transform, new Vector2(640, 360), new Vector2(200, 80));
        b.onClick.AddListener(() => clicks++);
        b.Interactable = false;
        Down(1, new Vector2(640, 360));
        // Read while the pointer is down: the disabled tint wins over the pressed one.
        Assert.Equal(b.DisabledColor, b.TargetGraphic!.StateTint);
        Up(1, new Vector2(640, 360));
        Assert.Equal(0, clicks);

        // a canvas group above greys it just the same
        b.Interactable = true;
        Add<CanvasGroup>(canvas).Interactable = false;
        // The group is changed outside a frame, so a frame runs before the tint is read.
        Step();
        Assert.Equal(b.DisabledColor, b.TargetGraphic.StateTint);
        Tap(1, new Vector2(640, 360));
        Assert.Equal(0, clicks);
    }
}
