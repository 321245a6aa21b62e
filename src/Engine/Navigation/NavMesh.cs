using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// The navigation grid of the loaded scene, baked from its walkable static colliders (see <see cref="NavWalkable"/>)
/// each time a scene loads, and on <see cref="Bake"/>. A scene's bake runs on a worker thread from a copy of the
/// colliders taken at the load (<see cref="BakeInBackground"/>), so the first frame of a scene does not wait for it;
/// anything that asks the grid before it is done waits for it then. Paths run over the cells with A* and are pulled taut into
/// corners. Points are on the grid when they stand on a cell: within a cell and a half across, from a step below to
/// <see cref="NavMeshSettings.VerticalTolerance"/> above. Main thread only; planning works in buffers sized at the
/// bake and in the caller's path, so it allocates nothing once that path has held a path as long.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private const int KeptPaths = 8;
    private const int KeptCorners = 64;
    private static NavGrid? _baked;
    private static Task<NavGrid?>? _baking;
    private static readonly NavPathfinder Finder = new();
    private static readonly Vector3[][] Recent = Enumerable.Range(0, KeptPaths).Select(_ => new Vector3[KeptCorners]).ToArray();
    private static readonly int[] RecentCount = new int[KeptPaths];
    private static int _recentNext;

    internal static void Reset()
    {
        Clear();
        Settings = new NavMeshSettings();
        Array.Clear(RecentCount);
    }

    /// <summary>Agent size and grid resolution for the next bake.</summary>
    public static NavMeshSettings Settings { get; set; } = new();

    public static bool IsBaked => Grid != null;
    public static int CellCount => Grid?.Count ?? 0;

    /// <summary>True while a bake runs on its worker thread (nothing waits for it yet).</summary>
    public static bool IsBaking => _baking is { IsCompleted: false };

    /// <summary>How long the last bake took.</summary>
    public static double LastBakeMilliseconds { get; private set; }

    // the grid, once a bake on the worker has finished: asked for before that, it waits for the bake
    private static NavGrid? Grid
    {
        get
        {
            var baking = _baking;
            if (baking == null) return _baked;
            _baking = null;
            try { _baked = baking.GetAwaiter().GetResult(); }
            catch (Exception e)
            {
                _baked = null;
                Log.Exception(e, "baking the navigation grid");
            }
            return _baked;
        }
    }

    /// <summary>Rebuilds the grid from the live colliders now.</summary>
    public static void Bake()
    {
        var sw = Stopwatch.StartNew();
        _baking = null;
        var colliders = PhysicsWorld.Existing?.AllColliders;
        _baked = colliders == null ? null : NavGridBuilder.Build(colliders, Settings ?? new NavMeshSettings());
        LastBakeMilliseconds = sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Rebuilds the grid from the live colliders on a worker thread: the colliders are read now, the grid is
    /// made there. Queries until it is done wait for it; a later bake or <see cref="Clear"/> replaces it.</summary>
    public static void BakeInBackground()
    {
        var colliders = PhysicsWorld.Existing?.AllColliders;
        if (colliders == null)
        {
            Clear();
            return;
        }
        var sw = Stopwatch.StartNew();
        var sources = NavGridBuilder.Gather(colliders);
        var settings = (Settings ?? new NavMeshSettings()).Copy();
        _baked = null;
        _baking = Task.Run(() =>
        {
            var grid = NavGridBuilder.Build(sources, settings);
            LastBakeMilliseconds = sw.Elapsed.TotalMilliseconds;
            return grid;
        });
    }

    /// <summary>Forgets the grid: every query fails until the next bake.</summary>
    public static void Clear()
    {
        _baking = null;
        _baked = null;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. The start must stand
    /// on the grid; an end off it (on a table, a seat, a wall) is taken to the nearest walkable point within
    /// <see cref="NavMeshSettings.DestinationSearchRadius"/>, on the floors under it first (a shelf is reached from
    /// the room it is in, not from the floor above), and the path ends there. Complete when that end is
    /// reached, Partial (ending at the reachable cell nearest to it) when it is not; true for both. Invalid, and false,
    /// when the start is off the grid, nothing walkable is within reach of the end, or nothing is baked.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var g = Grid;
        if (g == null) return false;
        int start = g.Locate(from, g.Cell * 1.5f, areaMask);
        if (start < 0) return false;
        int goal = g.Locate(to, g.Cell * 1.5f, areaMask);
        if (goal < 0) goal = g.Reach(to, g.Settings.DestinationReach, areaMask);
        if (goal < 0) return false;
        path.Status = Finder.Plan(g, start, from, goal, to, areaMask, path.CornerList);
        Remember(path.CornerList);
        return true;
    }

    /// <summary>Keeps the corners of the last paths for the debug drawing, in buffers of their own (a long path
    /// keeps its first <see cref="KeptCorners"/>).</summary>
    private static void Remember(List<Vector3> corners)
    {
        var keep = Recent[_recentNext];
        int n = Math.Min(corners.Count, KeptCorners);
        for (int i = 0; i < n; i++) keep[i] = corners[i];
        RecentCount[_recentNext] = n;
        _recentNext = (_recentNext + 1) % KeptPaths;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var g = Grid;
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
        var g = Grid;
        return g != null && g.Locate(point, g.Cell * 1.5f, areaMask) >= 0;
    }

    /// <summary>Adds the centre of every cell to <paramref name="into"/> (the host draws squares of the cell size).</summary>
    public static void GetWalkableCells(List<Vector3> into)
    {
        var g = Grid;
        if (g == null) return;
        for (int c = 0; c < g.Count; c++) into.Add(g.Center(c));
    }

    /// <summary>Adds the corners of the last paths planned, as pairs of line ends, to <paramref name="into"/>.</summary>
    public static void GetRecentPathSegments(List<Vector3> into)
    {
        for (int k = 0; k < KeptPaths; k++)
        {
            var r = Recent[k];
            for (int i = 1; i < RecentCount[k]; i++)
            {
                into.Add(r[i - 1]);
                into.Add(r[i]);
            }
        }
    }
}
