namespace GoblinHouse.Engine.Services;

/// <summary>A banner's size in density-independent units; an adaptive one may grow to the screen's width.</summary>
public readonly record struct AdSize(int Width, int Height, bool Adaptive = false)
{
    /// <summary>The services' standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
