namespace GoblinHouse.Engine.Rendering;

/// <summary>A multiplier that goes in a straight line from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct ParticleCurve(float Start, float End)
{
    public static readonly ParticleCurve One = new(1f, 1f);

    public float Evaluate(float normalizedAge) => Start + (End - Start) * normalizedAge;
}
