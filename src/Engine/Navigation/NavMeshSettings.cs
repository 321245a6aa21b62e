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

    /// <summary>How far off the grid a path's end may lie (a thing on a table, a seat, an outlet on a wall): the path
    /// then ends at the nearest walkable point within this distance. Unset, the agent's height: what a standing body
    /// can reach.</summary>
    public float? DestinationSearchRadius { get; set; }

    internal float DestinationReach => DestinationSearchRadius is float r && float.IsFinite(r) && r >= 0f ? r : AgentHeight;

    internal NavMeshSettings Copy() => (NavMeshSettings)MemberwiseClone();
}
