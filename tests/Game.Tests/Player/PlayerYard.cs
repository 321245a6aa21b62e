using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>
/// A small course for the character, built in code: flat ground, a flight of stairs like the house's (0.57 up and
/// 0.9 deep a step), ramps of any angle and a water volume. Pieces are added one by one inside a build.
/// </summary>
internal static class PlayerYard
{
    public const float StepRise = 0.57f;
    public const float StepTread = 0.9f;

    public static void Ground(float size = 200f)
    {
        GameLayers.Define();
        var o = new SceneObject("Ground") { Layer = GameLayers.Ground };
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        o.AddComponent<NavWalkable>();
    }

    /// <summary>Steps rising along +Z from <paramref name="foot"/>, each a solid block down to the ground, and a landing on top.</summary>
    public static float Stairs(Vector3 foot, int steps, float width = 5f, float landing = 20f)
    {
        var root = new SceneObject("Stairs");
        root.AddComponent<NavWalkable>();
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * StepRise;
            var s = new SceneObject("Step " + i, root.Transform) { Layer = GameLayers.Stair };
            s.Transform.Position = foot + new Vector3(0f, top * 0.5f, (i + 0.5f) * StepTread);
            s.AddComponent<BoxCollider>().Size = new Vector3(width, top, StepTread);
        }
        float height = steps * StepRise;
        var l = new SceneObject("Landing", root.Transform) { Layer = GameLayers.Ground };
        l.Transform.Position = foot + new Vector3(0f, height * 0.5f, steps * StepTread + landing * 0.5f);
        l.AddComponent<BoxCollider>().Size = new Vector3(width, height, landing);
        return height;
    }

    /// <summary>A ramp surface tilted <paramref name="degrees"/> about X (rising toward +Z), its top face through <paramref name="centre"/>.</summary>
    public static BoxCollider Ramp(Vector3 centre, float degrees, float length = 20f, float width = 6f)
    {
        var o = new SceneObject($"Ramp {degrees}") { Layer = GameLayers.Slope };
        var rot = Quat.Euler(-degrees, 0f, 0f);
        o.Transform.Rotation = rot;
        o.Transform.Position = centre - Vector3.Transform(new Vector3(0f, 0.5f, 0f), rot);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, length);
        return box;
    }

    /// <summary>A water volume from the ground up to <paramref name="depth"/>, centred on <paramref name="centre"/> (x, z).</summary>
    public static Water Pool(Vector3 centre, Vector2 size, float depth, float playerSurfaceAbove = 1.4f, float force = 12f)
    {
        var o = new SceneObject("Pool") { Layer = GameLayers.Water, Tag = GameTags.Water };
        o.Transform.Position = new Vector3(centre.X, depth * 0.5f, centre.Z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, depth, size.Y);
        var water = o.AddComponent<Water>();
        water.force = force;
        water.surfaceHeightPlayer = depth + playerSurfaceAbove;
        water.minSurfaceHeight = depth - 0.2f;
        water.maxSurfaceHeight = depth + 0.2f;
        return water;
    }

    /// <summary>The player's character with its camera and controls, set up for the side but not started.</summary>
    public static PlayerSetup Player(Vector3 at, float yaw = 0f)
    {
        GameLayers.Define();
        Prefs.Use(new MemoryPrefsStore());
        return PlayerSetup.Spawn(at, Quat.Euler(0f, yaw, 0f));
    }

    /// <summary>Sets up and starts the player outside a match, and lets it settle on the ground.</summary>
    public static void Start(PlayerSetup setup, Role role = Role.Baby, float settle = 0.5f)
    {
        setup.Player._role = role;
        setup.Player.InitPlayer();
        setup.Player.StartPlayer();
        setup.Camera.cameraActiveLook = true;
        Runtime.Advance(settle);
    }
}
