using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The house's switchable props (boxes with lids, the two-door cupboard, the cassette player, the fire places),
/// and the small reactive things: candles, burnables, power outlets and the trampoline. Each is a root turned so
/// that local +z faces the room, with the parts named in <see cref="HouseNames"/>.
/// </summary>
internal static class PropBuilder
{
    /// <summary>A switchable prop's root: its <see cref="TrapObject"/> (kind and leave type OnOff), zone and target point.</summary>
    private static TrapObject Switch(HouseContext ctx, Transform root, Vector3 zoneCentre, Vector3 zoneSize, Vector3 target)
    {
        var trap = root.SceneObject.AddComponent<TrapObject>();
        trap.trapTag = TrapTag.OnOff;
        trap.typeTrap = TypeTrap.OnOff;
        trap.actionState = ActionState.Nothing;
        trap.triggerCollider = ctx.Kit.Zone(root, HouseNames.Trigger, zoneCentre, zoneSize, GameTags.TrapObject);
        trap.targetPointForBot = ctx.Kit.Node(root, HouseNames.TargetPointForBot, target);
        ctx.Map.otherTriggers.Add(trap);
        return trap;
    }

    private static MeshRenderer Moving(HouseKit kit, Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material m, Vector3 euler = default) =>
        kit.Shape(parent, name, type, at, size, m, euler, moving: true);

    /// <summary>
    /// A box with a lid hinged at the back (the lid turns about its hinge's local x; (45, 0, 0) lifts it), a
    /// collider that closes the opening while shut, and the contents' volume tagged "InsideBox". Returns the
    /// root and the world point of the box's floor centre, where its contents are put.
    /// </summary>
    public static (TrapObject Box, Vector3 Floor) LidBox(HouseContext ctx, Transform parent, string name, Vector3 at, float yaw,
        Vector3 size, Material body, Material lid, Material trim)
    {
        var kit = ctx.Kit;
        float w = size.X, h = size.Y, d = size.Z, wall = 0.05f;
        var root = kit.Node(parent, name, at, yaw);
        // a hollow shell: items inside lie on its floor
        kit.Block(root, "Bottom", new(0, 0.03f, 0), new(w, 0.06f, d), body, GameLayers.Furniture);
        kit.Block(root, "Side", new(-w * 0.5f + wall * 0.5f, h * 0.5f, 0), new(wall, h, d), body, GameLayers.Furniture);
        kit.Block(root, "Side", new(w * 0.5f - wall * 0.5f, h * 0.5f, 0), new(wall, h, d), body, GameLayers.Furniture);
        kit.Block(root, "Front", new(0, h * 0.5f, d * 0.5f - wall * 0.5f), new(w - 2 * wall, h, wall), body, GameLayers.Furniture);
        kit.Block(root, "Back", new(0, h * 0.5f, -d * 0.5f + wall * 0.5f), new(w - 2 * wall, h, wall), body, GameLayers.Furniture);
        kit.Box(root, "Band", new(0, h * 0.55f, d * 0.5f + 0.005f), new(w + 0.01f, 0.06f, 0.01f), trim);
        kit.Box(root, "Band", new(0, h * 0.2f, d * 0.5f + 0.005f), new(w + 0.01f, 0.06f, 0.01f), trim);
        // the lid's hinge faces the front, so turning it about +x lifts the lid's front edge
        var mount = kit.Node(root, "Lid mount", new(0, h, -d * 0.5f), 180f);
        var hinge = kit.Node(mount, HouseNames.Lid, Vector3.Zero);
        Moving(kit, hinge, "Lid", PrimitiveType.Box, new(0, 0.025f, -d * 0.5f - 0.01f), new(w + 0.04f, 0.05f, d + 0.03f), lid);
        Moving(kit, hinge, "Latch", PrimitiveType.Box, new(0, -0.02f, -d - 0.02f), new(0.1f, 0.08f, 0.02f), trim);
        kit.Solid(root, HouseNames.DoorCollider, new(0, h - 0.03f, 0), new(w - 2 * wall, 0.06f, d - 2 * wall), GameLayers.Furniture);
        kit.Zone(root, HouseNames.Inside, new(0, h * 0.5f, 0), new(w - 2 * wall - 0.02f, h - 0.08f, d - 2 * wall - 0.02f), GameTags.InsideBox);
        var trap = Switch(ctx, root, new(0, 0.5f, 0.4f), new(w + 0.6f, 1.2f, d + 1.2f), new(0, 0, d * 0.5f + 0.75f));
        ctx.Objects.boxes.Add(trap);
        return (trap, root.TransformPoint(new Vector3(0, 0.07f, 0) * HouseKit.U));
    }

    /// <summary>The treasure chest: a lid box whose secret (a ball on a kinematic body) waits inside.</summary>
    public static TrapObject Chest(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var p = ctx.P;
        var (chest, _) = LidBox(ctx, parent, "Treasure chest", at, yaw, new(0.9f, 0.55f, 0.6f), p.DarkWood, p.DarkWood, p.Gold);
        var kit = ctx.Kit;
        var secret = kit.Node(chest.Transform, HouseNames.Secret, new(0, 0.3f, 0));
        var body = secret.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 0.5f;
        body.Restitution = 0.6f;
        secret.SceneObject.Layer = GameLayers.Item;
        var c = secret.SceneObject.AddComponent<SphereCollider>();
        c.Radius = 0.2f * HouseKit.U;
        Moving(kit, secret, "Ball", PrimitiveType.Sphere, Vector3.Zero, new(0.4f, 0.4f, 0.4f), p.Red);
        Moving(kit, secret, "Stripe", PrimitiveType.Sphere, Vector3.Zero, new(0.41f, 0.12f, 0.41f), p.White);
        Moving(kit, secret, "Star", PrimitiveType.Sphere, new(0, 0.2f, 0), new(0.1f, 0.02f, 0.1f), p.Yellow);
        return chest;
    }

    /// <summary>A tall cupboard with two doors: the left on <see cref="HouseNames.Hinge"/>, the right on <see cref="HouseNames.Hinge2"/>.</summary>
    public static TrapObject Cupboard(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.2f, d = 0.5f, h = 2.0f;
        var root = kit.Node(parent, "Pantry cupboard", at, yaw);
        kit.Block(root, "Back", new(0, h * 0.5f, -d * 0.5f + 0.02f), new(w, h, 0.04f), p.White, GameLayers.Furniture);
        kit.Block(root, "Side", new(-w * 0.5f + 0.02f, h * 0.5f, 0), new(0.04f, h, d), p.White, GameLayers.Furniture);
        kit.Block(root, "Side", new(w * 0.5f - 0.02f, h * 0.5f, 0), new(0.04f, h, d), p.White, GameLayers.Furniture);
        kit.Block(root, "Top", new(0, h - 0.02f, 0), new(w, 0.04f, d), p.White, GameLayers.Furniture);
        kit.Block(root, "Bottom", new(0, 0.05f, 0), new(w, 0.1f, d), p.White, GameLayers.Furniture);
        var jars = new[] { p.Red, p.Yellow, p.Green, p.Orange, p.Cream };
        for (int i = 0; i < 3; i++)
        {
            float y = 0.55f + i * 0.48f;
            kit.Block(root, "Shelf", new(0, y, 0), new(w - 0.08f, 0.03f, d - 0.06f), p.LightWood, GameLayers.Furniture);
            for (int j = 0; j < 4; j++)
                kit.Shape(root, "Jar", PrimitiveType.Cylinder, new(-0.42f + j * 0.28f, y + 0.11f, -0.05f), new(0.12f, 0.2f, 0.12f), jars[(i + j) % jars.Length]);
        }
        for (int s = 0; s < 2; s++)
        {
            float sign = s == 0 ? -1f : 1f;
            var hinge = kit.Node(root, s == 0 ? HouseNames.Hinge : HouseNames.Hinge2, new(sign * w * 0.5f, 0, d * 0.5f));
            var door = kit.Node(hinge, HouseNames.Door, Vector3.Zero);
            Moving(kit, door, "Panel", PrimitiveType.Box, new(-sign * w * 0.25f, h * 0.5f, 0.015f), new(w * 0.5f - 0.01f, h - 0.04f, 0.03f), p.White);
            Moving(kit, door, "Inset", PrimitiveType.Box, new(-sign * w * 0.25f, h * 0.55f, 0.032f), new(w * 0.5f - 0.16f, h * 0.7f, 0.005f), p.KitchenWall);
            Moving(kit, door, "Knob", PrimitiveType.Sphere, new(-sign * (w * 0.5f - 0.08f), 1.0f, 0.05f), new(0.06f, 0.06f, 0.06f), p.Steel);
            kit.Solid(root, s == 0 ? HouseNames.DoorCollider : HouseNames.DoorCollider2, new(sign * w * 0.25f, h * 0.5f, d * 0.5f - 0.03f), new(w * 0.5f, h, 0.05f), GameLayers.Furniture);
        }
        return Switch(ctx, root, new(0, 1.0f, 0.5f), new(w + 0.6f, 2.0f, d + 1.4f), new(0, 0, d * 0.5f + 0.85f));
    }

    /// <summary>The cassette player: a knob that pulses (<see cref="HouseNames.Volume"/>), a disc spinning on top
    /// (<see cref="HouseNames.Disk"/>, about local y) and a reel in the front window (<see cref="HouseNames.Reel"/>, about local x).</summary>
    public static TrapObject CassettePlayer(HouseContext ctx, Transform parent, Vector3 at, float yaw, Vector3 target)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "Cassette player", at, yaw);
        kit.Block(root, "Body", new(0, 0.14f, 0), new(0.6f, 0.28f, 0.2f), p.Orange, GameLayers.Furniture);
        kit.Box(root, "Handle", new(0, 0.33f, 0), new(0.5f, 0.03f, 0.03f), p.Black);
        kit.Box(root, "Handle post", new(-0.23f, 0.3f, 0), new(0.03f, 0.06f, 0.03f), p.Black);
        kit.Box(root, "Handle post", new(0.23f, 0.3f, 0), new(0.03f, 0.06f, 0.03f), p.Black);
        foreach (float x in new[] { -0.19f, 0.19f })
            kit.Shape(root, "Speaker", PrimitiveType.Cylinder, new(x, 0.13f, 0.1f), new(0.18f, 0.01f, 0.18f), p.Black, new(90, 0, 0));
        kit.Box(root, "Window", new(0, 0.14f, 0.101f), new(0.16f, 0.09f, 0.005f), p.Screen);
        var volume = kit.Node(root, HouseNames.Volume, new(0.22f, 0.25f, 0.1f));
        Moving(kit, volume, "Knob", PrimitiveType.Cylinder, Vector3.Zero, new(0.05f, 0.03f, 0.05f), p.Yellow, new(90, 0, 0));
        var disk = kit.Node(root, HouseNames.Disk, new(-0.12f, 0.285f, 0));
        Moving(kit, disk, "Disc", PrimitiveType.Cylinder, Vector3.Zero, new(0.16f, 0.01f, 0.16f), p.Steel);
        Moving(kit, disk, "Disc label", PrimitiveType.Box, new(0.04f, 0.006f, 0), new(0.05f, 0.004f, 0.03f), p.Purple);
        var reel = kit.Node(root, HouseNames.Reel, new(0, 0.14f, 0.095f), -90f);
        Moving(kit, reel, "Reel", PrimitiveType.Cylinder, Vector3.Zero, new(0.07f, 0.01f, 0.07f), p.White, new(0, 0, 90));
        Moving(kit, reel, "Spoke", PrimitiveType.Box, new(0.006f, 0, 0), new(0.004f, 0.06f, 0.012f), p.Black);
        return Switch(ctx, root, new(0, 0.3f, 0.5f), new(1.2f, 1.6f, 1.6f), target);
    }

    /// <summary>The living room's fire place: a chimney breast against the wall, its flames and the burn sphere's centre.</summary>
    public static TrapObject FirePlace(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "Fire place", at, yaw);
        kit.Block(root, "Chimney breast", new(0, HouseLayout.CeilingHeight * 0.5f, -0.05f), new(2.0f, HouseLayout.CeilingHeight, 0.5f), p.Brick, GameLayers.Wall);
        kit.Box(root, "Hearth", new(0, 0.5f, 0.2f), new(1.0f, 0.8f, 0.02f), p.Black);
        kit.Box(root, "Surround", new(0, 0.95f, 0.24f), new(1.5f, 0.12f, 0.08f), p.Cream);
        kit.Box(root, "Surround", new(-0.65f, 0.47f, 0.24f), new(0.2f, 0.95f, 0.08f), p.Cream);
        kit.Box(root, "Surround", new(0.65f, 0.47f, 0.24f), new(0.2f, 0.95f, 0.08f), p.Cream);
        kit.Block(root, "Mantel", new(0, 1.08f, 0.28f), new(1.9f, 0.08f, 0.36f), p.DarkWood, GameLayers.Furniture);
        kit.Box(root, "Hearth stone", new(0, 0.03f, 0.55f), new(1.8f, 0.06f, 0.6f), p.DarkGrey);
        kit.Shape(root, "Log", PrimitiveType.Cylinder, new(-0.12f, 0.12f, 0.4f), new(0.14f, 0.6f, 0.14f), p.Bark, new(0, 20, 90));
        kit.Shape(root, "Log", PrimitiveType.Cylinder, new(0.12f, 0.12f, 0.42f), new(0.14f, 0.6f, 0.14f), p.Bark, new(0, -25, 90));
        kit.Shape(root, "Embers", PrimitiveType.Box, new(0, 0.07f, 0.42f), new(0.5f, 0.04f, 0.25f), p.Flame);
        kit.Node(root, HouseNames.FlamePoint, new(0, 0.4f, 0.45f));
        Flames(ctx, root, new(0, 0.15f, 0.42f), 0.35f, playing: false);
        return Switch(ctx, root, new(0, 0.8f, 0.9f), new(2.2f, 1.6f, 1.6f), new(0, 0, 1.55f));
    }

    /// <summary>The garden's fire pit: a stone ring, the flames and the centre of the burn box.</summary>
    public static TrapObject FirePit(HouseContext ctx, Transform parent, Vector3 at)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "Fire pit", at);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI * 2 / 10;
            kit.Box(root, "Stone", new(MathF.Cos(a) * 0.55f, 0.12f, MathF.Sin(a) * 0.55f), new(0.32f, 0.24f, 0.22f), p.DarkGrey, new(0, -a * Mathf.Rad2Deg, 0));
        }
        kit.Shape(root, "Ash", PrimitiveType.Cylinder, new(0, 0.04f, 0), new(0.9f, 0.04f, 0.9f), p.Black);
        kit.Shape(root, "Log", PrimitiveType.Cylinder, new(0, 0.12f, 0), new(0.12f, 0.6f, 0.12f), p.Bark, new(0, 30, 90));
        kit.Shape(root, "Log", PrimitiveType.Cylinder, new(0, 0.16f, 0), new(0.12f, 0.6f, 0.12f), p.Bark, new(0, -40, 90));
        kit.Solid(root, HouseNames.Body, new(0, 0.12f, 0), new(1.3f, 0.24f, 1.3f), GameLayers.Furniture);
        kit.Node(root, HouseNames.Center, new(0, 0.4f, 0));
        Flames(ctx, root, new(0, 0.15f, 0), 0.3f, playing: false);
        return Switch(ctx, root, new(-0.3f, 0.6f, 0), new(3.0f, 1.2f, 2.4f), new(-1.35f, 0, 0));
    }

    /// <summary>A candle on a holder: always lit.</summary>
    public static Transform Candle(HouseContext ctx, Transform parent, Vector3 at)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "Candle", at);
        kit.Shape(root, "Holder", PrimitiveType.Cylinder, new(0, 0.015f, 0), new(0.12f, 0.03f, 0.12f), p.Gold);
        kit.Shape(root, "Wax", PrimitiveType.Cylinder, new(0, 0.13f, 0), new(0.06f, 0.2f, 0.06f), p.Cream);
        kit.Shape(root, "Flame", PrimitiveType.Sphere, new(0, 0.26f, 0), new(0.03f, 0.06f, 0.03f), p.Flame, shadows: false);
        Flames(ctx, root, new(0, 0.25f, 0), 0.02f, playing: true, small: true);
        ctx.Objects.candles.Add(root);
        return root;
    }

    /// <summary>Marks a piece as burnable: its collider (the piece's body, or the node's own trigger) stays where it is,
    /// and the spread point and the flames are added at <paramref name="top"/> (local metres).</summary>
    public static void Burnable(HouseContext ctx, Transform node, Vector3 top, float flameRadius)
    {
        ctx.Kit.Node(node, HouseNames.SpreadPoint, top);
        Flames(ctx, node, top, flameRadius, playing: false);
        ctx.Objects.burnables.Add(node);
    }

    /// <summary>Flames and a little smoke under a node named <see cref="HouseNames.Fire"/>.</summary>
    private static void Flames(HouseContext ctx, Transform parent, Vector3 at, float radius, bool playing, bool small = false)
    {
        var fire = ctx.Kit.Node(parent, HouseNames.Fire, at, new Vector3(-90, 0, 0));
        var flames = fire.SceneObject.AddComponent<ParticleSystem>();
        flames.PlayOnAwake = playing;
        flames.Shape = ParticleShape.Cone;
        flames.ShapeAngle = 8f;
        flames.ShapeRadius = radius * HouseKit.U;
        flames.RateOverTime = small ? 6f : 40f;
        flames.StartLifetime = small ? new MinMax(0.25f, 0.4f) : new MinMax(0.5f, 0.9f);
        flames.StartSpeed = small ? new MinMax(0.1f, 0.2f) : new MinMax(1.2f, 2.2f);
        flames.StartSize = small ? new MinMax(0.08f, 0.12f) : new MinMax(0.4f, 0.8f);
        flames.StartColor = new Color(1f, 0.75f, 0.25f);
        flames.StartColorMax = new Color(1f, 0.4f, 0.1f);
        flames.SizeOverLifetime = new ParticleCurve(1f, 0.2f);
        flames.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
        flames.Blend = ParticleBlend.Additive;
        flames.SimulationSpace = ParticleSimulationSpace.World;
        if (small) return;
        var smoke = ctx.Kit.Node(fire, "Smoke", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = playing;
        smoke.ShapeAngle = 10f;
        smoke.ShapeRadius = radius * HouseKit.U * 0.6f;
        smoke.RateOverTime = 8f;
        smoke.StartLifetime = new MinMax(1.5f, 2.5f);
        smoke.StartSpeed = new MinMax(1f, 1.6f);
        smoke.StartSize = new MinMax(0.6f, 1.0f);
        smoke.StartColor = new Color(0.45f, 0.45f, 0.47f, 0.5f);
        smoke.SizeOverLifetime = new ParticleCurve(0.6f, 2.5f);
        smoke.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>
    /// A power outlet on a wall (local +z into the room): the plate that works and the broken one (hidden), the
    /// entry zone at the socket and the larger exit zone around it.
    /// </summary>
    public static TrapObject Outlet(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "Power outlet", at, yaw);
        var regular = kit.Node(root, HouseNames.RegularModel, Vector3.Zero);
        Moving(kit, regular, "Plate", PrimitiveType.Box, new(0, 0.3f, 0.01f), new(0.14f, 0.14f, 0.02f), p.White);
        Moving(kit, regular, "Hole", PrimitiveType.Box, new(-0.025f, 0.3f, 0.021f), new(0.015f, 0.03f, 0.005f), p.Black);
        Moving(kit, regular, "Hole", PrimitiveType.Box, new(0.025f, 0.3f, 0.021f), new(0.015f, 0.03f, 0.005f), p.Black);
        Moving(kit, regular, "Plug", PrimitiveType.Box, new(0, 0.3f, 0.05f), new(0.06f, 0.08f, 0.05f), p.Yellow);
        Moving(kit, regular, "Cable", PrimitiveType.Box, new(0, 0.16f, 0.06f), new(0.015f, 0.25f, 0.015f), p.Black);
        var broken = kit.Node(root, HouseNames.BreakModel, Vector3.Zero);
        Moving(kit, broken, "Plate", PrimitiveType.Box, new(0, 0.3f, 0.01f), new(0.14f, 0.14f, 0.02f), p.Black);
        Moving(kit, broken, "Crack", PrimitiveType.Box, new(0, 0.3f, 0.022f), new(0.16f, 0.015f, 0.005f), p.Flame, new(0, 0, 35));
        broken.SceneObject.SetActive(false);
        // a plate on the wall casts no shadow worth a draw
        foreach (var r in root.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadows = false;
        kit.Zone(root, HouseNames.PowerIn, new(0, 0.35f, 0.2f), new(0.5f, 0.7f, 0.4f));
        kit.Zone(root, HouseNames.PowerOut, new(0, 0.5f, 0.3f), new(1.2f, 1.1f, 0.8f));
        var outlet = root.SceneObject.AddComponent<TrapObject>();
        outlet.trapTag = TrapTag.PowerOutlet;
        outlet.typeTrap = TypeTrap.Default;
        outlet.actionState = ActionState.Nothing;
        outlet.targetPointForBot = kit.Node(root, HouseNames.TargetPointForBot, new(0, 0, 0.75f));
        ctx.Map.plugs.Add(root);
        ctx.Objects.outlets.Add(outlet);
        ctx.WallMounted(root);
        return outlet;
    }

    /// <summary>A round trampoline: a solid frame and mat, and the pad trigger above the mat.</summary>
    public static Transform Trampoline(HouseContext ctx, Transform parent, Vector3 at)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float d = 3.0f, h = 0.75f;
        var root = kit.Node(parent, "Trampoline", at);
        kit.Shape(root, "Pads", PrimitiveType.Cylinder, new(0, h - 0.04f, 0), new(d, 0.08f, d), p.Blue);
        kit.Shape(root, "Mat", PrimitiveType.Cylinder, new(0, h - 0.02f, 0), new(d - 0.5f, 0.06f, d - 0.5f), p.Black);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            kit.Shape(root, "Leg", PrimitiveType.Cylinder, new(MathF.Cos(a) * d * 0.45f, (h - 0.08f) * 0.5f, MathF.Sin(a) * d * 0.45f), new(0.06f, h - 0.08f, 0.06f), p.Steel);
        }
        kit.Solid(root, HouseNames.Body, new(0, h * 0.5f, 0), new(d * 0.72f, h, d * 0.72f), GameLayers.Furniture);
        kit.Zone(root, HouseNames.Pad, new(0, h + 0.2f, 0), new(d * 0.68f, 0.4f, d * 0.68f));
        ctx.Objects.trampolines.Add(root);
        return root;
    }
}
