/*
 * Build runs once and leaves behind a set of scene objects. Global render colours and the
 * materials come first, then the still furniture through the Static helper, and then the objects
 * that carry components: lights, character, apple, particle emitters, path line and cameras. The
 * code links objects directly only in the camera rig. Everything else lines up because the same
 * coordinates are typed in several places, so moving one piece means moving those that stand on or
 * beside it. Motion after Build comes from the components, such as the two Turntables.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Desktop.Demos;

/// <summary>
/// A lit room for looking at the renderer: textured floor and walls, furniture, a glass pane, a warm lamp,
/// smoke and sparks, a path line, an outlined item and a character seen through a virtual camera that
/// swings round it. Shown by <c>--scene rendertest</c>.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "rendertest";

    public static void Build(Scene scene)
    {
        // These are static settings, not part of the scene, so they stay in force after Build
        // returns until other code assigns them.
        RenderSettings.AmbientColor = new Color(0.22f, 0.2f, 0.2f);
        RenderSettings.SkyColor = new Color(0.42f, 0.45f, 0.52f);

        var floorMat = new Material("floor", new Color(0.86f, 0.8f, 0.7f)) { Texture = ProceduralTexture.Tiles, TextureScale = 0.5f };
        var wallMat = new Material("wall", new Color(0.78f, 0.82f, 0.86f)) { Texture = ProceduralTexture.Noise, TextureScale = 0.25f };
        var woodMat = new Material("wood", new Color(0.72f, 0.5f, 0.3f)) { Texture = ProceduralTexture.Wood, TextureScale = 0.7f, Smoothness = 0.35f };
        var redMat = new Material("red box", new Color(0.8f, 0.2f, 0.15f)) { Smoothness = 0.6f };
        var blueMat = new Material("blue box", new Color(0.2f, 0.35f, 0.8f)) { Texture = ProceduralTexture.Checker, TextureScale = 1f };
        // The see-through look takes two settings together: the fourth colour value, an alpha of
        // 0.35, and the Transparent flag, which no other material here sets.
        var glassMat = new Material("glass", new Color(0.6f, 0.85f, 1f, 0.35f)) { Transparent = true, Smoothness = 0.95f };
        var lampMat = new Material("lamp", new Color(1f, 0.9f, 0.6f)) { Emission = new Color(0.9f, 0.75f, 0.4f) };
        var itemMat = new Material("apple", new Color(0.3f, 0.75f, 0.2f)) { Smoothness = 0.7f };

        Static("Floor", PrimitiveType.Plane, new Vector3(0, 0, 0), new Vector3(1.4f, 1, 1.4f), floorMat);
        // The side walls stand at x = -7 and 7 and this one at z = 7. The side at z = -7 gets no
        // wall, which leaves the room open towards the main camera's starting place at z = -9.
        Static("Back wall", PrimitiveType.Box, new Vector3(0, 1.5f, 7), new Vector3(14, 3, 0.2f), wallMat);
        Static("Left wall", PrimitiveType.Box, new Vector3(-7, 1.5f, 0), new Vector3(0.2f, 3, 14), wallMat);
        Static("Right wall", PrimitiveType.Box, new Vector3(7, 1.5f, 0), new Vector3(0.2f, 3, 14), wallMat);
        Static("Table top", PrimitiveType.Box, new Vector3(2.5f, 0.8f, 3), new Vector3(2.2f, 0.1f, 1.2f), woodMat);
        // Each pair is an offset from the table's centre at (2.5, 3), so the legs stand at x 1.5
        // and 3.5 and z 2.5 and 3.5. The centre is typed again here, so a moved table top needs
        // the same change in this loop.
        foreach (var (x, z) in new[] { (-1f, -0.5f), (1f, -0.5f), (-1f, 0.5f), (1f, 0.5f) })
            Static("Table leg", PrimitiveType.Cylinder, new Vector3(2.5f + x, 0.38f, 3 + z), new Vector3(0.1f, 0.38f, 0.1f), woodMat);
        Static("Red box", PrimitiveType.Box, new Vector3(-3, 0.5f, 2), new Vector3(1, 1, 1), redMat, new Vector3(0, 20, 0));
        Static("Blue box", PrimitiveType.Box, new Vector3(-4.2f, 0.4f, 4.5f), new Vector3(0.8f, 0.8f, 0.8f), blueMat);
        Static("Barrel", PrimitiveType.Cylinder, new Vector3(4.8f, 0.6f, -1f), new Vector3(0.8f, 0.6f, 0.8f), woodMat);
        Static("Glass", PrimitiveType.Box, new Vector3(-1, 1, 0.5f), new Vector3(2.4f, 2, 0.05f), glassMat);
        Static("Lamp shade", PrimitiveType.Cone, new Vector3(2.5f, 1.15f, 3.2f), new Vector3(0.4f, 0.5f, 0.4f), lampMat);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<DirectionalLight>().Intensity = 0.95f;

        // The shade's emission belongs to its material only, so the light is an object of its own.
        // It shares the shade's x and z (2.5, 3.2) and sits higher, at 1.6 against 1.15.
        var lamp = new SceneObject("Lamp light");
        lamp.Transform.Position = new Vector3(2.5f, 1.6f, 3.2f);
        var point = lamp.AddComponent<PointLight>();
        point.Range = 4f;
        point.Intensity = 1.3f;

        var goblin = DemoCharacter.Build("Goblin", new Vector3(0, 0, -1.5f), new Color(0.45f, 0.7f, 0.3f), new Color(0.55f, 0.3f, 0.2f));
        // At 25 degrees a second a full turn takes 14.4 seconds.
        goblin.AddComponent<Turntable>().DegreesPerSecond = 25f;

        var apple = new SceneObject("Apple");
        // The x and z fall within the table top, whose centre is at height 0.8, so the apple has
        // to move with the table.
        apple.Transform.Position = new Vector3(2.1f, 1.0f, 2.9f);
        apple.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        var appleRenderer = apple.AddComponent<MeshRenderer>();
        appleRenderer.Primitive = PrimitiveType.Sphere;
        appleRenderer.Material = itemMat;
        appleRenderer.Outline = true;

        var smoke = new SceneObject("Smoke");
        // Same x and z as the barrel, so the smoke appears to come from it.
        smoke.Transform.Position = new Vector3(4.8f, 1.25f, -1f);
        smoke.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.RateOverTime = 18;
        ps.StartLifetime = new MinMax(1.5f, 2.5f);
        ps.StartSpeed = new MinMax(0.5f, 0.9f);
        ps.StartSize = new MinMax(0.25f, 0.4f);
        ps.StartColor = new Color(0.75f, 0.75f, 0.78f, 0.6f);
        ps.SizeOverLifetime = new ParticleCurve(0.6f, 2.2f);
        // Both ends are white and only the alpha drops, to 0, so the smoke fades out without
        // changing hue.
        ps.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
        ps.ShapeAngle = 12f;

        var sparks = new SceneObject("Sparks");
        // Same x and z as the red box, whose centre is at height 0.5, so the sparks start just
        // over it.
        sparks.Transform.Position = new Vector3(-3, 1.05f, 2);
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var fx = sparks.AddComponent<ParticleSystem>();
        fx.RateOverTime = 30;
        // The burst of 20 at time 0 puts sparks in view at once, before the steady rate of 30 has
        // built up.
        fx.Bursts.Add(new ParticleBurst(0f, 20));
        fx.StartLifetime = new MinMax(0.5f, 1f);
        fx.StartSpeed = new MinMax(1.5f, 3f);
        fx.StartSize = new MinMax(0.06f, 0.12f);
        fx.StartColor = new Color(1f, 0.7f, 0.2f);
        fx.StartColorMax = new Color(1f, 0.35f, 0.1f);
        fx.GravityModifier = 0.6f;
        fx.ShapeAngle = 30f;
        fx.Blend = ParticleBlend.Additive;
        fx.SimulationSpace = ParticleSimulationSpace.World;

        var path = new SceneObject("Path guide").AddComponent<LineRenderer>();
        // The line starts at the goblin's x and z and ends at the apple's x, short of it in z. Its
        // height of 0.05 lifts it off the floor at 0, so the two surfaces do not coincide and
        // flicker.
        path.SetPositions([new Vector3(0, 0.05f, -1.5f), new Vector3(1.5f, 0.05f, -0.5f), new Vector3(1.8f, 0.05f, 1.6f), new Vector3(2.1f, 0.05f, 2.2f)]);
        path.Width = 0.12f;
        path.StartColor = new Color(1f, 0.95f, 0.3f, 0.95f);
        path.EndColor = new Color(1f, 0.5f, 0.1f, 0.6f);

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 4, -9);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        camObj.AddComponent<CameraBrain>();

        // An empty object at the goblin's x and z, raised to 1.2, which the virtual camera both
        // follows and looks at. The camera swings because this pivot turns, once in 60 seconds at
        // 6 degrees a second. Turntable rotates about the world's vertical, so the tilt of 22
        // degrees is kept throughout.
        var pivot = new SceneObject("Camera pivot");
        pivot.Transform.Position = new Vector3(0, 1.2f, -1.5f);
        pivot.Transform.EulerAngles = new Vector3(22, 10, 0);
        pivot.AddComponent<Turntable>().DegreesPerSecond = 6f;
        var vcam = new SceneObject("Orbit camera").AddComponent<VirtualCamera>();
        vcam.Follow = pivot.Transform;
        vcam.LookAt = pivot.Transform;
        vcam.FollowOffset = new Vector3(0, 0, -7.5f);
        vcam.Priority = 10;
    }

    /// <summary>
    /// Keeps the calls above short; leaving out euler passes a zero vector, which means no
    /// rotation.
    /// </summary>
    private static void Static(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material m, Vector3 euler = default) =>
        Primitives.Static(name, type, position, scale, m, euler);
}
