using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Bots;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// The game scene's world: the house with its map and the bots' templates, the pool's water, the navigation grid sized for the
/// characters, and an overview camera that shows the house while the side is announced.
/// </summary>
public static class GameWorld
{
    public static Map Build()
    {
        var map = HouseBuilder.Build();
        map.goblinTemplate = GoblinBotTemplate.Prefab;
        map.policemanTemplate = PolicemanTemplate.Prefab;
        PoolWater.Fill(map.pool.OrNull()?.SceneObject);

        var cam = new SceneObject("Overview Camera", map.Transform) { Tag = Camera.MainCameraTag };
        var target = HouseLayout.ToWorld(new Vector3(0f, 0f, 2f));
        cam.Transform.Position = target + HouseLayout.ToWorld(new Vector3(0f, 26f, -30f));
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>().FieldOfView = 50f;
        return map;
    }
}
