using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Desktop.Demos;

/// <summary>
/// What the window shows while the game registers no boot scene: a small lit room built from engine
/// components (a tiled floor, two walls, a few boxes, a capsule walking a circle in game time, so a frozen
/// frame loop shows), drawn by the scene renderer like any game scene.
/// </summary>
public static class PlaceholderScene
{
    private static readonly Vector3 WalkCentre = new(0.5f, 0f, 1.5f);

    public static void Build(Scene scene)
    {
        var floor = new Material("placeholder floor", new Color(0.77f, 0.63f, 0.44f)) { Texture = ProceduralTexture.Checker, TextureScale = 0.25f };
        var wall = new Material("placeholder wall", new Color(0.89f, 0.84f, 0.75f));
        Static(PrimitiveType.Plane, Vector3.Zero, new Vector3(1.6f, 1, 1.6f), 0, floor);
        Static(PrimitiveType.Box, new Vector3(0f, 1.25f, 8f), new Vector3(16f, 2.5f, 0.3f), 0, wall);
        Static(PrimitiveType.Box, new Vector3(-8f, 1.25f, 0f), new Vector3(0.3f, 2.5f, 16f), 0, wall);
        Static(PrimitiveType.Box, new Vector3(-2.5f, 0.5f, 2f), Vector3.One, 20, new Material("red", new Color(0.78f, 0.27f, 0.24f)));
        Static(PrimitiveType.Box, new Vector3(-2.5f, 1.3f, 2f), new Vector3(0.6f), 50, new Material("yellow", new Color(0.94f, 0.78f, 0.27f)));
        Static(PrimitiveType.Box, new Vector3(2.8f, 0.4f, 3.5f), new Vector3(1.6f, 0.8f, 1f), -12, new Material("blue", new Color(0.27f, 0.43f, 0.78f)));
        Static(PrimitiveType.Box, new Vector3(-4.5f, 0.8f, 5.5f), new Vector3(0.8f, 1.6f, 0.8f), 8, new Material("purple", new Color(0.59f, 0.35f, 0.67f)));

        var goblin = new SceneObject("Walker");
        var body = goblin.AddComponent<MeshRenderer>();
        body.Primitive = PrimitiveType.Capsule;
        body.Material = new Material("goblin", new Color(0.38f, 0.66f, 0.28f)) { Smoothness = 0.5f };
        goblin.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        goblin.AddComponent<CircleWalk>().Centre = WalkCentre + new Vector3(0, 0.9f, 0);

        SceneObjectWith<DirectionalLight>("Sun light", new Vector3(60, -25, 0));

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 7f, -9f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 2.5f));
        cam.AddComponent<Camera>().FieldOfView = 45f;
    }

    private static void SceneObjectWith<T>(string name, Vector3 euler) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.EulerAngles = euler;
        o.AddComponent<T>();
    }

    private static void Static(PrimitiveType type, Vector3 at, Vector3 size, float yaw, Material m) =>
        Primitives.Static(type.ToString(), type, at, size, m, new Vector3(0, yaw, 0));
}
