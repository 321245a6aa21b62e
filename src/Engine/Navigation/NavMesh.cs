using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// The navigation grid of the loaded scene, baked from its walkable static colliders (see <see cref="NavWalkable"/>)
/// each time a scene loads, and on <see cref="Bake"/>. Paths run over the cells with A* and are pulled taut into
/// corners. Points are on the grid when they stand on a cell: within a cell and a half across, from a step below to
/// <see cref="NavMeshSettings.VerticalTolerance"/> above. Main thread only; planning allocates nothing once warm.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private const int KeptPaths = 8;
    private static NavGrid? _grid;
    private static readonly NavPathfinder Finder = new();
    private static readonly List<Vector3>[] Recent = Enumerable.Range(0, KeptPaths).Select(_ => new List<Vector3>(16)).ToArray();
    private static int _recentNext;

    internal static void Reset()
    {
        _grid = null;
        Settings = new NavMeshSettings();
        foreach (var r in Recent) r.Clear();
    }

    /// <summary>Agent size and grid resolution for the next bake.</summary>
    public static NavMeshSettings Settings { get; set; } = new();

    public static bool IsBaked => _grid != null;
    public static int CellCount => _grid?.Count ?? 0;

    /// <summary>How long the last bake took.</summary>
    public static double LastBakeMilliseconds { get; private set; }

    /// <summary>Rebuilds the grid from the live colliders now.</summary>
    public static void Bake()
    {
        var sw = Stopwatch.StartNew();
        var colliders = PhysicsWorld.Existing?.AllColliders;
        _grid = colliders == null ? null : NavGridBuilder.Build(colliders, Settings ?? new NavMeshSettings());
        LastBakeMilliseconds = sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Forgets the grid: every query fails until the next bake.</summary>
    public static void Clear() => _grid = null;

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. Complete when the goal
    /// is reached, Partial (ending at the reachable cell nearest the goal) when it is not; true for both. Invalid, and
    /// false, when either point is off the grid or nothing is baked.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var g = _grid;
        if (g == null) return false;
        int start = g.Locate(from, g.Cell * 1.5f, areaMask);
        int goal = g.Locate(to, g.Cell * 1.5f, areaMask);
        if (start < 0 || goal < 0) return false;
        path.Status = Finder.Plan(g, start, from, goal, to, areaMask, path.CornerList);
        var keep = Recent[_recentNext];
        _recentNext = (_recentNext + 1) % KeptPaths;
        keep.Clear();
        keep.AddRange(path.CornerList);
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var g = _grid;
        if (g == null) return false;
        int c = g.Nearest(point, maxDistance, areaMask);
        if (c < 0) return false;
        var p = g.Project(c, point);
        hit = new NavMeshHit { Position = p, Distance = Vector3.Distance(p, point), Hit = true, Area = g.Area[c] };
        return true;
    }

    /// <summary>Whether a point stands on a cell (see the class summary).</summary>
    public static bool IsOnGrid(Vector3 point, int areaMask = AllAreas)
    {
        var g = _grid;
        return g != null && g.Locate(point, g.Cell * 1.5f, areaMask) >= 0;
    }

    /// <summary>Adds the centre of every cell to <paramref name="into"/> (the host draws squares of the cell size).</summary>
    public static void GetWalkableCells(List<Vector3> into)
    {
        var g = _grid;
        if (g == null) return;
        for (int c = 0; c < g.Count; c++) into.Add(g.Center(c));
    }

    /// <summary>Adds the corners of the last paths planned, as pairs of line ends, to <paramref name="into"/>.</summary>
    public static void GetRecentPathSegments(List<Vector3> into)
    {
        foreach (var r in Recent)
        {
            for (int i = 1; i < r.Count; i++)
            {
                into.Add(r[i - 1]);
                into.Add(r[i]);
            }
        }
    }
}
