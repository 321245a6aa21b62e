using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Player;

/// <summary>The pictures of the player's on-screen controls, drawn once and cached by name.</summary>
public static class PlayerIcons
{
    private const string Disc = "M12 1 A11 11 0 1 1 12 23 A11 11 0 1 1 12 1 Z";
    private const string UpArrow = "M12 5 L6 12 L9.5 12 L9.5 18 L14.5 18 L14.5 12 L18 12 Z";
    private const string SwimArrow = "M12 3.5 L6.5 10 L9.7 10 L9.7 15.5 L14.3 15.5 L14.3 10 L17.5 10 Z M5 18 L5 20.5 L19 20.5 L19 18 Z";

    public static Sprite Jump() => Button("jump", UpArrow, "#FFB43A", "#E07B16");

    public static Sprite SwimUp() => Button("swim-up", SwimArrow, "#5CC8FF", "#1E7FD0");

    // the sign is painted white on the disc, not cut out of it: a hole would show whatever is behind the button
    private static Sprite Button(string name, string sign, string top, string bottom) =>
        SpriteCache.GetOrCreate("player/" + name, () => SpriteFactory.Icon("player/" + name, 180f,
        [
            (Disc, new ShapeStyle
            {
                Fill = Color.Hex(top),
                FillBottom = Color.Hex(bottom),
                Outline = new Color(1f, 1f, 1f, 0.9f),
                OutlineWidth = 0.6f,
                Gloss = 0.35f,
                Shadow = new Color(0f, 0f, 0f, 0.3f),
                ShadowOffset = 4f,
                ShadowBlur = 4f,
            }),
            (sign, new ShapeStyle
            {
                Fill = Color.White,
                Outline = new Color(0f, 0f, 0f, 0.35f),
                OutlineWidth = 0.5f,
            }),
        ]));

    /// <summary>The joystick's base ring and knob. The ring is white on a dark veil with a dark halo round it, so it
    /// reads on white tiles as well as on a dark floor.</summary>
    public static Sprite StickBase() => SpriteCache.GetOrCreate("player/stick-base", () => SpriteFactory.Circle("player/stick-base", 200f, new ShapeStyle
    {
        Fill = new Color(0.05f, 0.05f, 0.12f, 0.32f),
        Outline = new Color(1f, 1f, 1f, 0.9f),
        OutlineWidth = 6f,
        Shadow = new Color(0f, 0f, 0f, 0.55f),
        ShadowBlur = 6f,
    }));

    public static Sprite StickKnob() => SpriteCache.GetOrCreate("player/stick-knob", () => SpriteFactory.Circle("player/stick-knob", 100f, new ShapeStyle
    {
        Fill = new Color(1f, 1f, 1f, 0.95f),
        FillBottom = new Color(0.82f, 0.86f, 0.9f, 0.95f),
        Outline = new Color(0.15f, 0.15f, 0.22f, 0.7f),
        OutlineWidth = 3f,
        Gloss = 0.4f,
        Shadow = new Color(0f, 0f, 0f, 0.25f),
        ShadowOffset = 3f,
        ShadowBlur = 3f,
    }));

    public static Sprite Wheel() => SpriteCache.GetOrCreate("player/wheel", () => SpriteFactory.Ring("player/wheel", 200f, 26f, Color.Hex("#2E2E38")));

    public static Sprite Pedal(bool pressed) => SpriteCache.GetOrCreate(pressed ? "player/pedal-down" : "player/pedal-up", () =>
        SpriteFactory.Panel(pressed ? "player/pedal-down" : "player/pedal-up", 20f, new ShapeStyle
        {
            Fill = pressed ? Color.Hex("#7A7A86") : Color.Hex("#A9A9B8"),
            FillBottom = pressed ? Color.Hex("#5A5A66") : Color.Hex("#7C7C8A"),
            Lip = pressed ? 0f : 10f,
            Outline = Color.Hex("#3A3A44"),
            OutlineWidth = 3f,
        }));
}
