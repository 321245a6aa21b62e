using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>A value picked at random between two ends (both included) each time it is used; one number is a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant) : this(constant, constant) { }

    public static implicit operator MinMax(float constant) => new(constant);

    public float Pick() => Min == Max ? Min : Rand.Range(Min, Max);
}
