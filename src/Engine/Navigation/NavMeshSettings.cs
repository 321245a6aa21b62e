namespace GoblinHouse.Engine.Navigation;

/// <summary>How the grid is baked: one agent size for the whole scene, set by the scene before it loads.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Side of a cell, in metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Cells closer than this to an edge or a wall are dropped, so paths keep a body clear of walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Head room a cell needs above it.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Height difference between neighbouring cells that still joins them (a stair step).</summary>
    public float MaxStep { get; set; } = 0.4f;

    /// <summary>Steepest floor, in degrees, that still makes cells.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>How far above a cell (or below it, a step's worth) a point may be and still stand on it.</summary>
    public float VerticalTolerance { get; set; } = 1f;

    internal NavMeshSettings Copy() => (NavMeshSettings)MemberwiseClone();
}
