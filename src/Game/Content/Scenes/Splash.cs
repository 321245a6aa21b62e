/*
 * Builds the parts of a loading screen under a parent transform that the caller supplies.
 * Background fills the parent, while Title and Bar are placed by an offset from its centre.
 * Nothing here advances the progress: Bar hands back its slider and label, and the caller has to
 * move both.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The pieces of the loading screens: the backdrop, the game's title and the progress bar.</summary>
public static class Splash
{
    public static readonly Color Sky = Color.Hex("#3A2A6A");

    public static Image Background(Transform parent)
    {
        var rt = UiKit.Fill(parent, "Background");
        // The sprite is cached under its key, so the gradient panel is made only when the cache
        // has no entry; a changed colour needs a fresh entry to show.
        var sprite = SpriteCache.GetOrCreate("ui/backdrop", () => SpriteFactory.Panel("ui/backdrop", 0f, new ShapeStyle
        {
            Fill = Color.Hex("#5B3FA8"),
            FillBottom = Color.Hex("#1E1440"),
        }));
        // Being a raycast target, the backdrop takes pointer hits that would otherwise reach the
        // UI beneath it.
        return UiKit.Image(rt, sprite, Color.White, raycastTarget: true);
    }

    public static void Title(Transform parent, Vector2 position)
    {
        var rt = UiKit.Rect(parent, "Title", new Vector2(0.5f, 0.5f), position, new Vector2(1400, 260));
        var t = UiKit.Label(rt, "<color=#8CF05A>Goblin</color> House", 170, Color.White, bold: true);
        t.OutlineWidth = 6f;
        t.OutlineColor = new Color(0.1f, 0.05f, 0.2f, 0.9f);
        t.ShadowOffset = new Vector2(0, -8);
        // Placed relative to the title, so moving position carries both lines together.
        var sub = UiKit.Rect(parent, "Subtitle", new Vector2(0.5f, 0.5f), position + new Vector2(0, -160), new Vector2(1400, 80));
        UiKit.Label(sub, "sneak, hide, play — don't get caught!", 48, Color.Hex("#FFE9C2"));
    }

    public static (Slider Slider, Text Label) Bar(Transform parent, Vector2 position)
    {
        var rt = UiKit.Rect(parent, "Progress", new Vector2(0.5f, 0.5f), position, new Vector2(1000, 64));
        UiKit.Image(rt, Sprites.Bar(), Color.White);
        // The 8-unit inset keeps the fill inside the bar's frame; the slider then sizes the inner
        // rect, not this area.
        var fillArea = UiKit.Fill(rt, "Fill Area", 8);
        var fill = UiKit.Fill(fillArea, "Fill");
        UiKit.Image(fill, Sprites.BarFill(), Color.White);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Display only: the player cannot drag it, and code sets Value.
        slider.Interactable = false;
        slider.Value = 0f;
        var labelRt = UiKit.Rect(rt, "Percent", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(400, 70));
        var label = UiKit.Label(labelRt, "0%", 44, Color.White, bold: true);
        return (slider, label);
    }
}
