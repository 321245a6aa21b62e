using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.World;
using static GoblinHouse.Game.Content.House.HouseLayout;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The map's points: where the player and the bots start (both floors and the garden), the bots' points of the
/// human-side teaching match, the player's start per teaching level, and the first match's teaching props: three
/// spots with a pulsing circle (a cabinet, food, a ride) and the snacks that wait to be unlocked.
/// </summary>
internal static class PointsBuilder
{
    /// <summary>Start points: (x, floor, z, yaw), plan metres; point 0 after the shuffle is the player's.</summary>
    public static readonly (float X, float Y, float Z, float Yaw)[] Spawns =
    [
        (-0.2f, GroundFloor, -5.3f, 0f),      // hall
        (-5.0f, GroundFloor, 1.4f, 180f),     // living room
        (4.9f, GroundFloor, 1.2f, 45f),       // kitchen
        (4.6f, GroundFloor, -3.3f, 180f),     // laundry
        (-0.3f, UpperFloor, -4.4f, 0f),       // landing
        (-4.8f, UpperFloor, -1.5f, 180f),     // kids' bedroom
        (-4.6f, UpperFloor, 4.7f, 180f),      // teen's bedroom
        (5.0f, UpperFloor, 3.4f, 90f),        // bathroom
        (5.3f, UpperFloor, -1.4f, 180f),      // playroom
        (1.8f, GroundFloor, 9.6f, 0f),        // patio
        (6.5f, GroundFloor, 22.0f, 180f),     // back lawn
        (-15.5f, GroundFloor, -9.5f, 0f),     // side yard
        (8.0f, GroundFloor, -11.0f, 0f),      // front yard
    ];

    /// <summary>The human-side teaching match: the bots stand on points 1 to 3, close to the player's start.</summary>
    public static readonly (float X, float Y, float Z, float Yaw)[] TutorialSpawns =
    [
        (-4.0f, GroundFloor, 3.2f, 180f),
        (-6.6f, GroundFloor, -1.5f, 90f),
        (0.4f, GroundFloor, 2.6f, 180f),
        (5.4f, GroundFloor, 5.6f, 180f),
    ];

    /// <summary>The player's start in the first match (by the hall cabinet) and in the second (the living room).</summary>
    public static readonly (float X, float Y, float Z, float Yaw)[] LevelStarts =
    [
        (0.4f, GroundFloor, -2.2f, -70f),
        (-4.4f, GroundFloor, -0.6f, -90f),
    ];

    public static void Build(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var spawns = kit.Node(ctx.Root, "Spawn points", Vector3.Zero);
        foreach (var (x, y, z, yaw) in Spawns) ctx.Map.spawnPoints.Add(kit.Node(spawns, "Spawn point", new(x, y, z), yaw));
        var tutorialSpawns = kit.Node(ctx.Root, "Tutorial spawn points", Vector3.Zero);
        foreach (var (x, y, z, yaw) in TutorialSpawns) ctx.Map.spawnPointsForTutorial.Add(kit.Node(tutorialSpawns, "Tutorial spawn point", new(x, y, z), yaw));
        var levels = kit.Node(ctx.Root, "Level points", Vector3.Zero);
        for (int i = 0; i < LevelStarts.Length; i++)
        {
            var (x, y, z, yaw) = LevelStarts[i];
            ctx.Map.levelPoints.Add(kit.Node(levels, $"Level {i} start", new(x, y, z), yaw));
        }
        Tutorial(ctx);
    }

    private static void Tutorial(HouseContext ctx)
    {
        var tutorial = ctx.Map.tutorial!.Transform;
        Spot(ctx, tutorial, "Cabinet spot", new(-0.25f, GroundFloor, 0f));
        Spot(ctx, tutorial, "Food spot", new(4.3f, GroundFloor, 1.1f));
        Spot(ctx, tutorial, "Animal spot", new(-16.8f, GroundFloor, -4.0f));
        // the snacks on the kitchen's side table; the food spot sets them free
        var foods = ctx.Map.tutorialFoods!.Transform;
        ItemBuilder.Place(ctx, ItemTag.Cookie, new(3.55f, 0.76f, -0.05f), 0f, foods, free: false);
        ItemBuilder.Place(ctx, ItemTag.Apple, new(3.55f, 0.76f, 0.25f), 0f, foods, free: false);
        ItemBuilder.Place(ctx, ItemTag.Milk, new(3.55f, 0.76f, 0.5f), 0f, foods, free: false);
    }

    /// <summary>A teaching spot: a zone the player walks into and a glowing circle on the floor.</summary>
    private static void Spot(HouseContext ctx, Transform parent, string name, Vector3 at)
    {
        var kit = ctx.Kit;
        var spot = kit.Node(parent, name, at);
        kit.ZoneOn(spot.SceneObject, new(0, 0.6f, 0), new(1.6f, 1.2f, 1.6f));
        var circle = kit.Node(spot, HouseNames.Circle, new(0, 0.03f, 0));
        kit.Shape(circle, "Ring", PrimitiveType.Cylinder, Vector3.Zero, new(1.4f, 0.02f, 1.4f), ctx.P.Glow, moving: true, shadows: false);
        kit.Shape(circle, "Centre", PrimitiveType.Cylinder, new(0, 0.005f, 0), new(1.1f, 0.02f, 1.1f), ctx.P.Yellow, moving: true, shadows: false);
        ctx.Objects.tutorialSpots.Add(spot);
    }
}
