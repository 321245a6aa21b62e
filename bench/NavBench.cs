using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;

namespace GoblinHouse.Bench;

/// <summary>The grid of a 40 x 40 m two-storey test house: bake time, then the median and worst time of paths
/// between seeded points and to the same ends lifted off the floor, and what planning allocates.</summary>
public static class NavBench
{
    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        BenchHouse.BuildTwoStoreyHouse();
        var bakes = new List<double>();
        for (int i = 0; i < 7; i++)
        {
            NavMesh.Bake();
            bakes.Add(NavMesh.LastBakeMilliseconds);
        }
        bakes.Sort();

        Rand.InitState(3);
        var points = new List<Vector3>();
        while (points.Count < 400)
        {
            var p = new Vector3(Rand.Range(-19f, 19f), Rand.Range(0, 2) * 3f, Rand.Range(-19f, 19f));
            if (NavMesh.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas)) points.Add(hit.Position);
        }
        var path = new NavMeshPath();
        for (int i = 0; i < 300; i++) NavMesh.CalculatePath(points[i], points[i + 1], NavMesh.AllAreas, path);
        // the JIT swaps in its optimised code from a background thread: give it the moment it needs
        Thread.Sleep(300);
        for (int i = 0; i < 300; i++) NavMesh.CalculatePath(points[i], points[i + 1], NavMesh.AllAreas, path);

        // sized up front: the timings' own list must not count as planning's garbage
        var times = new List<double>(points.Count / 2);
        int complete = 0, partial = 0;
        // counted around each call only: the loop's own first runs (the JIT swapping code in) allocate a little too
        long bytes = 0;
        var sw = new Stopwatch();
        for (int i = 0; i + 1 < points.Count; i += 2)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            NavMesh.CalculatePath(points[i], points[i + 1], NavMesh.AllAreas, path);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (path.Status == NavMeshPathStatus.Complete) complete++;
            else if (path.Status == NavMeshPathStatus.Partial) partial++;
        }
        times.Sort();

        // the same ends lifted 1.5 m off the floor (a thing on a shelf): each plan first finds the floor nearest to it
        var lifted = new List<double>(points.Count / 2);
        for (int i = 0; i + 1 < points.Count; i += 2)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            NavMesh.CalculatePath(points[i], points[i + 1] + new Vector3(0f, 1.5f, 0f), NavMesh.AllAreas, path);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            lifted.Add(sw.Elapsed.TotalMilliseconds);
        }
        lifted.Sort();

        table.Add("bake, median of 7 (ms)", $"{bakes[bakes.Count / 2]:F1}", $"< 200 ({NavMesh.CellCount} cells)");
        table.Add("path, median (ms)", $"{times[times.Count / 2]:F3}", $"< 0.2 ({complete} complete, {partial} partial of {times.Count})");
        table.Add("path, worst (ms)", $"{times[^1]:F3}", "");
        table.Add("path to an end off the floor, median (ms)", $"{lifted[lifted.Count / 2]:F3}", "< 0.2 (1.5 m above it)");
        table.Add("allocated by planning (bytes)", $"{bytes}", $"0 (over {times.Count + lifted.Count} paths)");
        Runtime.Reset();
    }
}
