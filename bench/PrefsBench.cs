using System.Diagnostics;
using System.Globalization;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Bench;

/// <summary>Committed preference writes and reads per second through Prefs on a SQLite file in a temp folder.</summary>
public static class PrefsBench
{
    private const double Seconds = 1.5;
    private const int Keys = 64;

    public static void Run(BenchTable table)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"goblin-prefs-bench-{Guid.NewGuid():N}");
        // keys made up front so that the loops time the store, not string building
        var keys = Enumerable.Range(0, Keys).Select(i => $"D_BENCH_KEY_{i}").ToArray();
        // a count of texts prime to the key count, so that every write changes the row: SQLite skips a write that
        // would leave the page as it was, and that would flatter the figure
        var texts = Enumerable.Range(0, Keys + 1).Select(i => $"{{\"type\":1,\"amount\":{i}}}").ToArray();
        try
        {
            var opened = Prefs.Open(dir);
            if (!opened.IsPersistent) throw new InvalidOperationException($"no database in {dir}: {opened.Problem}");

            table.Add("SetInt, committed", PerSecond(i => Prefs.SetInt(keys[i % Keys], i)), ">= 2,000/s");
            table.Add("SetString, committed", PerSecond(i => Prefs.SetString(keys[i % Keys], texts[i % texts.Length])), ">= 2,000/s");
            table.Add("SetFloat, committed", PerSecond(i => Prefs.SetFloat(keys[i % Keys], i * 0.5f)), ">= 2,000/s");

            for (int i = 0; i < Keys; i++) Prefs.SetInt(keys[i], i);
            long sink = 0;
            table.Add("GetInt", PerSecond(i => sink += Prefs.GetInt(keys[i % Keys])));
            for (int i = 0; i < Keys; i++) Prefs.SetString(keys[i], texts[i]);
            table.Add("GetString", PerSecond(i => sink += Prefs.GetString(keys[i % Keys]).Length));
            table.Add("HasKey", PerSecond(i => sink += Prefs.HasKey(keys[i % Keys]) ? 1 : 0));
            table.Add("GetString, allocated", $"{BytesPer(i => sink += Prefs.GetString(keys[i % Keys]).Length):N0} B/call");
            table.Add("SetInt, allocated", $"{BytesPer(i => Prefs.SetInt(keys[i % Keys], i)):N0} B/call");
            GC.KeepAlive(sink);

            table.Add("Open, existing file", $"{Time(() => Prefs.Open(dir)).TotalMilliseconds:F1} ms");
        }
        finally
        {
            Prefs.Close();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static string PerSecond(Action<int> op)
    {
        for (int i = 0; i < 100; i++) op(i);
        var clock = Stopwatch.StartNew();
        int n = 0;
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            for (int j = 0; j < 50; j++) op(n++);
        }
        return $"{(n / clock.Elapsed.TotalSeconds).ToString("N0", CultureInfo.InvariantCulture)}/s";
    }

    private static long BytesPer(Action<int> op)
    {
        const int Calls = 1000;
        op(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Calls; i++) op(i);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Calls;
    }

    private static TimeSpan Time(Action op)
    {
        var clock = Stopwatch.StartNew();
        op();
        return clock.Elapsed;
    }
}
