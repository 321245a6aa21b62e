/*
 * Builds the shapes that the game's widgets are drawn with, using one text name both as the cache
 * key and as the sprite's own name. A method hands the cache that name and a lambda, so a style is
 * put together only when the lambda runs. Since the name alone finds the cached entry, whatever
 * varies the look has to be part of it, as the fill's hex text is for buttons. UiKit.Button tints
 * the result white, which leaves the baked fill to give the colour.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Ui;

/// <summary>The game's shared UI art, drawn once and cached by name.</summary>
public static class Sprites
{
    public static readonly Color Cream = Color.Hex("#FFF7E6");
    public static readonly Color Ink = Color.Hex("#3B2A4A");
    public static readonly Color Green = Color.Hex("#4CC94C");
    public static readonly Color Red = Color.Hex("#F0504A");
    public static readonly Color Blue = Color.Hex("#3FA4F0");
    public static readonly Color Yellow = Color.Hex("#FFC83A");
    public static readonly Color Purple = Color.Hex("#8A5CF0");

    /// <summary>A pop-up's body: a cream rounded panel with a soft shadow and a warm outline.</summary>
    public static Sprite Panel() => SpriteCache.GetOrCreate("ui/panel", () => SpriteFactory.Panel("ui/panel", 36f, new ShapeStyle
    {
        Fill = Cream,
        FillBottom = Color.Hex("#FFE9C2"),
        Outline = Color.Hex("#C98A3A"),
        OutlineWidth = 6f,
        Shadow = new Color(0, 0, 0, 0.35f),
        ShadowOffset = 8f,
        ShadowBlur = 10f,
    }));

    /// <summary>A pop-up's title ribbon.</summary>
    public static Sprite Ribbon() => SpriteCache.GetOrCreate("ui/ribbon", () => SpriteFactory.Panel("ui/ribbon", 26f, new ShapeStyle
    {
        Fill = Color.Hex("#FF8A3D"),
        FillBottom = Color.Hex("#E0582A"),
        Outline = Color.Hex("#9A3A1A"),
        OutlineWidth = 5f,
        Lip = 6f,
        Gloss = 0.25f,
    }));

    /// <summary>A glossy rounded button of the given colour.</summary>
    public static Sprite Button(Color fill) => SpriteCache.GetOrCreate("ui/button/" + fill.ToHex(), () => SpriteFactory.Panel("ui/button/" + fill.ToHex(), 28f, new ShapeStyle
    {
        Fill = fill,
        FillBottom = (fill * 0.82f) with { A = 1f },
        Outline = (fill * 0.55f) with { A = 1f },
        OutlineWidth = 4f,
        Lip = 8f,
        Gloss = 0.3f,
    }));

    /// <summary>
    /// Scaling darkens the fill, then alpha is set back to 1, so a see-through fill still gets an
    /// opaque rim. A channel of 0.5 gives 0.4 at the bottom and 0.25 in the outline.
    /// </summary>
    public static Sprite Round(Color fill) => SpriteCache.GetOrCreate("ui/round/" + fill.ToHex(), () => SpriteFactory.Circle("ui/round/" + fill.ToHex(), 96f, new ShapeStyle
    {
        Fill = fill,
        FillBottom = (fill * 0.8f) with { A = 1f },
        Outline = (fill * 0.5f) with { A = 1f },
        OutlineWidth = 4f,
        Gloss = 0.3f,
    }));

    /// <summary>
    /// The flag picks the key, the sprite name and the colours, and these must agree, or one state
    /// would be cached under the other's name.
    /// </summary>
    public static Sprite StarIcon(bool lit) => SpriteCache.GetOrCreate(lit ? "ui/star/on" : "ui/star/off", () => SpriteFactory.Star(lit ? "ui/star/on" : "ui/star/off", 96f, new ShapeStyle
    {
        Fill = lit ? Yellow : Color.Hex("#BDB3A6"),
        Outline = lit ? Color.Hex("#B07A10") : Color.Hex("#8A8076"),
        OutlineWidth = 4f,
    }));

    /// <summary>
    /// The fill repeats Ink's hex value as its own literal, so changing Ink leaves the bar as it
    /// is.
    /// </summary>
    public static Sprite Bar() => SpriteCache.GetOrCreate("ui/bar", () => SpriteFactory.Panel("ui/bar", 18f, new ShapeStyle
    {
        Fill = Color.Hex("#3B2A4A"),
        Outline = Color.Hex("#1E1428"),
        OutlineWidth = 3f,
    }));

    public static Sprite BarFill() => SpriteCache.GetOrCreate("ui/bar-fill", () => SpriteFactory.Panel("ui/bar-fill", 14f, new ShapeStyle
    {
        Fill = Color.Hex("#8CF05A"),
        FillBottom = Color.Hex("#3FB83A"),
        Gloss = 0.35f,
    }));
}
