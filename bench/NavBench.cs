using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;

namespace GoblinHouse.Bench;

/// <summary>The grid of a 40 x 40 m two-storey test house: bake time, then the median and worst time of paths
/// between seeded points, and what planning allocates.</summary>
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

        var times = new List<double>();
        int complete = 0, partial = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i + 1 < points.Count; i += 2)
        {
            sw.Restart();
            NavMesh.CalculatePath(points[i], points[i + 1], NavMesh.AllAreas, path);
            sw.Stop();
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (path.Status == NavMeshPathStatus.Complete) complete++;
            else if (path.Status == NavMeshPathStatus.Partial) partial++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();

        table.Add("bake, median of 7 (ms)", $"{bakes[bakes.Count / 2]:F1}", $"< 200 ({NavMesh.CellCount} cells)");
        table.Add("path, median (ms)", $"{times[times.Count / 2]:F3}", $"< 0.2 ({complete} complete, {partial} partial of {times.Count})");
        table.Add("path, worst (ms)", $"{times[^1]:F3}", "");
        table.Add("allocated by planning (bytes)", $"{bytes}", "0");
        Runtime.Reset();
    }
}
