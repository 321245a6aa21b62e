/*
 * Turns drawing code into the sprites of the lobby screens. Free-form pictures go through Drawn,
 * which looks the name up in SpriteCache and draws on a miss, while rounded panels and arrows are
 * described by a ShapeStyle and handed to SpriteFactory. Free-form drawings are laid out in design
 * units, and each coordinate is multiplied by the scale k that the callback receives. The private
 * helpers return Skia paints and paths that the calling code must dispose. Assets bundles the
 * shared sprites on first use, and Warm draws ahead of time what the home scene will ask for.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Lobby;
using SkiaSharp;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>
/// The lobby's art, drawn once from code and cached by name: coins and gems, slot cards and frames, badges, the
/// side buttons' icons, the wheel's face, the skin portraits and the bonus bar's pieces.
/// </summary>
public static class LobbyArt
{
    /// <summary>
    /// Null until Assets is first read; later reads return the same instance, so the screens share
    /// one set.
    /// </summary>
    private static UIAssets? _assets;

    /// <summary>The sprite set every lobby screen shares.</summary>
    public static UIAssets Assets => _assets ??= new UIAssets
    {
        btnYellow = Sprites.Button(Sprites.Yellow),
        btnGreen = Sprites.Button(Sprites.Green),
        btnRed = Sprites.Button(Sprites.Red),
        btnBlue = Sprites.Button(Sprites.Blue),
        mIconReward = Icons.Video(),
        mIconCoin = Coin(),
        mIconGem = Gem(),
        iconCoin = Coin(),
        iconGem = Gem(),
        iconDoubleCoin = DoubleCoin(),
        iconDoubleGem = DoubleGem(),
        pastPanel = Card("past", "#E4DFD8", "#C4BBAF", "#A39788"),
        pastBound = Frame("past", "#A39788"),
        pastButton = Sprites.Button(Color.Hex("#A8A29A")),
        nowPanel = Card("now", "#FFF6CF", "#FFC94D", "#E08A16"),
        futurePanel = Card("future", "#F3F8FF", "#C9DDF5", "#8FB1D9"),
        futureBound = Frame("future", "#F2B01E"),
        futureButton = Sprites.Button(Sprites.Green),
    };

    /// <summary>Draws every sprite of the lobby, so the home scene itself has nothing left to draw.</summary>
    public static void Warm()
    {
        // Reading the property builds the bundle, which already draws the coins, gems, cards,
        // frames and buttons. The calls below add what the bundle does not hold, so a new sprite
        // outside it needs its own call here or it is drawn on first use. SkinPortrait, which
        // needs an index and colours from its caller, is not among them.
        _ = Assets;
        Badge(); Tick(); Pill(); Sunburst(); Calendar(); WheelIcon(); Gift(); Shirt(); Play(); WheelFace(); Pointer(); Hub();
        // 2, 3 and 5 are the multipliers on the bonus bar, and both frame states have their own
        // name, so each needs its own call.
        BonusArrowHead(); Zone(2); Zone(3); Zone(5); ZoneFrame(true); ZoneFrame(false); Glow(); Shade();
    }

    /// <summary>
    /// The name alone is the cache key: size and drawing code are not part of it. Two pictures
    /// under one name would both show whichever was drawn first, so each name must be unique and
    /// must carry any parameter that changes the look.
    /// </summary>
    private static Sprite Drawn(string name, float w, float h, Action<SKCanvas, float> draw) =>
        SpriteCache.GetOrCreate(name, () => SpriteFactory.Draw(name, w, h, Vector4.Zero, draw));

    /// <summary>
    /// Six-digit strings give an opaque colour; a string Skia can't parse throws, so a typo shows
    /// up when the sprite is first drawn.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Each call makes a new native paint that the caller owns, hence the using at each call.
    /// </summary>
    private static SKPaint Fill(string hex) => new() { IsAntialias = true, Color = C(hex), Style = SKPaintStyle.Fill };

    /// <summary>
    /// The width is in canvas pixels, so callers scale it by k or take it as a share of a radius.
    /// Skia centres a stroke on its path, so half of the width falls outside the shape.
    /// </summary>
    private static SKPaint Stroke(string hex, float width) => new()
    {
        IsAntialias = true, Color = C(hex), Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The gradient is tied to canvas rows and not to the shape painted with it, so callers pass
    /// the shape's own top and bottom. Clamp carries the end colours on beyond those rows.
    /// </summary>
    private static SKPaint Vertical(float top, float bottom, string a, string b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [C(a), C(b)], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Takes the corners in order and closes the last one back to the first. It needs at least one
    /// point, since points[0] is read unchecked.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
        b.Close();
        // Detach hands the path over, so it outlives the builder that is disposed here; the caller
        // disposes the path.
        return b.Detach();
    }

    // ---- money ----

    public static Sprite Coin() => Drawn("lobby/coin", 128, 128, (c, k) => DrawCoin(c, 64 * k, 64 * k, 58 * k));

    /// <summary>
    /// The lower coin is drawn second and overlaps the first. Its drop shadow reaches 80 + 44 *
    /// 1.08 = 127.5 of the 128 units, so it can't grow or move down without being cut off.
    /// </summary>
    public static Sprite DoubleCoin() => Drawn("lobby/coin2", 128, 128, (c, k) =>
    {
        DrawCoin(c, 46 * k, 50 * k, 40 * k);
        DrawCoin(c, 80 * k, 80 * k, 44 * k);
    });

    public static Sprite Gem() => Drawn("lobby/gem", 128, 128, (c, k) => DrawGem(c, 64 * k, 66 * k, 58 * k));

    /// <summary>
    /// The right gem ends at 82 + 44 = 126, and half of its outline adds 1.8, which just fits in
    /// 128.
    /// </summary>
    public static Sprite DoubleGem() => Drawn("lobby/gem2", 128, 128, (c, k) =>
    {
        DrawGem(c, 44 * k, 52 * k, 40 * k);
        DrawGem(c, 82 * k, 78 * k, 44 * k);
    });

    /// <summary>
    /// Position and radius arrive already scaled, and each detail is a share of r, so the same code
    /// serves the single coin and both sizes of the double one. The layers are painted from back to
    /// front.
    /// </summary>
    private static void DrawCoin(SKCanvas c, float x, float y, float r)
    {
        // A disc of the same radius, lowered by 8% of r: the body then covers all but a crescent
        // at the bottom, so the shadow has to come first.
        using (var shadow = Fill("#7A4A00")) c.DrawCircle(x, y + r * 0.08f, r, shadow);
        using (var body = Vertical(y - r, y + r, "#FFE680", "#E8A317")) c.DrawCircle(x, y, r, body);
        // Centred on 0.95 r with a width of 0.09 r, the rim covers 0.905 to 0.995 r and stays
        // inside the body.
        using (var rim = Stroke("#A86A00", r * 0.09f)) c.DrawCircle(x, y, r * 0.95f, rim);
        using (var ring = Stroke("#FFF4B0", r * 0.07f)) c.DrawCircle(x, y, r * 0.7f, ring);
        // Held until the method ends because the fill and the outline both use this path.
        using var star = Star(x, y + r * 0.04f, r * 0.42f, r * 0.2f);
        using (var f = Fill("#F7B731")) c.DrawPath(star, f);
        using (var o = Stroke("#B87A00", r * 0.06f)) c.DrawPath(star, o);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110) };
        c.DrawOval(new SKRect(x - r * 0.6f, y - r * 0.85f, x + r * 0.1f, y - r * 0.35f), gloss);
    }

    /// <summary>
    /// Paints a cut gem from two polygons that share the edge at mid: the crown above it and the
    /// pavilion down to a point.
    /// </summary>
    private static void DrawGem(SKCanvas c, float x, float y, float r)
    {
        // Canvas y grows downwards, so top is the smallest value. The crown is 0.44 r high and the
        // pavilion 1.0 r, which puts the gem's middle a little below y.
        float top = y - r * 0.62f, mid = y - r * 0.18f, bottom = y + r * 0.82f;
        var crown = Polygon(new SKPoint(x - r * 0.55f, top), new SKPoint(x + r * 0.55f, top), new SKPoint(x + r, mid), new SKPoint(x - r, mid));
        var pavilion = Polygon(new SKPoint(x - r, mid), new SKPoint(x + r, mid), new SKPoint(x, bottom));
        // Both paths are needed again for the outline, so they are disposed only when this block
        // closes.
        using (crown)
        using (pavilion)
        {
            using (var f = Vertical(top, mid, "#FFB3F0", "#E24FD2")) c.DrawPath(crown, f);
            using (var f = Vertical(mid, bottom, "#C13BD9", "#6A1FB0")) c.DrawPath(pavilion, f);
            // The pale facet and table are see-through white laid over the gradients, so they
            // lighten the colour instead of replacing it.
            using var facet = Polygon(new SKPoint(x - r * 0.3f, mid), new SKPoint(x + r * 0.3f, mid), new SKPoint(x, bottom));
            using (var f = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) }) c.DrawPath(facet, f);
            using var table = Polygon(new SKPoint(x - r * 0.3f, top), new SKPoint(x + r * 0.3f, top), new SKPoint(x + r * 0.45f, mid), new SKPoint(x - r * 0.45f, mid));
            using (var f = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) }) c.DrawPath(table, f);
            // Stroked last so that the overlays do not tint it. The edge at mid belongs to both
            // shapes, which draws the line across the gem's widest part.
            using var outline = Stroke("#4A0E7A", r * 0.08f);
            c.DrawPath(crown, outline);
            c.DrawPath(pavilion, outline);
        }
        using var spark = Fill("#FFFFFF");
        c.DrawCircle(x - r * 0.35f, top + r * 0.18f, r * 0.09f, spark);
    }

    /// <summary>
    /// Walks round the centre placing points * 2 corners, alternately on the outer and the inner
    /// radius. The caller disposes the path.
    /// </summary>
    private static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // Starts at -90 degrees, straight up on a canvas whose y grows down, and steps by half
            // a point's angle. With five points the step is 36 degrees: corner 0 is the top tip at
            // -90, corner 1 a notch at -54, corner 2 the next tip at -18.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float rad = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(x + MathF.Cos(a) * rad, y + MathF.Sin(a) * rad);
            if (i == 0) b.MoveTo(p);
            else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    // ---- slot looks ----

    private static Sprite Card(string name, string top, string bottom, string outline) =>
        SpriteFactory.Panel("lobby/card/" + name, 30f, new ShapeStyle
        {
            Fill = Color.Hex(top),
            FillBottom = Color.Hex(bottom),
            Outline = Color.Hex(outline),
            OutlineWidth = 5f,
            Shadow = new Color(0, 0, 0, 0.3f),
            ShadowOffset = 6f,
            ShadowBlur = 6f,
        });

    /// <summary>
    /// The clear fill lets whatever lies behind show through. The "frame" prefix keeps names apart
    /// from the cards, which use the same "past" and "future" endings.
    /// </summary>
    private static Sprite Frame(string name, string colour) =>
        SpriteFactory.Panel("lobby/frame/" + name, 30f, new ShapeStyle
        {
            Fill = Color.Clear,
            Outline = Color.Hex(colour),
            OutlineWidth = 8f,
        });

    /// <summary>A counter's dark rounded background.</summary>
    public static Sprite Pill() => SpriteFactory.Panel("lobby/pill", 40f, new ShapeStyle
    {
        Fill = new Color(0.12f, 0.07f, 0.2f, 0.72f),
        Outline = new Color(1f, 1f, 1f, 0.35f),
        OutlineWidth = 3f,
    });

    /// <summary>A soft dark band behind labels over the 3D view.</summary>
    public static Sprite Shade() => SpriteFactory.Panel("lobby/shade", 24f, new ShapeStyle
    {
        Fill = new Color(0.1f, 0.05f, 0.18f, 0.6f),
    });

    /// <summary>Rays of light behind a won reward.</summary>
    public static Sprite Sunburst() => Drawn("lobby/sunburst", 400, 400, (c, k) =>
    {
        float x = 200 * k, y = 200 * k, r = 196 * k;
        // Fades to zero alpha exactly at r, so the glow ends without a visible edge.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [new SKColor(255, 240, 150, 255), new SKColor(255, 200, 60, 0)],
                [0f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawCircle(x, y, r, glow);
        // The first stop at 0.2 keeps the rays at full strength over the inner fifth before they
        // fade out. One paint serves all twelve, since its gradient is centred on the burst.
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)],
                [0.2f, 1f], SKShaderTileMode.Clamp),
        };
        for (int i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart and half is about 6.4 degrees, so each is about 12.9
            // degrees wide with a gap of about 17.1 before the next.
            float a = i * MathF.PI / 6f, half = MathF.PI / 28f;
            using var p = Polygon(new SKPoint(x, y), new SKPoint(x + MathF.Cos(a - half) * r, y + MathF.Sin(a - half) * r),
                new SKPoint(x + MathF.Cos(a + half) * r, y + MathF.Sin(a + half) * r));
            c.DrawPath(p, ray);
        }
    });

    // ---- marks ----

    /// <summary>The red "something waits" dot.</summary>
    public static Sprite Badge() => Drawn("lobby/badge", 64, 64, (c, k) =>
    {
        using (var f = Vertical(4 * k, 60 * k, "#FF6A5E", "#D81E3A")) c.DrawCircle(32 * k, 32 * k, 28 * k, f);
        // A 4-wide stroke at radius 27 covers 25 to 29, which hides the red disc's edge at 28.
        using (var o = Stroke("#FFFFFF", 4 * k)) c.DrawCircle(32 * k, 32 * k, 27 * k, o);
        using var w = Fill("#FFFFFF");
        // The bar and the dot below make an exclamation mark: the bar ends at 38 and the dot
        // starts at 46 - 4.5 = 41.5.
        c.DrawRoundRect(new SKRect(28 * k, 14 * k, 36 * k, 38 * k), 4 * k, 4 * k, w);
        c.DrawCircle(32 * k, 46 * k, 4.5f * k, w);
    });

    /// <summary>The taken mark: a green disc with a white tick.</summary>
    public static Sprite Tick() => Drawn("lobby/tick", 96, 96, (c, k) =>
    {
        using (var f = Vertical(6 * k, 90 * k, "#7BE36A", "#2FA83A")) c.DrawCircle(48 * k, 48 * k, 42 * k, f);
        using (var o = Stroke("#FFFFFF", 5 * k)) c.DrawCircle(48 * k, 48 * k, 41 * k, o);
        using var t = Stroke("#FFFFFF", 11 * k);
        // The path is left open, unlike Polygon's, because closing it would draw a third side and
        // turn the tick into a triangle.
        using var b = new SKPathBuilder();
        b.MoveTo(28 * k, 50 * k);
        b.LineTo(42 * k, 64 * k);
        b.LineTo(68 * k, 34 * k);
        using var path = b.Detach();
        c.DrawPath(path, t);
    });

    public static Sprite Play() => Drawn("lobby/play", 96, 96, (c, k) =>
    {
        // The tip is at half the sprite's height, so the triangle is the same above and below it.
        using var p = Polygon(new SKPoint(26 * k, 14 * k), new SKPoint(82 * k, 48 * k), new SKPoint(26 * k, 82 * k));
        using (var f = Fill("#FFFFFF")) c.DrawPath(p, f);
        using (var o = Stroke("#2E7D2E", 5 * k)) c.DrawPath(p, o);
    });

    // ---- the side buttons' icons ----

    public static Sprite Calendar() => Drawn("lobby/calendar", 128, 128, (c, k) =>
    {
        var page = new SKRect(16 * k, 24 * k, 112 * k, 112 * k);
        using (var f = Fill("#FFFFFF")) c.DrawRoundRect(page, 14 * k, 14 * k, f);
        using (var band = Vertical(24 * k, 52 * k, "#FF6A5E", "#E0343A"))
        {
            // The whole page shape is painted again in red, but clipped to its top 28 units: this
            // gives the band the page's rounded upper corners and a straight lower edge. Without
            // Restore the outline, rings and dots below would be clipped to the band too.
            c.Save();
            c.ClipRect(new SKRect(16 * k, 24 * k, 112 * k, 52 * k));
            c.DrawRoundRect(page, 14 * k, 14 * k, band);
            c.Restore();
        }
        using (var o = Stroke("#7A2A4A", 5 * k)) c.DrawRoundRect(page, 14 * k, 14 * k, o);
        // The rings run from 12 to 36 and so straddle the page's top edge at 24.
        using (var ring = Fill("#4A3A5A"))
        {
            c.DrawRoundRect(new SKRect(36 * k, 12 * k, 46 * k, 36 * k), 5 * k, 5 * k, ring);
            c.DrawRoundRect(new SKRect(82 * k, 12 * k, 92 * k, 36 * k), 5 * k, 5 * k, ring);
        }
        using var dot = Fill("#FFB43A");
        // Twelve day marks of 12 by 10 units, in steps of 20 across and 15 down. The last column
        // ends at 100, which leaves 12 to the page's right edge, the same as on the left.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                c.DrawRoundRect(new SKRect((28 + col * 20) * k, (62 + row * 15) * k, (40 + col * 20) * k, (72 + row * 15) * k), 3 * k, 3 * k, dot);
    });

    /// <summary>
    /// Shares the big wheel's drawing but leaves out the bulbs, which would have a radius of under
    /// 2 units at this size.
    /// </summary>
    public static Sprite WheelIcon() => Drawn("lobby/wheel-icon", 128, 128, (c, k) => DrawWheel(c, 64 * k, 66 * k, 52 * k, bulbs: false));

    public static Sprite Gift() => Drawn("lobby/gift", 128, 128, (c, k) =>
    {
        var box = new SKRect(20 * k, 54 * k, 108 * k, 114 * k);
        // The lid is 6 wider than the box on each side and overlaps its top by 6, so no gap shows
        // between them.
        var lid = new SKRect(14 * k, 38 * k, 114 * k, 60 * k);
        using (var f = Vertical(54 * k, 114 * k, "#FF6A8A", "#D8284A")) c.DrawRoundRect(box, 8 * k, 8 * k, f);
        using (var f = Vertical(38 * k, 60 * k, "#FF8AA4", "#E83A5C")) c.DrawRoundRect(lid, 8 * k, 8 * k, f);
        using (var ribbon = Fill("#FFD23F"))
        {
            c.DrawRect(new SKRect(56 * k, 38 * k, 72 * k, 114 * k), ribbon);
            c.DrawOval(new SKRect(30 * k, 14 * k, 64 * k, 42 * k), ribbon);
            c.DrawOval(new SKRect(64 * k, 14 * k, 98 * k, 42 * k), ribbon);
        }
        // The outlines go over the ribbon so that the lid's edge still reads across it; the knot
        // comes last and covers the place where the two loops meet.
        using var o = Stroke("#7A1A2A", 4 * k);
        c.DrawRoundRect(box, 8 * k, 8 * k, o);
        c.DrawRoundRect(lid, 8 * k, 8 * k, o);
        using var knot = Fill("#F2A81E");
        c.DrawCircle(64 * k, 38 * k, 9 * k, knot);
    });

    public static Sprite Shirt() => Drawn("lobby/shirt", 128, 128, (c, k) =>
    {
        // The corners run clockwise from the left of the neck and mirror each other about x = 64
        // (12 and 116, 26 and 102, 38 and 90), so a moved corner needs its partner moved too.
        using var p = Polygon(
            new SKPoint(44 * k, 16 * k), new SKPoint(84 * k, 16 * k), new SKPoint(116 * k, 40 * k), new SKPoint(102 * k, 62 * k),
            new SKPoint(90 * k, 54 * k), new SKPoint(90 * k, 114 * k), new SKPoint(38 * k, 114 * k), new SKPoint(38 * k, 54 * k),
            new SKPoint(26 * k, 62 * k), new SKPoint(12 * k, 40 * k));
        using (var f = Vertical(16 * k, 114 * k, "#8CF05A", "#3FB83A")) c.DrawPath(p, f);
        using (var o = Stroke("#1E5A1E", 5 * k)) c.DrawPath(p, o);
        using var collar = Fill("#1E5A1E");
        c.DrawOval(new SKRect(52 * k, 12 * k, 76 * k, 28 * k), collar);
        using var star = Star(64 * k, 70 * k, 16 * k, 7 * k);
        using var s = Fill("#FFD23F");
        c.DrawPath(star, s);
    });

    // ---- the wheel ----

    /// <summary>The colours of the wheel's six slots, from slot 0 clockwise.</summary>
    public static readonly string[] WheelColours = ["#FF5E5B", "#FFD23F", "#3BCEAC", "#5E60CE", "#FF8C42", "#43AA8B"];

    public static Sprite WheelFace() => Drawn("lobby/wheel", 640, 640, (c, k) => DrawWheel(c, 320 * k, 320 * k, 312 * k, bulbs: true));

    // slot i is centred i * 60 degrees clockwise from the top, so that turning the wheel i * 60 degrees the other
    // way brings it under the pointer
    private static void DrawWheel(SKCanvas c, float x, float y, float r, bool bulbs)
    {
        // The rim is a full disc; the slices then cover it out to 0.86 r and leave a ring for the
        // bulbs.
        using (var rim = Vertical(y - r, y + r, "#8A5CF0", "#4A2A9A")) c.DrawCircle(x, y, r, rim);
        float inner = r * 0.86f;
        var oval = new SKRect(x - inner, y - inner, x + inner, y + inner);
        // The count here, the 60-degree sweep and the length of WheelColours belong together:
        // changing the number of slots means changing all of them, and the dividing lines below.
        for (int i = 0; i < 6; i++)
        {
            using var slice = Fill(WheelColours[i]);
            // Skia measures from the right and sweeps clockwise. Slot 0 runs from -120 to -60
            // degrees, centred on the top, and slot 1 from -60 to 0. The true draws a wedge to the
            // centre and not just a segment.
            c.DrawArc(oval, -90f + i * 60f - 30f, 60f, true, slice);
        }
        // Clear out to 55% of the inner radius, then darkening towards the edge. It goes over the
        // slices but under the lines, which stay pure white.
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), inner, [new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 60)],
                [0.55f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawCircle(x, y, inner, sheen);
        using (var line = Stroke("#FFFFFF", r * 0.02f))
        {
            for (int i = 0; i < 6; i++)
            {
                // The same start angle as the slices, in radians for Cos and Sin, so each line
                // falls on the border between two colours.
                float a = (-90f + i * 60f - 30f) * MathF.PI / 180f;
                c.DrawLine(x, y, x + MathF.Cos(a) * inner, y + MathF.Sin(a) * inner, line);
            }
            c.DrawCircle(x, y, inner, line);
        }
        if (!bulbs) return;
        using var bulb = Fill("#FFF4B0");
        using var glow = Stroke("#FFD23F", r * 0.012f);
        for (int i = 0; i < 18; i++)
        {
            // Eighteen bulbs at 20-degree steps. At 0.93 r they sit in the middle of the ring from
            // 0.86 r to r, and their radius of 0.032 r keeps them clear of both edges.
            float a = i * 20f * MathF.PI / 180f;
            float bx = x + MathF.Cos(a) * r * 0.93f, by = y + MathF.Sin(a) * r * 0.93f;
            c.DrawCircle(bx, by, r * 0.032f, bulb);
            c.DrawCircle(bx, by, r * 0.032f, glow);
        }
    }

    /// <summary>
    /// Points down because the wheel's resting slot is centred at the top.
    /// </summary>
    public static Sprite Pointer() => SpriteFactory.Arrow("lobby/pointer", 110f, ArrowDirection.Down, new ShapeStyle
    {
        Fill = Color.Hex("#FF4A5A"),
        FillBottom = Color.Hex("#C81E3A"),
        Outline = Color.White,
        OutlineWidth = 5f,
        Shadow = new Color(0, 0, 0, 0.35f),
        ShadowOffset = 5f,
        ShadowBlur = 4f,
    });

    public static Sprite Hub() => Drawn("lobby/hub", 160, 160, (c, k) =>
    {
        using (var f = Vertical(8 * k, 152 * k, "#FFE680", "#E8A317")) c.DrawCircle(80 * k, 80 * k, 72 * k, f);
        using (var o = Stroke("#A86A00", 7 * k)) c.DrawCircle(80 * k, 80 * k, 69 * k, o);
        // The centre is 3 below the disc's because a five-pointed star reaches 40 up but only
        // about 32 down; lowered, it spans 43 to 115 and looks centred on 80.
        using var star = Star(80 * k, 83 * k, 40 * k, 18 * k);
        using var s = Fill("#FFFFFF");
        c.DrawPath(star, s);
    });

    // ---- skins ----

    /// <summary>A goblin's head and shoulders in a skin's colours, for the shop's cards.</summary>
    public static Sprite SkinPortrait(int index, Color skin, Color tunic, Color tuft) => Drawn($"lobby/skin/{index}", 220, 220, (c, k) =>
    {
        // Drops the alpha, so skin colours are painted opaque. The cache key holds only the index:
        // asking again for the same index with other colours returns the portrait drawn first.
        SKColor S(Color col) => new(Color.ToByte(col.R), Color.ToByte(col.G), Color.ToByte(col.B));
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(30, 20, 30, 200), Style = SKPaintStyle.Stroke, StrokeWidth = 5 * k, StrokeJoin = SKStrokeJoin.Round };
        using (var body = new SKPaint { IsAntialias = true, Color = S(tunic) })
        {
            // Reaches to 260 in a sprite 220 high, so the lower rounded corners fall outside the
            // picture and the body seems to go on below it.
            var shoulders = new SKRect(40 * k, 150 * k, 180 * k, 260 * k);
            c.DrawRoundRect(shoulders, 50 * k, 50 * k, body);
            c.DrawRoundRect(shoulders, 50 * k, 50 * k, dark);
        }
        using var skinPaint = new SKPaint { IsAntialias = true, Color = S(skin) };
        // The ears mirror each other about x = 110. They are drawn before the head, which covers
        // their inner corners and the outline there.
        using (var left = Polygon(new SKPoint(52 * k, 92 * k), new SKPoint(6 * k, 62 * k), new SKPoint(58 * k, 122 * k)))
        using (var right = Polygon(new SKPoint(168 * k, 92 * k), new SKPoint(214 * k, 62 * k), new SKPoint(162 * k, 122 * k)))
        {
            c.DrawPath(left, skinPaint);
            c.DrawPath(left, dark);
            c.DrawPath(right, skinPaint);
            c.DrawPath(right, dark);
        }
        var head = new SKRect(44 * k, 40 * k, 176 * k, 168 * k);
        c.DrawOval(head, skinPaint);
        c.DrawOval(head, dark);
        // Drawn after the head, so the tuft's base at 46 overlaps the top of the head at 40 and
        // shows no gap.
        using (var hair = new SKPaint { IsAntialias = true, Color = S(tuft) })
        using (var t = Polygon(new SKPoint(94 * k, 46 * k), new SKPoint(110 * k, 12 * k), new SKPoint(126 * k, 46 * k)))
        {
            c.DrawPath(t, hair);
            c.DrawPath(t, dark);
        }
        using var white = Fill("#FFFFFF");
        using var pupil = Fill("#1E1A28");
        c.DrawOval(new SKRect(70 * k, 86 * k, 104 * k, 122 * k), white);
        c.DrawOval(new SKRect(116 * k, 86 * k, 150 * k, 122 * k), white);
        // The pupils are 3 units nearer the middle than the centres of the whites (90 against 87,
        // 130 against 133), which makes the eyes look ahead.
        c.DrawCircle(90 * k, 106 * k, 8 * k, pupil);
        c.DrawCircle(130 * k, 106 * k, 8 * k, pupil);
        using var mouth = Stroke("#5A1E2A", 6 * k);
        // From 20 degrees the arc sweeps clockwise through the bottom to 160, which curves it into
        // a smile; false keeps the ends unjoined to the centre.
        c.DrawArc(new SKRect(84 * k, 118 * k, 136 * k, 150 * k), 20f, 140f, false, mouth);
    });

    // ---- the bonus bar ----

    public static Sprite BonusArrowHead() => SpriteFactory.Arrow("lobby/bonus-arrow", 90f, ArrowDirection.Down, new ShapeStyle
    {
        Fill = Color.Hex("#FFFFFF"),
        FillBottom = Color.Hex("#FFE9C2"),
        Outline = Color.Hex("#3B2A4A"),
        OutlineWidth = 5f,
    });

    /// <summary>A zone of the bar, coloured by its multiplier.</summary>
    public static Sprite Zone(int times) => SpriteFactory.Panel("lobby/zone/" + times, 16f, new ShapeStyle
    {
        Fill = Color.Hex(times switch { 5 => "#FFD23F", 3 => "#7BE36A", _ => "#5CC8FF" }),
        FillBottom = Color.Hex(times switch { 5 => "#F29E1E", 3 => "#2FA83A", _ => "#1E7FD0" }),
        Outline = Color.Hex("#3B2A4A"),
        OutlineWidth = 4f,
        Gloss = 0.3f,
    });

    /// <summary>The soft yellow light behind the zone under the arrow.</summary>
    public static Sprite Glow() => SpriteFactory.Panel("lobby/glow", 26f, new ShapeStyle
    {
        Fill = Color.Hex("#FFF3A0"),
        FillBottom = Color.Hex("#FFC83A"),
        Outline = Color.Hex("#FFFFFF"),
        OutlineWidth = 4f,
    });

    /// <summary>A zone's frame: bright when the arrow is in it.</summary>
    public static Sprite ZoneFrame(bool lit) => SpriteFactory.Panel(lit ? "lobby/zone-frame/on" : "lobby/zone-frame/off", 16f, new ShapeStyle
    {
        Fill = Color.Clear,
        Outline = lit ? Color.White : new Color(1f, 1f, 1f, 0f),
        OutlineWidth = 6f,
    });
}
