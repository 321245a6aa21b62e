using System.Numerics;
using GoblinHouse.Engine.Core;
using SkiaSharp;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Draws the game's UI art from code with SkiaSharp: rounded panels and buttons (nine-sliced), circles,
/// rings, stars, arrows, icons from path data and glyphs from the UI font. Sizes are in canvas units;
/// pictures are drawn at <see cref="PixelsPerUnit"/> pixels per unit so they stay sharp on large screens.
/// The results are plain RGBA pixels (straight alpha), cached by name through <see cref="SpriteCache"/>.
/// </summary>
public static class SpriteFactory
{
    private static SKTypeface? _typeface;
    private static SKTypeface? _boldTypeface;

    /// <summary>Pixels drawn per canvas unit.</summary>
    public static float PixelsPerUnit { get; set; } = 2f;

    /// <summary>The font file for glyph icons; null finds DejaVu or Liberation Sans (see <see cref="FontLocator"/>).</summary>
    public static string? FontFile { get; set; }

    /// <summary>A rounded rectangle sliced so that its corners keep their shape at any size.</summary>
    public static Sprite Panel(string name, float radius, ShapeStyle style)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            float pad = Padding(style);
            float edge = MathF.Max(radius, 1f) + style.OutlineWidth + style.Lip;
            float w = edge * 2 + 4, h = edge * 2 + 4 + style.Lip;
            var border = new Vector4(edge + pad, edge + pad + style.Lip + ShadowDrop(style), edge + pad, edge + pad);
            return Draw(name, w + pad * 2, h + pad * 2 + ShadowDrop(style), border * PixelsPerUnit, (canvas, k) =>
            {
                var r = new SKRect(pad * k, pad * k, (pad + w) * k, (pad + h) * k);
                Shape(canvas, style, k, r, b => b.AddRoundRect(r, radius * k, radius * k, SKPathDirection.Clockwise));
            });
        });
    }

    /// <summary>A rounded rectangle drawn at its final size (not sliced): a bar that a horizontal fill cuts,
    /// so that its rounded start stays round as it grows.</summary>
    public static Sprite RoundedRect(string name, float width, float height, float radius, ShapeStyle style)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            float pad = Padding(style);
            return Draw(name, width + pad * 2, height + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                var r = new SKRect(pad * k, pad * k, (pad + width) * k, (pad + height) * k);
                Shape(canvas, style, k, r, b => b.AddRoundRect(r, radius * k, radius * k, SKPathDirection.Clockwise));
            });
        });
    }

    /// <summary>A filled circle (with the style's outline, gradient and gloss).</summary>
    public static Sprite Circle(string name, float diameter, ShapeStyle style)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            float pad = Padding(style);
            return Draw(name, diameter + pad * 2, diameter + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                var r = new SKRect(pad * k, pad * k, (pad + diameter) * k, (pad + diameter) * k);
                Shape(canvas, style, k, r, b => b.AddOval(r, SKPathDirection.Clockwise));
            });
        });
    }

    /// <summary>A ring of the given thickness (for radial cooldowns and frames).</summary>
    public static Sprite Ring(string name, float diameter, float thickness, Color color)
    {
        return SpriteCache.GetOrCreate(name, () => Draw(name, diameter + 2, diameter + 2, Vector4.Zero, (canvas, k) =>
        {
            using var paint = Paint(color);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = thickness * k;
            float c = (diameter + 2) * 0.5f * k;
            canvas.DrawCircle(c, c, (diameter - thickness) * 0.5f * k, paint);
        }));
    }

    /// <summary>A star with <paramref name="points"/> tips; <paramref name="innerRatio"/> is the inner radius over the outer.</summary>
    public static Sprite Star(string name, float size, ShapeStyle style, int points = 5, float innerRatio = 0.48f)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            float pad = Padding(style);
            return Draw(name, size + pad * 2, size + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                float cx = (pad + size * 0.5f) * k, cy = (pad + size * 0.53f) * k;
                float outer = size * 0.5f * k, inner = outer * innerRatio;
                int n = Math.Max(3, points);
                var rect = new SKRect(pad * k, pad * k, (pad + size) * k, (pad + size) * k);
                Shape(canvas, style, k, rect, b =>
                {
                    for (int i = 0; i < n * 2; i++)
                    {
                        float a = -MathF.PI / 2 + i * MathF.PI / n;
                        float rad = i % 2 == 0 ? outer : inner;
                        var p = new SKPoint(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
                        if (i == 0) b.MoveTo(p);
                        else b.LineTo(p);
                    }
                    b.Close();
                });
            });
        });
    }

    /// <summary>A solid triangle arrow pointing one way, with rounded joins.</summary>
    public static Sprite Arrow(string name, float size, ArrowDirection direction, ShapeStyle style)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            float pad = Padding(style) + size * 0.06f;
            return Draw(name, size + pad * 2, size + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                float s = size * k, o = pad * k;
                SKPoint P(float x, float y) => direction switch
                {
                    ArrowDirection.Up => new SKPoint(o + x * s, o + y * s),
                    ArrowDirection.Down => new SKPoint(o + x * s, o + (1 - y) * s),
                    ArrowDirection.Left => new SKPoint(o + y * s, o + x * s),
                    _ => new SKPoint(o + (1 - y) * s, o + x * s),
                };
                var rect = new SKRect(o, o, o + s, o + s);
                Shape(canvas, style, k, rect, b =>
                {
                    b.MoveTo(P(0.5f, 0.1f));
                    b.LineTo(P(0.92f, 0.82f));
                    b.LineTo(P(0.08f, 0.82f));
                    b.Close();
                });
            });
        });
    }

    /// <summary>An icon from SVG path data drawn in a <paramref name="viewBox"/>-sized square, scaled to <paramref name="size"/>.</summary>
    public static Sprite Icon(string name, float size, string svgPath, ShapeStyle style, float viewBox = 24f)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            using var parsed = SKPath.ParseSvgPathData(svgPath)
                ?? throw new ArgumentException($"icon '{name}': the path data does not parse", nameof(svgPath));
            float pad = Padding(style);
            return Draw(name, size + pad * 2, size + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                float s = size * k / viewBox;
                var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(pad * k, pad * k));
                var rect = new SKRect(pad * k, pad * k, (pad + size) * k, (pad + size) * k);
                Shape(canvas, style, k, rect, b => b.AddPath(parsed, in m, SKPathAddMode.Append));
            });
        });
    }

    /// <summary>An icon of several paths in one <paramref name="viewBox"/>-sized square, each in its own style, drawn
    /// in order: a sign of one colour on a badge of another, where a cut-out would let the background through.</summary>
    public static Sprite Icon(string name, float size, IReadOnlyList<(string SvgPath, ShapeStyle Style)> layers, float viewBox = 24f)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            var paths = new List<SKPath>();
            try
            {
                float pad = 0f, drop = 0f;
                foreach (var (svg, style) in layers)
                {
                    paths.Add(SKPath.ParseSvgPathData(svg) ?? throw new ArgumentException($"icon '{name}': a layer's path data does not parse", nameof(layers)));
                    pad = MathF.Max(pad, Padding(style));
                    drop = MathF.Max(drop, ShadowDrop(style));
                }
                return Draw(name, size + pad * 2, size + pad * 2 + drop, Vector4.Zero, (canvas, k) =>
                {
                    float s = size * k / viewBox;
                    var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(pad * k, pad * k));
                    var rect = new SKRect(pad * k, pad * k, (pad + size) * k, (pad + size) * k);
                    for (int i = 0; i < paths.Count; i++)
                    {
                        var path = paths[i];
                        Shape(canvas, layers[i].Style, k, rect, b => b.AddPath(path, in m, SKPathAddMode.Append));
                    }
                });
            }
            finally
            {
                foreach (var p in paths) p.Dispose();
            }
        });
    }

    /// <summary>A character of the UI font (a heart, a check mark, a letter) as a picture, centred in a square.</summary>
    public static Sprite Glyph(string name, float size, string text, ShapeStyle style, bool bold = true)
    {
        return SpriteCache.GetOrCreate(name, () =>
        {
            var face = Typeface(bold);
            using var font = new SKFont(face, size * PixelsPerUnit);
            font.Edging = SKFontEdging.Antialias;
            using var glyphPath = font.GetTextPath(text, new SKPoint(0, 0));
            var bounds = glyphPath.TightBounds;
            float pad = Padding(style);
            return Draw(name, size + pad * 2, size + pad * 2 + ShadowDrop(style), Vector4.Zero, (canvas, k) =>
            {
                float box = size * k;
                float fit = bounds.Width > 0 && bounds.Height > 0 ? MathF.Min(box * 0.86f / bounds.Width, box * 0.86f / bounds.Height) : 1f;
                fit = MathF.Min(fit, 1f);
                var m = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
                    .PostConcat(SKMatrix.CreateScale(fit, fit))
                    .PostConcat(SKMatrix.CreateTranslation(pad * k + box / 2, pad * k + box / 2));
                var rect = new SKRect(pad * k, pad * k, pad * k + box, pad * k + box);
                Shape(canvas, style, k, rect, b => b.AddPath(glyphPath, in m, SKPathAddMode.Append));
            });
        });
    }

    /// <summary>Anything else: <paramref name="draw"/> gets a canvas of the sprite's pixel size and the pixels per unit.</summary>
    public static Sprite Draw(string name, float width, float height, Vector4 borderPixels, Action<SKCanvas, float> draw)
    {
        float k = PixelsPerUnit;
        int pw = Math.Max(1, (int)MathF.Ceiling(width * k)), ph = Math.Max(1, (int)MathF.Ceiling(height * k));
        var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, k);
            canvas.Flush();
        }
        var pixels = bitmap.GetPixelSpan().ToArray();
        Unpremultiply(pixels);
        var texture = new SpriteTexture(name, pw, ph, pixels);
        var border = Vector4.Min(borderPixels, new Vector4(pw / 2f, ph / 2f, pw / 2f, ph / 2f));
        return new Sprite(name, texture, border, k);
    }

    // fill, lip, gloss and outline of one closed shape, with its shadow underneath
    private static void Shape(SKCanvas canvas, ShapeStyle style, float k, SKRect bounds, Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        using var path = builder.Detach();
        if (style.Shadow.A > 0)
        {
            using var shadow = Paint(style.Shadow);
            if (style.ShadowBlur > 0) shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur * k * 0.5f);
            canvas.Save();
            canvas.Translate(0, style.ShadowOffset * k);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        using (var fill = Paint(style.Fill))
        {
            if (style.FillBottom is { } bottom)
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                    [ToSk(style.Fill), ToSk(bottom)], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, fill);
        }
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        if (style.Lip > 0)
        {
            using var lip = Paint(style.LipColor);
            canvas.DrawRect(new SKRect(bounds.Left, bounds.Bottom - style.Lip * k, bounds.Right, bounds.Bottom), lip);
        }
        if (style.Gloss > 0)
        {
            using var gloss = new SKPaint { IsAntialias = true };
            gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.MidY),
                [new SKColor(255, 255, 255, (byte)(Math.Clamp(style.Gloss, 0, 1) * 120)), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.MidY), gloss);
        }
        canvas.Restore();
        if (style.OutlineWidth > 0 && style.Outline.A > 0)
        {
            using var outline = Paint(style.Outline);
            outline.Style = SKPaintStyle.Stroke;
            outline.StrokeWidth = style.OutlineWidth * k;
            outline.StrokeJoin = SKStrokeJoin.Round;
            // stroke inside the shape so its size is what was asked for
            canvas.Save();
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            outline.StrokeWidth *= 2;
            canvas.DrawPath(path, outline);
            canvas.Restore();
        }
    }

    private static float Padding(ShapeStyle s) => 1f + s.ShadowBlur;

    private static float ShadowDrop(ShapeStyle s) => s.Shadow.A > 0 ? MathF.Max(0, s.ShadowOffset) : 0;

    private static SKPaint Paint(Color c) => new() { IsAntialias = true, Color = ToSk(c), Style = SKPaintStyle.Fill };

    private static SKColor ToSk(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    private static SKTypeface Typeface(bool bold)
    {
        if (bold && _boldTypeface != null) return _boldTypeface;
        if (!bold && _typeface != null) return _typeface;
        var file = FontLocator.Find(bold ? FontStyle.Bold : FontStyle.Normal, FontFile);
        var face = file != null ? SKTypeface.FromFile(file) : null;
        if (face == null)
        {
            Log.Warning("no TrueType font found for glyph icons; using the system default");
            face = SKTypeface.Default;
        }
        return bold ? _boldTypeface = face : _typeface = face;
    }

    // Skia draws premultiplied; textures are uploaded with straight alpha
    private static void Unpremultiply(byte[] px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0 || a == 255) continue;
            px[i] = (byte)Math.Min(255, px[i] * 255 / a);
            px[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
            px[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
        }
    }
}
