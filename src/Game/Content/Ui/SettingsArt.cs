/*
 * Draws the sprites of the settings controls in three ways: the switch by hand on a Skia canvas,
 * the signs and the gear from path text in a 24-unit box, and the slider parts from ready-made
 * panel and circle shapes. Each goes through SpriteCache by name, so two looks of one control need
 * two names, as the on and off states have.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using SkiaSharp;

namespace GoblinHouse.Game.Content.Ui;

/// <summary>The settings' art: the on/off switch, the music and sound icons in both states, the gear and the
/// volume slider's track, fill and knob. Drawn once and cached by name.</summary>
public static class SettingsArt
{
    /// <summary>
    /// Size of the pill alone. The sprite made by Switch is larger, 192 by 106, because of the
    /// padding and the shadow.
    /// </summary>
    public static readonly Vector2 SwitchSize = new(180, 90);

    private static readonly Color Outline = Color.Hex("#C98A3A");
    private static readonly Color Muted = Color.Hex("#CFC6BC");

    /// <summary>
    /// One closed outline: round the left head, up its stem, along the beam, down to the right head
    /// and back under the beam. Each head is a large arc of radius 3 that stops where the stem's
    /// inner side meets it.
    /// </summary>
    private const string Note = "M9 17.5 a3 3 0 1 1 -2 -2.83 V5.5 l12 -2.5 v12 a3 3 0 1 1 -2 -2.83 V7.1 l-8 1.7 z";
    /// <summary>
    /// A diagonal bar about 2 units wide. It runs clockwise like Note, so under a nonzero fill
    /// their overlap stays solid when the two are joined in one path.
    /// </summary>
    private const string Slash = "M3.5 2.1 l18.4 18.4 l-1.4 1.4 l-18.4 -18.4 z";
    private const string Speaker = "M2.5 9 h4 l5.5 -4.5 v15 l-5.5 -4.5 h-4 z";
    /// <summary>
    /// Two bands centred close to (12, 12), the speaker's right edge: radius 3 to 5, then 7 to 9.
    /// </summary>
    private const string Waves = "M15.5 8.5 a5 5 0 0 1 0 7 l-1.4 -1.4 a3 3 0 0 0 0 -4.2 z M18.3 5.7 a9 9 0 0 1 0 12.6 l-1.4 -1.4 a7 7 0 0 0 0 -9.8 z";
    /// <summary>
    /// Starts at x 14.6, clear of the speaker, which ends at x 12.
    /// </summary>
    private const string Cross = "M14.6 9.2 l1.4 -1.4 l2.5 2.5 l2.5 -2.5 l1.4 1.4 l-2.5 2.5 l2.5 2.5 l-1.4 1.4 l-2.5 -2.5 l-2.5 2.5 l-1.4 -1.4 l2.5 -2.5 z";

    /// <summary>A pill switch: green with the knob on the right when on, grey with it on the left when off.</summary>
    public static Sprite Switch(bool on)
    {
        // The state is part of the cache key; with one shared name, whichever state was drawn
        // first would be shown for both.
        string name = on ? "ui/settings/switch-on" : "ui/settings/switch-off";
        return SpriteCache.GetOrCreate(name, () =>
        {
            const float pad = 6f;
            float w = SwitchSize.X, h = SwitchSize.Y;
            // The extra 4 units of height hold the shadow, which drops that far below the pill.
            // Every length inside the callback is multiplied by k, so the drawing keeps its
            // proportions at any scale.
            return SpriteFactory.Draw(name, w + pad * 2, h + pad * 2 + 4, Vector4.Zero, (canvas, k) =>
            {
                var track = new SKRect(pad * k, pad * k, (pad + w) * k, (pad + h) * k);
                // Half the height, 45 units, makes the ends full half circles.
                float r = h * 0.5f * k;
                // Drawn before the track, which then covers all but the lower rim of it.
                using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) })
                    canvas.DrawRoundRect(new SKRect(track.Left, track.Top + 4 * k, track.Right, track.Bottom + 4 * k), r, r, shadow);
                var top = on ? Color.Hex("#7EDC5E") : Color.Hex("#D8D0C6");
                var bottom = on ? Color.Hex("#3EA83A") : Color.Hex("#A89E94");
                using (var fill = new SKPaint { IsAntialias = true })
                {
                    fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, track.Top), new SKPoint(0, track.Bottom),
                        [Sk(top), Sk(bottom)], SKShaderTileMode.Clamp);
                    canvas.DrawRoundRect(track, r, r, fill);
                }
                using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * k })
                {
                    edge.Color = Sk(on ? Color.Hex("#1F5E1E") : Color.Hex("#7A7068"));
                    // A stroke straddles its path, so the path moves in by half the 4-unit width
                    // to keep the edge within the pill. The radius shrinks by the same amount to
                    // keep the curves concentric.
                    canvas.DrawRoundRect(Inset(track, 2 * k), r - 2 * k, r - 2 * k, edge);
                }
                // 45 - 9 = 36 units, which leaves 5 clear between the knob and the 4-unit edge.
                float knobR = (h * 0.5f - 9f) * k;
                // Centres the knob on the round end of the pill, so the gap is even around it: x
                // is 141 when on and 51 when off, before scaling.
                float cx = on ? track.Right - r : track.Left + r;
                float cy = track.MidY;
                using (var knobShadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60) })
                    canvas.DrawCircle(cx, cy + 3 * k, knobR, knobShadow);
                using (var knob = new SKPaint { IsAntialias = true })
                {
                    knob.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - knobR), new SKPoint(0, cy + knobR),
                        [SKColors.White, Sk(Color.Hex("#E9E2DA"))], SKShaderTileMode.Clamp);
                    canvas.DrawCircle(cx, cy, knobR, knob);
                }
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * k, Color = new SKColor(0, 0, 0, 50) })
                    canvas.DrawCircle(cx, cy, knobR, ring);
            });
        });
    }

    /// <summary>The music sign: a white pair of notes, greyed and struck through when off.</summary>
    public static Sprite MusicIcon(bool on) => on ? Icon("music-on", Note, Color.White) : Icon("music-off", Note + " " + Slash, Muted);

    /// <summary>The sound sign: a white speaker with waves, a greyed one with a cross when off.</summary>
    public static Sprite SoundIcon(bool on) => on ? Icon("sound-on", Speaker + " " + Waves, Color.White) : Icon("sound-off", Speaker + " " + Cross, Muted);

    public static Sprite Gear() => Icon("gear", GearPath(), Color.White);

    public static Sprite Track() => SpriteCache.GetOrCreate("ui/settings/track", () => SpriteFactory.Panel("ui/settings/track", 20f, new ShapeStyle
    {
        Fill = Color.Hex("#E2C9A0"),
        FillBottom = Color.Hex("#EBD9BA"),
        Outline = Outline,
        OutlineWidth = 3f,
    }));

    public static Sprite TrackFill() => SpriteCache.GetOrCreate("ui/settings/track-fill", () => SpriteFactory.Panel("ui/settings/track-fill", 16f, new ShapeStyle
    {
        Fill = Color.Hex("#FFC15E"),
        FillBottom = Color.Hex("#F08A1C"),
        Gloss = 0.5f,
    }));

    public static Sprite Knob() => SpriteCache.GetOrCreate("ui/settings/knob", () => SpriteFactory.Circle("ui/settings/knob", 64f, new ShapeStyle
    {
        Fill = Color.White,
        FillBottom = Color.Hex("#FFE9C2"),
        Outline = Color.Hex("#9A3A1A"),
        OutlineWidth = 4f,
        Shadow = new Color(0, 0, 0, 0.3f),
        ShadowOffset = 3f,
    }));

    /// <summary>
    /// The first call for a name fixes its path and fill; later calls with that name get the cached
    /// sprite whatever they pass.
    /// </summary>
    private static Sprite Icon(string name, string path, Color fill) =>
        SpriteCache.GetOrCreate("icon/" + name, () => SpriteFactory.Icon("icon/" + name, 96f, path, new ShapeStyle
        {
            Fill = fill,
            Outline = new Color(0.1f, 0.05f, 0.2f, 0.55f),
            OutlineWidth = 1.2f,
        }));

    /// <summary>Eight teeth around a hole; the hole runs the other way round, so it stays empty.</summary>
    private static string GearPath()
    {
        // Radii around the centre of the 24-unit box. The tips reach 10.6 of the 12 available,
        // which leaves room for the outline.
        const float c = 12f, root = 7.6f, tip = 10.6f, hole = 3.6f;
        var path = new StringBuilder();
        for (int i = 0; i < 8; i++)
        {
            // Each tooth takes 45 degrees: 26 wide at the root, 16 at the tip, with 19 left before
            // the next. The first point, at -13 degrees on the root circle, comes out as "M19.405
            // 10.29".
            float a = i * 45f;
            Point(path, i == 0 ? 'M' : 'L', root, a - 13f);
            Point(path, 'L', tip, a - 8f);
            Point(path, 'L', tip, a + 8f);
            Point(path, 'L', root, a + 13f);
        }
        path.Append("Z ");
        // Two half circles, since a single arc cannot close on itself. Their sweep flag of 0 turns
        // them against the teeth, which run clockwise because y points down, so the windings
        // cancel inside the hole.
        path.Append(CultureInfo.InvariantCulture, $"M{c + hole} {c} a{hole} {hole} 0 1 0 {-2 * hole} 0 a{hole} {hole} 0 1 0 {2 * hole} 0 Z");
        return path.ToString();

        static void Point(StringBuilder b, char command, float radius, float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            // The invariant culture keeps the decimal point; a comma from the user's locale would
            // be read as a separator and break the path.
            b.Append(CultureInfo.InvariantCulture, $"{command}{c + radius * MathF.Cos(r):0.###} {c + radius * MathF.Sin(r):0.###} ");
        }
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKColor Sk(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
