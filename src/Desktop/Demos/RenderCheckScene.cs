using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Desktop.Demos;

/// <summary>
/// A still scene laid out so that a screenshot can be measured: a white floor, a slab floating at (-3, 2, 0) under
/// a light shining straight down (its shadow falls at (-3, 0, 0)), a red cube at (3, 0.5, 0), on the right, and a
/// box at (0, 2, 3) that is drawn as shadow only (hidden, as a cut-away wall is): its shadow falls at (0, 0, 3).
/// The camera stands at (0, 8, -8) looking at the origin with a 60 degree field of view.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "rendercheck";

    public static void Build(Scene scene)
    {
        Static(PrimitiveType.Plane, Vector3.Zero, new Vector3(3, 1, 3), new Material("white floor", new Color(0.9f, 0.9f, 0.9f)));
        Static(PrimitiveType.Box, new Vector3(-3, 2, 0), new Vector3(2.5f, 0.2f, 2.5f), new Material("slab", new Color(0.5f, 0.5f, 0.55f)));
        Static(PrimitiveType.Box, new Vector3(3, 0.5f, 0), Vector3.One, new Material("red", new Color(0.85f, 0.1f, 0.1f)));
        var hidden = Static(PrimitiveType.Box, new Vector3(0, 2, 3), new Vector3(1.5f, 0.2f, 1.5f), new Material("hidden", new Color(0.2f, 0.2f, 0.9f)));
        hidden.SwitchGroup = "hidden";
        hidden.ShadowsOnly = true;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.White;
        light.ShadowStrength = 1f;

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 8, -8);
        cam.Transform.LookAt(Vector3.Zero);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.ClearColor = new Color(0.1f, 0.1f, 0.3f);
    }

    private static MeshRenderer Static(PrimitiveType type, Vector3 at, Vector3 size, Material m) =>
        Primitives.Static(type.ToString(), type, at, size, m);
}
