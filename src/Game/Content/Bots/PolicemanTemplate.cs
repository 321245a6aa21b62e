using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Shared;
using static GoblinHouse.Game.Content.Bots.BotBody;

namespace GoblinHouse.Game.Content.Bots;

/// <summary>
/// The policeman bot as the scene data would hold it: a grown-up's body, the catch box in front of it, the stun
/// stars and the shock's lightning. The skin is spawned by <see cref="Policeman.InitPlayer"/>.
/// </summary>
public static class PolicemanTemplate
{
    public const string Path = "Prefabs/Bots/Policeman";
    public const float Height = 6f;
    /// <summary>Slower than a free goblin: it catches those who stand still or run into it.</summary>
    public const float SpeedScale = 0.7f;

    public static readonly Prefab Prefab = new("Policeman", Build);

    public static void Build(SceneObject root)
    {
        var police = root.AddComponent<Policeman>();
        police._collider = BotBody.Build(root, police, Height, SpeedScale);
        police.role = Role.Daddy;
        var (_, holder) = SkinHolder(root.Transform, Height);
        police.skinHolderTrans = holder;
        police.caughtSpreadPoint = Child(root.Transform, "Catch box", new Vector3(0f, 2.5f, 2.6f));
        police.boxDetect = new Vector3(4f, 5f, 3.5f);
        police.caughtLayer = GameLayers.CharacterMask;
        police.stunParticle = StatusParticles.Stun(root.Transform, Height);
        var look = root.AddComponent<PolicemanEffect>();
        look.lightningParticle = StatusParticles.Lightning(root.Transform, Height);
        police.policemanEffect = look;
    }
}
