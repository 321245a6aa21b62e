/*
 * Checks how canvas scale, anchors, offsets and transforms combine into the rectangle a UI element
 * has on screen. Tests that change the screen size or scaler call UiSystem.Update before reading,
 * as the canvas has to take up the new size first. Others read straight after a move, reparenting
 * or rotation, because those must show without an update. Unless a test sets another size, the
 * screen is 1280 by 720, with the origin at the lower left and one unit per pixel.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    // log-space blend: 1280x720 against 1920x1080 is 2/3 on both axes, whatever the match
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1920, 1080, 1f, 2f / 3f)]
    [InlineData(1920, 1080, 1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 1280, 720, 0.5f, 1.5f)]
    // a phone-wide screen: width ratio 2400/1920 = 1.25, height ratio 1080/1080 = 1
    [InlineData(2400, 1080, 1920, 1080, 0f, 1.25f)]
    [InlineData(2400, 1080, 1920, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 1920, 1080, 0.5f, 1.118034f)]
    // a tall window: width ratio 1280/1920, height ratio 1080/1080
    [InlineData(1280, 1080, 1920, 1080, 0f, 2f / 3f)]
    [InlineData(1280, 1080, 1920, 1080, 1f, 1f)]
    [InlineData(1280, 1080, 1920, 1080, 0.5f, 0.8164966f)]
    public void Scaler_blends_width_and_height_in_log_space(int sw, int sh, int rw, int rh, float match, float expected)
    {
        // A match of 0.5 gives the geometric mean of the two ratios: the square root of 1.25 * 1
        // is 1.1180. A plain average would give 1.125, which four decimals tell apart.
        float s = CanvasScaler.ComputeScale(ScaleMode.ScaleWithScreenSize, new Vector2(sw, sh), new Vector2(rw, rh), match);
        Assert.Equal(expected, s, 4);
    }

    /// <summary>
    /// The 220 and 120 are the button's size plus the 20 unit gap, scaled like the width: at 1280
    /// by 720, X is 1280 - 146.67 = 1133.33. These screens share the reference's aspect ratio, so
    /// the match must make no difference.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> CornerCases => new()
    {
        // screen, match: where a 200x100 button anchored to the top-right corner, 20 units in, lands (x, y, w) in pixels
        { 1280, 720, 0f, 1280 - 220 * (2f / 3f), 720 - 120 * (2f / 3f), 200 * (2f / 3f) },
        { 1920, 1080, 0f, 1920 - 220, 1080 - 120, 200 },
        { 1920, 1080, 1f, 1920 - 220, 1080 - 120, 200 },
        { 1280, 720, 0.5f, 1280 - 220 * (2f / 3f), 720 - 120 * (2f / 3f), 200 * (2f / 3f) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Anchored_button_keeps_its_corner_at_any_resolution(int sw, int sh, float match, float x, float y, float w)
    {
        Screen.SetSize(sw, sh);
        var canvas = NewCanvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = match;
        var rt = new SceneObject("Button", canvas.Transform, new RectTransform()).Transform as RectTransform;
        rt!.AnchorMin = rt.AnchorMax = Vector2.One;
        // With the pivot in the top-right corner, the anchored position is the gap between that
        // corner and the screen's, whatever the button's size.
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(-20, -20);
        UiSystem.Update();

        var r = rt.ScreenRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(sw - 20 * canvas.ScaleFactor, r.XMax, 2);
        Assert.Equal(sh - 20 * canvas.ScaleFactor, r.YMax, 2);
    }

    [Fact]
    public void A_stretched_panel_follows_the_screen_size()
    {
        var canvas = NewCanvas();
        var rt = new SceneObject("Panel", canvas.Transform, new RectTransform()).Transform as RectTransform;
        rt!.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10, 20);
        // OffsetMax is measured from the upper-right anchor, so negative values point inwards:
        // 1280 - 30 = 1250 and 720 - 40 = 680.
        rt.OffsetMax = new Vector2(-30, -40);
        UiSystem.Update();
        Assert.Equal(Rect.MinMax(10, 20, 1250, 680), rt.ScreenRect);

        Screen.SetSize(1920, 1080);
        UiSystem.Update();
        // Nothing on the panel was touched; its margins stay fixed and only the far edges move
        // with the screen.
        Assert.Equal(Rect.MinMax(10, 20, 1890, 1040), rt.ScreenRect);
    }

    [Fact]
    public void A_move_written_to_the_transform_becomes_the_anchored_position()
    {
        var canvas = NewCanvas();
        var rt = Node("Icon", canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        // a tween or a drag moves the transform itself
        rt.Position = new Vector3(300, 200, 0);
        // Read before any update: writing the position must convert it at once, or the next layout
        // would put the icon back at (100, 100).
        Assert.Equal(new Vector2(300, 200), rt.AnchoredPosition);
        UiSystem.Update();
        Assert.Equal(new Vector2(300, 200), rt.ScreenPosition);

        // and a parent that moves takes the child along without losing the child's own offset
        var child = Node("Badge", rt, new Vector2(10, 10), new Vector2(10, 10));
        rt.AnchoredPosition = new Vector2(400, 400);
        Assert.Equal(new Vector2(10, 10), child.AnchoredPosition);
        // The parent is 50 wide and centred on 400, so its lower-left corner is at 375 and the
        // child lands at 385.
        Assert.Equal(new Vector2(400 - 25 + 10, 400 - 25 + 10), child.ScreenPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_place_on_screen()
    {
        var canvas = NewCanvas();
        var a = Node("A", canvas.Transform, new Vector2(200, 200), new Vector2(100, 100));
        var b = Node("B", canvas.Transform, new Vector2(600, 300), new Vector2(100, 100));
        var item = Node("Item", a, new Vector2(50, 50), new Vector2(20, 20));
        var before = item.ScreenPosition;
        item.SetParent(b, true);
        Assert.Equal(before, item.ScreenPosition);
        UiSystem.Update();
        // Checked again after an update, because layout recomputes the place from the anchored
        // position and would move the item if that still belonged to the old parent.
        Assert.Equal(before, item.ScreenPosition);
        // The item stays at (200, 200) while B's corner is at (550, 250), so the new offset is
        // (-350, -50); negative offsets are fine.
        Assert.Equal(before - b.ScreenRect.Min, item.AnchoredPosition);
    }

    [Fact]
    public void Rotation_and_scale_turn_the_rectangle_on_screen()
    {
        var canvas = NewCanvas();
        var rt = Node("Wheel", canvas.Transform, new Vector2(640, 360), new Vector2(200, 100));
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rt.LocalScale = new Vector3(2, 2, 1);
        var r = rt.ScreenRect;
        // The quarter turn makes 200 by 100 into 100 by 200, and the scale doubles that to 200 by
        // 400.
        Assert.Equal(200, r.Width, 2);
        Assert.Equal(400, r.Height, 2);
        // The turned shape spans 540 to 740 by 160 to 560. Without the turn it would span 440 to
        // 840 by 260 to 460, and both answers would be reversed.
        Assert.True(rt.ContainsScreenPoint(new Vector2(640, 550)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(800, 360)));
    }
}
