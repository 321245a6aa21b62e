/*
 * Supplies the pictures for the ad banners and the full-screen card as sprites. Each method asks
 * SpriteCache for a key and passes a factory that draws the picture when the cache has none. The
 * same key goes to the cache and the factory and must differ between methods, or one picture would
 * come back in place of another. The panels and the chevron are described by a ShapeStyle, while
 * the goblin is painted step by step on a Skia canvas.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using SkiaSharp;

namespace GoblinHouse.Game.Content.Ads;

/// <summary>The art of the game's own promotion cards, in the game's palette, drawn once and cached.</summary>
public static class AdArt
{
    /// <summary>The deep purple of the loading screens, behind a full-screen card.</summary>
    public static readonly Color Backdrop = new(0.12f, 0.08f, 0.25f, 0.92f);

    /// <summary>A banner's strip: the loading screens' purple, with a warm rim.</summary>
    public static Sprite Strip() => SpriteCache.GetOrCreate("ads/strip", () => SpriteFactory.Panel("ads/strip", 22f, new ShapeStyle
    {
        Fill = Color.Hex("#6B4BC0"),
        FillBottom = Color.Hex("#3A2A6A"),
        Outline = Color.Hex("#FFC83A"),
        OutlineWidth = 4f,
        Gloss = 0.2f,
    }));

    /// <summary>The "our own promotion" tag.</summary>
    public static Sprite Tag() => SpriteCache.GetOrCreate("ads/tag", () => SpriteFactory.Panel("ads/tag", 16f, new ShapeStyle
    {
        Fill = Sprites.Yellow,
        Outline = Color.Hex("#B07A10"),
        OutlineWidth = 3f,
    }));

    /// <summary>
    /// The path runs (4,8), (7,5), (12,10), (17,5), (20,8), (12,16). With y growing downward the
    /// tip at (12,16) is the lowest point, so the arrow points down.
    /// </summary>
    public static Sprite Chevron() => SpriteCache.GetOrCreate("ads/chevron", () => SpriteFactory.Icon("ads/chevron", 96f,
        "M4 8 l3 -3 l5 5 l5 -5 l3 3 l-8 8 z", new ShapeStyle { Fill = Color.White, Outline = Sprites.Ink, OutlineWidth = 1.2f }));

    /// <summary>The goblin's grinning face, the game's own mascot.</summary>
    public static Sprite Goblin() => SpriteCache.GetOrCreate("ads/goblin", () => SpriteFactory.Draw("ads/goblin", 200, 160, Vector4.Zero, static (c, k) =>
    {
        // Coordinates and stroke widths are in units of the 200 by 160 picture and are multiplied
        // by k; a number left unscaled would shift or thin out at any k but 1.
        using var skin = new SKPaint { Color = SKColor.Parse("#7ED957"), IsAntialias = true };
        using var shade = new SKPaint { Color = SKColor.Parse("#4F9E3A"), IsAntialias = true };
        using var outline = new SKPaint { Color = SKColor.Parse("#2E5A22"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * k };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ink = new SKPaint { Color = SKColor.Parse("#3B2A4A"), IsAntialias = true };
        using var mouth = new SKPaint { Color = SKColor.Parse("#8A2A2A"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * k, StrokeCap = SKStrokeCap.Round };
        // ears, then the head over their roots
        foreach (float side in new[] { -1f, 1f })
        {
            // Side mirrors the ear about x = 100: the tips land at 4 and 196, and the roots at 55
            // and 145 lie inside the head's oval.
            using var ear = new SKPathBuilder();
            ear.MoveTo((100 + side * 45) * k, 70 * k);
            ear.LineTo((100 + side * 96) * k, 42 * k);
            ear.LineTo((100 + side * 52) * k, 104 * k);
            ear.Close();
            using var path = ear.Detach();
            c.DrawPath(path, skin);
            c.DrawPath(path, outline);
        }
        c.DrawOval(100 * k, 86 * k, 58 * k, 62 * k, skin);
        // a pointed nose between the eyes and the grin
        using var nose = new SKPathBuilder();
        nose.MoveTo(94 * k, 86 * k);
        nose.LineTo(100 * k, 100 * k);
        nose.LineTo(108 * k, 96 * k);
        nose.Close();
        using var nosePath = nose.Detach();
        c.DrawPath(nosePath, shade);
        // The rim comes after the head's fill, which has just covered the ear roots and their
        // outlines.
        c.DrawOval(100 * k, 86 * k, 58 * k, 62 * k, outline);
        foreach (float side in new[] { -1f, 1f })
        {
            // The pupils sit 3 units inward and 3 down from the centres of the whites, at x 81 and
            // 119 against 78 and 122.
            c.DrawCircle((100 + side * 22) * k, 72 * k, 16 * k, white);
            c.DrawCircle((100 + side * 19) * k, 75 * k, 7 * k, ink);
        }
        using var smile = new SKPathBuilder();
        smile.MoveTo(78 * k, 112 * k);
        // The curve does not reach its control point: its lowest point is halfway, at y = (112 + 2
        // * 132 + 112) / 4 = 122.
        smile.QuadTo(100 * k, 132 * k, 122 * k, 112 * k);
        using var smilePath = smile.Detach();
        c.DrawPath(smilePath, mouth);
    }));
}
