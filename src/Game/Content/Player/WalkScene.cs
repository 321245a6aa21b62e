using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Match;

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
        var map = BuildWorld();
        var start = map.spawnPoints.Count > 0 ? map.spawnPoints[0] : null;
        var setup = PlayerSetup.Spawn(start?.Position ?? Vector3.UnitY, start?.Rotation ?? Quaternion.Identity);
        var demo = new SceneObject("Walk demo").AddComponent<WalkDemo>();
        demo.setup = setup;
        demo.start = start;
        demo.waypoints.AddRange(map.spawnPoints);
        demo.autoplay = Application.IsAutoplay;
    }

    private static Map BuildWorld()
    {
        var map = GameWorld.Build();
        // the player's rig is the camera here
        foreach (var cam in map.SceneObject.GetComponentsInChildren<Camera>(true)) EngineObject.Destroy(cam.SceneObject);
        // the stand-in world's blocks are drawn only: give them bodies to stand on and walk round
        foreach (var r in map.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Primitive != PrimitiveType.Box) continue;
            r.SceneObject.AddComponent<Engine.Physics.BoxCollider>();
            r.SceneObject.Layer = r.Transform.Position.Y < 0f ? GameLayers.Ground : GameLayers.Wall;
        }
        map.SceneObject.AddComponent<NavWalkable>();
        map.spawnPoints[0].LocalPosition = new Vector3(0f, 0.1f, 0f);
        return map;
    }
}
