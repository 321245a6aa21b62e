/*
 * Draws small icons as sprites on demand and keeps them in SpriteCache under keys that start with
 * "icon/". SettingsArt.Icon uses the same prefix, so an icon name has to be unique across both
 * classes.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Ui;

/// <summary>Small icons drawn from vector paths (24-unit view box), cached by name.</summary>
public static class Icons
{
    private static Sprite Make(string name, string path, Color fill, Color outline) =>
        SpriteCache.GetOrCreate("icon/" + name, () => SpriteFactory.Icon("icon/" + name, 128f, path, new ShapeStyle
        {
            Fill = fill,
            Outline = outline,
            OutlineWidth = 1.2f,
        }));

    /// <summary>A film-camera sign: "watch an ad".</summary>
    public static Sprite Video() => Make("video", "M3 6 h12 a2 2 0 0 1 2 2 v8 a2 2 0 0 1 -2 2 h-12 a2 2 0 0 1 -2 -2 v-8 a2 2 0 0 1 2 -2 z M17 10 l5 -3 v10 l-5 -3 z", Color.White, Color.Hex("#2A2A2A"));

    /// <summary>
    /// The dot's arc ends 0.01 short of its start, because an arc whose two ends coincide draws
    /// nothing. Two curved bands and a diagonal bar follow as separate closed shapes.
    /// </summary>
    public static Sprite NoWifi() => Make("nowifi", "M12 18 a2 2 0 1 1 0.01 0 z M4 9 a12 12 0 0 1 16 0 l-1.6 1.6 a9.8 9.8 0 0 0 -12.8 0 z M7.5 12.5 a7 7 0 0 1 9 0 l-1.6 1.6 a4.8 4.8 0 0 0 -5.8 0 z M3 3 l18 18 l-1.4 1.4 l-18 -18 z", Color.Hex("#F0504A"), Color.Hex("#7A1A16"));

    public static Sprite Spinner() => SpriteCache.GetOrCreate("icon/spinner", () => SpriteFactory.Ring("icon/spinner", 128f, 18f, Color.Hex("#FF8A3D")));
}
