using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Bots;

/// <summary>
/// What both bot templates are built on: a capsule body on the bots' layer, as the player's, with its planner, foot,
/// obstacle ray, the part a washing machine spins with the skin holder inside, and the path-following settings.
/// </summary>
internal static class BotBody
{
    public const float CapsuleRadius = PlayerTemplate.CapsuleRadius;
    public const float DetectRange = 2.2f;

    public static CapsuleCollider Build(SceneObject root, OtherPlayer bot, float height, float speedScale)
    {
        root.Tag = GameTags.OtherPlayer;
        root.Layer = GameLayers.OtherPlayer;

        var rb = root.AddComponent<RigidBody>();
        rb.Mass = PlayerTemplate.Mass;
        rb.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        rb.Interpolate = true;
        rb.Friction = 0f;

        var col = root.AddComponent<CapsuleCollider>();
        col.Radius = CapsuleRadius;
        col.Height = height;
        col.Center = new Vector3(0f, height * 0.5f, 0f);

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = CapsuleRadius;
        agent.Height = height;
        // planning only, and only from a request until its poll concludes
        agent.Enabled = false;

        bot._transform = root.Transform;
        bot.rigidBody = rb;
        bot.agent = agent;
        bot.skinData = SkinContent.Data;
        bot.scaleMoveForBot = speedScale;
        bot.foot = PlayerTemplate.BuildFoot(root.Transform);
        bot.jumpDetect = Child(root.Transform, "Jump detect", new Vector3(0f, 0.8f, CapsuleRadius * 0.9f));
        bot.detectRange = DetectRange;
        bot.jumpLayerDetect = Mask(GameLayers.Furniture, GameLayers.Vehicle, GameLayers.Item);
        bot.occlusionMark = GameLayers.StairMask;
        return col;
    }

    /// <summary>The part a washing machine spins, about the middle of the body, with the skin holder inside it.</summary>
    public static (Transform Spin, Transform Holder) SkinHolder(Transform root, float height)
    {
        var spin = Child(root, "Spin", new Vector3(0f, height * 0.5f, 0f));
        var holder = Child(spin, "Skin", new Vector3(0f, -height * 0.5f, 0f));
        return (spin, holder);
    }

    public static Transform Child(Transform parent, string name, Vector3 local)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }

    private static LayerMask Mask(params int[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << l;
        return new LayerMask(v);
    }
}
