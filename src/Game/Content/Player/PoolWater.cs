using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// The water behaviour of a pool zone (a trigger tagged "Water"), with values that float a character with its
/// chest at the surface: the player's surface a little above the zone's top, and a push just over its weight (the
/// drag of the water takes a share of the push each step). Loose things bob with a surface that rises and falls
/// around the top.
/// </summary>
public static class PoolWater
{
    /// <summary>How far above the zone's top the player's buoyancy surface sits.</summary>
    public const float PlayerSurfaceAbove = 1.4f;
    public const float Force = 12f;
    public const float Swell = 0.2f;
    public const float SwellSeconds = 2.5f;

    /// <summary>Adds <see cref="Water"/> to the zone's object unless it has one; returns it, or null without a zone collider.</summary>
    public static Water? Fill(SceneObject? zone)
    {
        if (!zone.Alive()) return null;
        var existing = zone!.GetComponent<Water>();
        if (existing != null) return existing;
        var box = zone.GetComponent<Collider>();
        if (box == null) return null;
        float top = box.Bounds.Max.Y;
        var water = zone.AddComponent<Water>();
        water.force = Force;
        water.surfaceHeightPlayer = top + PlayerSurfaceAbove;
        water.minSurfaceHeight = top - Swell;
        water.maxSurfaceHeight = top + Swell;
        water.timeHeightChange = SwellSeconds;
        return water;
    }
}
