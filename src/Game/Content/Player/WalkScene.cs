using System.Numerics;
using GoblinHouse.Engine.Core;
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

        var start = map.spawnPoints.Count > 0 ? map.spawnPoints[0] : null;
        var setup = PlayerSetup.Spawn(start?.Position ?? Vector3.UnitY, start?.Rotation ?? Quaternion.Identity);
        var demo = new SceneObject("Walk demo").AddComponent<WalkDemo>();
        demo.setup = setup;
        demo.start = start;
        demo.waypoints.AddRange(map.spawnPoints);
        demo.stops.AddRange(map.spawnPoints);
        // two steps of the stairs, going up them
        float x = (HouseLayout.StairMinX + HouseLayout.StairMaxX) * 0.5f;
        foreach (int step in new[] { 5, 13 })
        {
            var stop = new SceneObject($"Stairs, step {step}", demo.Transform).Transform;
            stop.Position = HouseLayout.ToWorld(new Vector3(x, step * HouseLayout.StairRise, HouseLayout.StairStartZ + (step - 0.5f) * HouseLayout.StairTread));
            demo.stops.Add(stop);
        }
        demo.autoplay = Application.IsAutoplay;
    }
}
