using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and shadow settings. Scene builders set them; a reset restores them.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface, lit or in shadow.</summary>
    public static Color AmbientColor { get; set; }
    /// <summary>The ambient light from above; surfaces facing down get <see cref="AmbientColor"/>, facing up this.</summary>
    public static Color SkyColor { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }
    /// <summary>Shadows from the main directional light, when it asks for them.</summary>
    public static bool Shadows { get; set; }
    /// <summary>Largest side, in metres, of the square the shadow map covers; a bigger scene gets shadows around the view.</summary>
    public static float ShadowDistance { get; set; }
    /// <summary>Height of the cells static geometry is merged in (their side is the host's): a house sets its storey
    /// height, so that each floor is culled and lit apart. Infinite: one column from the ground to the sky.</summary>
    public static float StaticCellHeight { get; set; }
    /// <summary>Pull on particles with a gravity modifier of 1.</summary>
    public static Vector3 ParticleGravity { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        AmbientColor = new Color(0.32f, 0.33f, 0.36f);
        SkyColor = new Color(0.45f, 0.48f, 0.55f);
        Fog = false;
        FogColor = new Color(0.6f, 0.7f, 0.8f);
        FogStart = 30f;
        FogEnd = 120f;
        Shadows = true;
        ShadowDistance = 80f;
        StaticCellHeight = float.PositiveInfinity;
        ParticleGravity = new Vector3(0, -9.81f, 0);
    }
}
