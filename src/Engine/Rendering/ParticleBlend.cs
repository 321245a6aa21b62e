namespace GoblinHouse.Engine.Rendering;

public enum ParticleBlend
{
    /// <summary>Covers what is behind by the particle's alpha (smoke, dust, water).</summary>
    Alpha,
    /// <summary>Adds light (fire, sparks, glows).</summary>
    Additive,
}
