using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// A planner for one character: it finds paths from its object's position and never moves or turns anything (the
/// character's own code follows <see cref="Path"/>). Planning happens at once, so <see cref="PathPending"/> is false
/// again when <see cref="SetDestination"/> returns. The grid is baked for one agent size
/// (<see cref="NavMesh.Settings"/>); <see cref="Radius"/> and <see cref="Height"/> describe this agent for the scene data.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int AreaMask { get; set; } = NavMesh.AllAreas;
    public float StoppingDistance { get; set; }

    /// <summary>Kept for scene data that switches them off; the agent never moves its object either way.</summary>
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The agent's current path, refilled by each plan (copy it with <see cref="NavMeshPath.CopyTo"/> to keep one).</summary>
    public NavMeshPath Path { get; } = new();

    public Vector3 Destination { get; private set; }

    public bool PathPending => false;

    public bool HasPath => Path.Status != NavMeshPathStatus.Invalid && Path.CornerCount > 0;

    public NavMeshPathStatus PathStatus => Path.Status;

    /// <summary>True while the agent is enabled and its object stands on the grid.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && NavMesh.IsOnGrid(Transform.Position, AreaMask);

    /// <summary>Plans a path to <paramref name="target"/>, or to the walkable point nearest to it when it lies off the
    /// grid (see <see cref="NavMesh.CalculatePath"/>); false (and no path) when the agent is off, stands off the grid,
    /// or nothing walkable is within reach of the target.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (!IsOnNavMesh)
        {
            Path.ClearCorners();
            return false;
        }
        return NavMesh.CalculatePath(Transform.Position, target, AreaMask, Path);
    }

    /// <summary>Plans into <paramref name="path"/> without touching the agent's own.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (!IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }
        return NavMesh.CalculatePath(Transform.Position, target, AreaMask, path);
    }

    public void ResetPath() => Path.ClearCorners();
}
