using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Data;
using Rect = GoblinHouse.Engine.UI.Rect;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>
/// The match's screen from 800x600 to 1920x1080: every panel and control on the screen whole, none over another,
/// and the bottom left corner under the joystick left free for the host's frame-time overlay.
/// </summary>
public sealed class HudLayoutTests : EngineTest
{
    /// <summary>The host's frame-time overlay: at most 260 by 48 pixels, 6 off the left and bottom edges.</summary>
    private static readonly Rect OverlayCorner = new(6, 6, 260, 48);

    private static readonly string[] TopOfTheScreen = ["Clock", "Missions", "Goblins", "Humans", "Preview"];
    private static readonly string[] OnFoot = ["Base", "Jump"];
    private static readonly string[] InACar = ["Gas pedal", "Brake pedal", "Steering wheel"];

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Nothing_on_the_match_screen_overlaps_or_is_cut(int width, int height)
    {
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(2);
        GameContent.Install();
        Screen.SetSize(width, height);
        SceneManager.LoadScene(GameContent.GameScene);
        Step();
        var all = SceneManager.ActiveScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<RectTransform>(includeInactive: true)).ToList();
        RectTransform Find(string name) => all.Single(r => r.SceneObject.Name == name);
        // the mission preview shows for a while when a mission starts, the car's controls in a car
        Find("Preview").SceneObject.SetActive(true);
        Step();

        foreach (var (phase, names) in new[] { ("on foot", OnFoot), ("in a car", InACar) })
        {
            var rects = TopOfTheScreen.Concat(names).Select(n => (Name: n, Rect: Find(n).ScreenRect)).ToList();
            rects.Add(("frame-time overlay", OverlayCorner));
            foreach (var (name, r) in rects)
                Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, $"{phase}: {name} {r} is cut by the {width}x{height} screen");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{phase} at {width}x{height}: {rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Fact]
    public void The_jump_button_s_arrow_is_painted_not_cut_out()
    {
        foreach (var sprite in new[] { PlayerIcons.Jump(), PlayerIcons.SwimUp() })
        {
            var t = sprite.Texture;
            // the arrow's stem, in the middle of the disc: opaque white
            int x = t.Width / 2, y = (int)(t.Height * 0.62f);
            int at = (y * t.Width + x) * 4;
            Assert.Equal(255, t.Pixels[at + 3]);
            Assert.True(t.Pixels[at] > 230 && t.Pixels[at + 1] > 230 && t.Pixels[at + 2] > 230, $"{sprite.Name}: the stem is not white");
        }
    }

    [Fact]
    public void The_joystick_ring_shows_on_white_tiles_and_on_a_dark_floor()
    {
        var t = PlayerIcons.StickBase().Texture;
        // over white and over black, the ring's edge and the disc inside differ from the floor behind them
        foreach (float floor in new[] { 1f, 0.1f })
        {
            float inside = Over(t, t.Width / 2, t.Height / 2, floor);
            float ring = MaxAlong(t, floor);
            Assert.True(MathF.Abs(inside - floor) > 0.15f || MathF.Abs(ring - floor) > 0.3f, $"on a floor of {floor}: disc {inside}, ring {ring}");
            Assert.True(MathF.Abs(ring - floor) > 0.3f || MathF.Abs(Halo(t, floor) - floor) > 0.3f, $"the ring does not stand out on {floor}");
        }
    }

    // the grey a pixel shows laid over a floor of grey level 'floor'
    private static float Over(SpriteTexture t, int x, int y, float floor)
    {
        int at = (y * t.Width + x) * 4;
        float a = t.Pixels[at + 3] / 255f;
        float grey = (t.Pixels[at] + t.Pixels[at + 1] + t.Pixels[at + 2]) / (3f * 255f);
        return grey * a + floor * (1f - a);
    }

    // along a radius from the middle outward: the laid-over grey farthest from the floor
    private static float MaxAlong(SpriteTexture t, float floor) => Along(t, floor, 0.3f, 0.5f);

    private static float Halo(SpriteTexture t, float floor) => Along(t, floor, 0.45f, 0.5f);

    private static float Along(SpriteTexture t, float floor, float from, float to)
    {
        float best = floor;
        for (float f = from; f <= to; f += 0.005f)
        {
            int x = (int)(t.Width * (0.5f + f));
            if (x >= t.Width) break;
            float g = Over(t, x, t.Height / 2, floor);
            if (MathF.Abs(g - floor) > MathF.Abs(best - floor)) best = g;
        }
        return best;
    }
}
