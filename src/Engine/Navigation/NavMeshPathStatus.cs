namespace GoblinHouse.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,
    /// <summary>The goal cannot be reached: the path ends at the reachable cell nearest to it.</summary>
    Partial,
    /// <summary>No path: a point is off the grid, or nothing was asked yet.</summary>
    Invalid,
}
