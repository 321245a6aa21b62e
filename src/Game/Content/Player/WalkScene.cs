using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Content.House;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// The walk demo: the house with the player, its camera and its controls, and no match. With autoplay the player
/// walks the navigation paths between the map's start points by itself.
/// </summary>
public static class WalkScene
{
    public const string Name = "walk";

    public static void Build(Scene scene)
    {
        var map = HouseBuilder.Build();
        PoolWater.Fill(map.pool.OrNull()?.SceneObject);
        if (map.SceneObject.GetComponentInChildren<NavWalkable>(true) == null) map.SceneObject.AddComponent<NavWalkable>();
        NavMesh.Settings = AgentSettings();

        var start = map.spawnPoints.Count > 0 ? map.spawnPoints[0] : null;
        var setup = PlayerSetup.Spawn(start?.Position ?? Vector3.UnitY, start?.Rotation ?? Quaternion.Identity);
        var demo = new SceneObject("Walk demo").AddComponent<WalkDemo>();
        demo.setup = setup;
        demo.start = start;
        demo.waypoints.AddRange(map.spawnPoints);
        demo.autoplay = Application.IsAutoplay;
    }

    /// <summary>The grid a goblin walks: its width and height, the house's stair steps, ramps to 45 degrees.</summary>
    public static NavMeshSettings AgentSettings() => new()
    {
        AgentRadius = PlayerTemplate.CapsuleRadius,
        AgentHeight = 4.5f,
        MaxStep = 0.7f,
        MaxSlope = 45f,
    };
}
