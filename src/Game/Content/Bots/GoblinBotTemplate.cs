using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Shared;
using static GoblinHouse.Game.Content.Bots.BotBody;

namespace GoblinHouse.Game.Content.Bots;

/// <summary>
/// The goblin bot as the scene data would hold it: the goblin's body and sizes, its range volume (what it can use
/// or pick up), the head that aims throws, the cradle, the smoke puff, the stun stars and its status looks. The skin
/// is spawned by <see cref="RegularGoblin.InitPlayer"/>.
/// </summary>
public static class GoblinBotTemplate
{
    public const string Path = "Prefabs/Bots/RegularGoblin";
    public const float Height = 4.5f;
    /// <summary>A little slower than the player at full speed.</summary>
    public const float SpeedScale = 0.8f;
    /// <summary>How far round the bot objects count as in reach.</summary>
    public const float RangeRadius = 2.5f;

    public static readonly Prefab Prefab = new("RegularGoblin", Build);

    public static void Build(SceneObject root)
    {
        var goblin = root.AddComponent<RegularGoblin>();
        var col = BotBody.Build(root, goblin, Height, SpeedScale);
        goblin.goblinCollider = col;
        goblin._role = Role.Baby;
        var (spin, holder) = SkinHolder(root.Transform, Height);
        goblin.rotateTransform = spin;
        goblin.skinHolderTrans = holder;

        goblin.activeTrap_dlMin = 0.5f;
        goblin.activeTrap_dlMax = 1.5f;
        goblin.activeTrap_SD = 1f;
        goblin.activeVehicle_dlMin = 0.5f;
        goblin.activeVehicle_dlMax = 1.5f;
        goblin.activeVehicle_SD = 1f;
        goblin.pickItem_dlMin = 0.5f;
        goblin.pickItem_dlMax = 1f;
        goblin.pickItem_SD = 1f;
        goblin.capacity = 2;

        goblin.head = Child(root.Transform, "Head", new Vector3(0f, Height * 0.8f, 0.4f));
        goblin.endPosDropLine = Child(root.Transform, "Drop line end", new Vector3(0f, 0.5f, 14f));
        goblin.throwLayer = GameLayers.SolidMask;
        Range(root.Transform, goblin);

        goblin.noiObject = PlayerTemplate.BuildCradle(root.Transform);
        goblin.smokeParticle = StatusParticles.Smoke(root.Transform, Height);
        goblin.stunParticle = StatusParticles.Stun(root.Transform, Height);
        var look = root.AddComponent<OtherPlayerEffect>();
        look.lightningParticle = StatusParticles.Lightning(root.Transform, Height);
        look.fireParticle = StatusParticles.Fire(root.Transform, Height);
        look.waterParticle = StatusParticles.Water(root.Transform, Height);
        look.iceBreakParticle = StatusParticles.Ice(root.Transform, Height, CapsuleRadius * 2.6f);
        goblin.otherPlayerEffect = look;
    }

    /// <summary>A trigger ball on a kinematic body of its own, so only its own contacts fill the bot's lists.</summary>
    private static void Range(Transform root, RegularGoblin goblin)
    {
        var t = Child(root, "Range", new Vector3(0f, Height * 0.4f, 0f));
        t.SceneObject.Layer = GameLayers.BotRange;
        var body = t.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = t.SceneObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = RangeRadius;
        t.SceneObject.AddComponent<BotRange>().goblin = goblin;
    }
}
