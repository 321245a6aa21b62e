/*
 * Times physics queries against the engine-built BenchHouse room, after 150 steps of 0.02 s (3 s
 * of simulated time) have let its bodies move. Seeded origins and directions are made once and
 * shared by the loops, with untimed passes run ahead of the first timing. The timed loops then
 * cover rays with triggers, rays without, downward rays, spheres and turned boxes, restarting one
 * stopwatch for each. Rows are added only after the last byte count, so formatting them isn't
 * measured.
 */
using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Bench;

/// <summary>Rays and 20-slot overlaps in the benchmark room, settled: the cost of one query and its allocation.</summary>
public static class QueriesBench
{
    private const int Count = 100_000;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        BenchHouse.BuildInEngine(1);
        for (int i = 0; i < 150; i++) Physics.Simulate(0.02f);

        Rand.InitState(5);
        // The length is a power of two so that i & 1023 can wrap the index cheaply: 1023 stays
        // 1023, 1024 becomes 0. Changing the length means changing the mask too.
        var origins = new Vector3[1024];
        var dirs = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(Rand.Range(-19f, 19f), Rand.Range(0.3f, 3f), Rand.Range(-19f, 19f));
            // Y runs from -1 to 0.2, so most rays slope downwards.
            dirs[i] = Vector3.Normalize(new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 0.2f), Rand.Range(-1f, 1f)));
        }
        // One array serves all the overlaps, so no result array is allocated per call; its 20
        // slots also cap what a call can report.
        var buffer = new Collider[20];

        int hits = 0;
        // long enough for the tiered JIT to settle on its optimised code
        for (int i = 0; i < Count; i++)
        {
            if (Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _, 10f)) hits++;
            if (i % 10 == 0) Physics.OverlapSphereNonAlloc(origins[i & 1023], 3f, buffer);
        }
        // the JIT swaps in its optimised code from a background thread: give it the moment it needs
        Thread.Sleep(300);
        for (int i = 0; i < Count; i++) Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _, 10f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // The warm-up counted into the same variable, and the hit percentage must cover the timed
        // loop alone.
        hits = 0;
        for (int i = 0; i < Count; i++) if (Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _, 10f)) hits++;
        // Total milliseconds to microseconds per query: 200 ms over 100,000 rays gives 2 us.
        double rayUs = sw.Elapsed.TotalMilliseconds * 1000.0 / Count;
        long rayBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        sw.Restart();
        for (int i = 0; i < Count; i++) Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _, 10f, triggers: QueryTriggerInteraction.Ignore);
        double solidUs = sw.Elapsed.TotalMilliseconds * 1000.0 / Count;

        // Runs both overlap methods before the byte counter is read, so what their first calls
        // allocate is left out.
        for (int i = 0; i < 100; i++)
        {
            Physics.OverlapSphereNonAlloc(origins[i], 3f, buffer);
            Physics.OverlapBoxNonAlloc(origins[i], Vector3.One, buffer, Quaternion.Identity);
        }
        // This byte count spans the next three loops, though the stopwatch restarts for each.
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < Count; i++) Physics.Raycast(origins[i & 1023], -Vector3.UnitY, out _, 5f, triggers: QueryTriggerInteraction.Ignore);
        double downUs = sw.Elapsed.TotalMilliseconds * 1000.0 / Count;

        int found = 0;
        sw.Restart();
        // Overlaps run a tenth as often as rays, so their divisors must be Count / 10 as well.
        for (int i = 0; i < Count / 10; i++) found += Physics.OverlapSphereNonAlloc(origins[i & 1023], 3f, buffer);
        double overlapUs = sw.Elapsed.TotalMilliseconds * 1000.0 / (Count / 10);
        sw.Restart();
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // These are half extents: 1, 1.5, 1 makes the 2x3x2 box named in the table.
        for (int i = 0; i < Count / 10; i++) Physics.OverlapBoxNonAlloc(origins[i & 1023], new Vector3(1f, 1.5f, 1f), buffer, q);
        double boxUs = sw.Elapsed.TotalMilliseconds * 1000.0 / (Count / 10);
        long allBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        table.Add("raycast, 10 m, triggers in (us)", $"{rayUs:F2}", $"< 3 ({hits * 100 / Count}% hit)");
        table.Add("raycast, 10 m, triggers out (us)", $"{solidUs:F2}", "< 3");
        table.Add("raycast down 5 m, triggers out (us)", $"{downUs:F2}", "< 3");
        table.Add("overlap sphere r 3, 20 slots (us)", $"{overlapUs:F2}", $"{(double)found / (Count / 10):F1} found on average");
        table.Add("overlap box 2x3x2 turned, 20 slots (us)", $"{boxUs:F2}", "");
        table.Add("allocated by queries (bytes)", $"{rayBytes + allBytes}", "0");
        Runtime.Reset();
    }
}
