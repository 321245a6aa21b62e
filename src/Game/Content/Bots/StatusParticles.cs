using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Bots;

/// <summary>
/// The particle effects and the ice a bot wears for its status looks, each on its own object under the bot, switched
/// off until a look shows it (a shown system plays from its start). Sizes are for a character about 4.5 units tall.
/// </summary>
internal static class StatusParticles
{
    private const int Max = 64;

    /// <summary>Sparks crackling all over the body: the shock.</summary>
    public static ParticleSystem Lightning(Transform parent, float height) => Make(parent, "Lightning", new(0, height * 0.5f, 0), Vector3.Zero, p =>
    {
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = height * 0.35f;
        p.RateOverTime = 40f;
        p.StartLifetime = new MinMax(0.08f, 0.2f);
        p.StartSpeed = new MinMax(2f, 5f);
        p.StartSize = new MinMax(0.15f, 0.4f);
        p.StartColor = new Color(0.75f, 0.9f, 1f);
        p.StartColorMax = new Color(1f, 1f, 0.55f);
        p.Blend = ParticleBlend.Additive;
    });

    /// <summary>Flames licking up from the body: burnt.</summary>
    public static ParticleSystem Fire(Transform parent, float height) => Make(parent, "Fire", new(0, height * 0.3f, 0), new(-90, 0, 0), p =>
    {
        p.ShapeAngle = 12f;
        p.ShapeRadius = 0.7f;
        p.RateOverTime = 30f;
        p.StartLifetime = new MinMax(0.4f, 0.7f);
        p.StartSpeed = new MinMax(2f, 3.5f);
        p.StartSize = new MinMax(0.5f, 0.9f);
        p.StartColor = new Color(1f, 0.75f, 0.25f);
        p.StartColorMax = new Color(1f, 0.35f, 0.1f);
        p.SizeOverLifetime = new ParticleCurve(1f, 0.2f);
        p.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
        p.Blend = ParticleBlend.Additive;
        p.SimulationSpace = ParticleSimulationSpace.World;
    });

    /// <summary>Drops running off the body: wet, and the melting ice.</summary>
    public static ParticleSystem Water(Transform parent, float height) => Make(parent, "Water", new(0, height * 0.9f, 0), new(-90, 0, 0), p =>
    {
        p.ShapeAngle = 40f;
        p.ShapeRadius = 0.8f;
        p.RateOverTime = 14f;
        p.StartLifetime = new MinMax(0.5f, 0.8f);
        p.StartSpeed = new MinMax(0.5f, 1.5f);
        p.StartSize = new MinMax(0.12f, 0.22f);
        p.StartColor = new Color(0.55f, 0.75f, 1f, 0.85f);
        p.GravityModifier = 1f;
        p.SimulationSpace = ParticleSimulationSpace.World;
    });

    /// <summary>Stars circling over the head: knocked out.</summary>
    public static ParticleSystem Stun(Transform parent, float height) => Make(parent, "Stun", new(0, height + 0.4f, 0), new(-90, 0, 0), p =>
    {
        p.ShapeAngle = 70f;
        p.ShapeRadius = 0.6f;
        p.RateOverTime = 10f;
        p.StartLifetime = new MinMax(0.5f, 0.8f);
        p.StartSpeed = new MinMax(0.6f, 1.2f);
        p.StartSize = new MinMax(0.3f, 0.5f);
        p.StartColor = new Color(1f, 0.9f, 0.2f);
        p.StartColorMax = Color.White;
        p.Blend = ParticleBlend.Additive;
    });

    /// <summary>A puff of smoke, once: a capture and a revive.</summary>
    public static SceneObject Smoke(Transform parent, float height)
    {
        var p = Make(parent, "Smoke", new(0, height * 0.4f, 0), Vector3.Zero, p =>
        {
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 1f;
            p.Looping = false;
            p.Duration = 1.2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 24));
            p.StartLifetime = new MinMax(0.6f, 1.1f);
            p.StartSpeed = new MinMax(2f, 4f);
            p.StartSize = new MinMax(1f, 1.8f);
            p.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.8f);
            p.SizeOverLifetime = new ParticleCurve(0.6f, 1.6f);
            p.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        return p.SceneObject;
    }

    /// <summary>A block of pale blue ice around the body, grown and melted by its <see cref="IceCube"/>.</summary>
    public static IceCube Ice(Transform parent, float height, float width)
    {
        var o = new SceneObject("Ice", parent);
        o.Transform.LocalPosition = new Vector3(0, height * 0.5f, 0);
        var block = new SceneObject("Block", o.Transform);
        block.Transform.LocalScale = new Vector3(width, height * 1.05f, width);
        var r = block.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Box;
        r.Material = IceMaterial;
        var ice = o.AddComponent<IceCube>();
        o.SetActive(false);
        return ice;
    }

    private static readonly Material IceMaterial = new("Bot Ice", new Color(0.7f, 0.88f, 1f, 0.55f)) { Transparent = true };

    private static ParticleSystem Make(Transform parent, string name, Vector3 at, Vector3 euler, Action<ParticleSystem> set)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quat.Euler(euler);
        var p = o.AddComponent<ParticleSystem>();
        p.MaxParticles = Max;
        p.PlayOnAwake = true;
        set(p);
        o.SetActive(false);
        return p;
    }
}
