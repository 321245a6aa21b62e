using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>A colour multiplier from <see cref="Start"/> at birth to <see cref="End"/> at death (alpha included: fade out with End.A = 0).</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public static readonly ParticleGradient White = new(Color.White, Color.White);

    public Color Evaluate(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}
