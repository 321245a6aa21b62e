using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Skins;

/// <summary>
/// The status looks of a material: each part of a model keeps its own colour under the look's tint, so a shocked
/// or wet character still reads as itself. Made once per material and look, and shared.
/// </summary>
public static class StatusMaterials
{
    private static readonly Dictionary<(int, StatusLook), Material> Cache = new();

    public static Material Of(Material source, StatusLook look)
    {
        if (Cache.TryGetValue((source.Id, look), out var m)) return m;
        m = Make(source, look);
        Cache[(source.Id, look)] = m;
        return m;
    }

    private static Material Make(Material source, StatusLook look)
    {
        var m = source.Clone($"{source.Name} ({look})");
        var c = source.Color;
        switch (look)
        {
            case StatusLook.Electric:
                m.Color = Color.Lerp(c, new Color(1f, 0.96f, 0.45f), 0.65f);
                m.Emission = new Color(0.55f, 0.5f, 0.12f);
                break;
            case StatusLook.Watery:
                m.Color = Color.Lerp(c, new Color(0.35f, 0.62f, 1f), 0.45f);
                m.Smoothness = 0.95f;
                break;
            case StatusLook.Burn:
                m.Color = new Color(c.R * 0.28f, c.G * 0.24f, c.B * 0.22f, c.A);
                m.Emission = new Color(0.22f, 0.05f, 0f);
                m.Smoothness = 0.1f;
                break;
            case StatusLook.Freeze:
                m.Color = Color.Lerp(c, new Color(0.78f, 0.92f, 1f), 0.7f);
                m.Smoothness = 0.85f;
                break;
            case StatusLook.Toxic:
                m.Color = Color.Lerp(c, new Color(0.5f, 0.9f, 0.12f), 0.55f);
                m.Emission = new Color(0.06f, 0.16f, 0f);
                break;
            case StatusLook.Stomache:
                m.Color = Color.Lerp(c, new Color(0.62f, 0.36f, 0.78f), 0.5f);
                break;
        }
        return m;
    }
}
