using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// The player's character as the scene data would hold it: a capsule body on the "Player" layer with the
/// controller, its foot and water sensors, the step-up ray's origin, the camera's follow point, the part the
/// washing machine spins with the skin holder inside it, the catch box point and the throw's fallback landing point.
/// The skin is spawned by <see cref="PlayerController.InitPlayer"/>; sizes per side by <see cref="PlayerController.InitRole"/>.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Prefabs/Player";

    public const float CapsuleRadius = 1f;
    public const float Mass = 1f;
    /// <summary>Height of the washing machine's spin axis, about the middle of a goblin.</summary>
    public const float SpinHeight = 2.25f;

    public static readonly Prefab Prefab = new("Player", Build);

    public static void Build(SceneObject root)
    {
        root.Tag = GameTags.Player;
        root.Layer = GameLayers.Player;

        var rb = root.AddComponent<RigidBody>();
        rb.Mass = Mass;
        // the body only turns about the vertical, by the controller's steering
        rb.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        rb.Interpolate = true;
        rb.Friction = 0f;

        var col = root.AddComponent<CapsuleCollider>();
        col.Radius = CapsuleRadius;
        col.Height = 4.5f;
        col.Center = new Vector3(0f, 2.25f, 0f);

        var player = root.AddComponent<PlayerController>();
        player._transform = root.Transform;
        player.rb = rb;
        player.col = col;
        player.skinData = SkinContent.Data;
        player.stairMask = GameLayers.StairMask;
        player.slopeMask = GameLayers.SlopeMask;
        // the solid house and the rides, but not the stairs: pressing into a riser is how the step-up climbs
        player.slideMask = new LayerMask((GameLayers.SolidMask.Value & ~GameLayers.StairMask.Value) | GameLayers.VehicleMask.Value);
        player.throwLayer = GameLayers.SolidMask;
        player.caughtLayer = GameLayers.CharacterMask;
        player.playerEffect = root.AddComponent<PlayerEffect>();
        player.inventory = root.AddComponent<PlayerInventory>();

        var spin = Child(root.Transform, "Spin", new Vector3(0f, SpinHeight, 0f));
        player.rotateTransform = spin;
        var holder = Child(spin, "Skin", new Vector3(0f, -SpinHeight, 0f));
        player.skinHolder = holder.SceneObject;

        player.foot = BuildFoot(root.Transform);
        BuildWaterCheck(root.Transform, rb);

        player.checkStair = Child(root.Transform, "Step check", new Vector3(0f, 0.25f, 0f));
        player.distanceCheckStepUp = CapsuleRadius + 0.7f;
        player.followTransform = Child(root.Transform, "Follow", new Vector3(0f, 4f, 0f));
        player.caughtSpreadPoint = Child(root.Transform, "Catch box", new Vector3(0f, 2f, 2.6f));
        player.boxDetect = new Vector3(4f, 4f, 3.5f);
        player.endPosDropLine = Child(root.Transform, "Drop line end", new Vector3(0f, 0.5f, 14f));
        player.noiObject = BuildCradle(root.Transform);
    }

    /// <summary>A character's foot sensor (the bots wear the same).</summary>
    internal static Foot BuildFoot(Transform parent)
    {
        var t = Child(parent, "Foot", new Vector3(0f, 0.3f, 0f));
        t.SceneObject.Layer = GameLayers.IgnoreRaycast;
        // its own kinematic body: its contacts are its own, not the character's
        var body = t.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = t.SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CapsuleRadius * 1.2f, 0.8f, CapsuleRadius * 1.2f);
        var foot = t.SceneObject.AddComponent<Foot>();
        foot.groundLayer = GameLayers.GroundMask;
        foot.stairLayer = GameLayers.StairMask;
        foot.slopeLayer = GameLayers.SlopeMask;
        foot.dstRay = 1.2f;
        return foot;
    }

    private static void BuildWaterCheck(Transform parent, RigidBody characterBody)
    {
        var t = Child(parent, "Water check", new Vector3(0f, 1.4f, 0f));
        t.SceneObject.Layer = GameLayers.IgnoreRaycast;
        var body = t.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = t.SceneObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.4f;
        t.SceneObject.AddComponent<CheckWater>().rb = characterBody;
    }

    /// <summary>The swaddling basket shown around a caught goblin.</summary>
    internal static SceneObject BuildCradle(Transform parent)
    {
        var cradle = Child(parent, "Cradle", new Vector3(0f, 1.1f, 0f)).SceneObject;
        var wicker = new Material("Cradle Wicker", Color.Hex("#C9A15E"));
        var blanket = new Material("Cradle Blanket", Color.Hex("#F3C6D6"));
        Part(cradle.Transform, "Basket", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.9f, 2.6f), wicker);
        Part(cradle.Transform, "Blanket", PrimitiveType.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(2.3f, 1.2f, 2.3f), blanket);
        cradle.SetActive(false);
        return cradle;
    }

    private static void Part(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material material)
    {
        var t = Child(parent, name, at);
        t.LocalScale = shape == PrimitiveType.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        var r = t.SceneObject.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Material = material;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }
}
