using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The game scene's world. Until the house is in, a lit floor with a few blocks and an empty map.</summary>
public static class GameWorld
{
    public static Map Build()
    {
        var root = new SceneObject("World");
        var floor = Block(root.Transform, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), new Material("floor", Color.Hex("#C8A878")));
        floor.Static = true;
        var wall = new Material("wall", Color.Hex("#EDE3D0"));
        Block(root.Transform, "Wall N", new Vector3(0, 2, 20), new Vector3(40, 4, 0.5f), wall).Static = true;
        Block(root.Transform, "Wall W", new Vector3(-20, 2, 0), new Vector3(0.5f, 4, 40), wall).Static = true;
        Block(root.Transform, "Table", new Vector3(-4, 0.6f, 6), new Vector3(3, 0.2f, 1.6f), new Material("wood", Color.Hex("#A0703A")) { Texture = ProceduralTexture.Wood }).Static = true;
        Block(root.Transform, "Fridge", new Vector3(6, 2f, 16), new Vector3(2.4f, 4f, 2f), new Material("fridge", Color.Hex("#F4F4F4")) { Smoothness = 0.8f }).Static = true;

        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.EulerAngles = new Vector3(55, -30, 0);
        sun.AddComponent<DirectionalLight>();

        var cam = new SceneObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 14f, -16f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 6f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        var map = root.AddComponent<Map>();
        map.spawnPoints.Add(new SceneObject("Spawn 0", root.Transform).Transform);
        return map;
    }

    private static MeshRenderer Block(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Box;
        r.Material = material;
        return r;
    }
}
