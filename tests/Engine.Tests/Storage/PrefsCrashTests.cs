using System.Diagnostics;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>A writer killed outright, idle after its last set or in the middle of writing: every set that returned
/// must be there when the file is opened again, and nothing torn.</summary>
public sealed class PrefsCrashTests : EngineTest
{
    private const int Kills = 6;
    private const int Count = 400;
    // a guard against a hung child, not a measure: the writer needs well under a second
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [Fact]
    public async Task Values_set_just_before_a_kill_are_all_there()
    {
        string path = _folder.File(SqlitePrefsStore.DefaultFileName);
        using var writer = StartWriter(path, Count);
        using var guard = new CancellationTokenSource(Guard);

        string? line = await writer.StandardOutput.ReadLineAsync(guard.Token);
        Assert.Equal("ready", line);
        writer.Kill();
        await writer.WaitForExitAsync(guard.Token);

        // killed, not closed: the commits are still in the log, not folded into the file
        Assert.NotEqual(0, writer.ExitCode);
        Assert.True(File.Exists(path + "-wal"));

        using var store = SqlitePrefsStore.Open(path);
        var expected = new Dictionary<string, PrefValue>();
        for (int i = 0; i < Count; i++)
        {
            foreach (var (key, value) in PrefsWriter.Program.Expected(i)) expected[key] = value;
        }
        var read = store.ReadAll().ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(expected.Count, read.Count);
        foreach (var (key, value) in expected)
        {
            Assert.True(read.TryGetValue(key, out var got), $"{key} was lost");
            Assert.Equal(value, got);
        }
    }

    [Fact]
    public async Task A_writer_killed_mid_write_again_and_again_leaves_a_prefix_of_its_sets_and_nothing_torn()
    {
        string path = _folder.File(SqlitePrefsStore.DefaultFileName);
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int next = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            // the writer never stops writing: the kill lands while it is in a set, or between the two halves of one
            using var writer = StartWriter(path, "--from", next.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var guard = new CancellationTokenSource(Guard);
            int acknowledged = next - 1;
            int target = next + random.Next(20, 400);
            while (acknowledged < target)
            {
                string? line = await writer.StandardOutput.ReadLineAsync(guard.Token);
                Assert.True(line != null, $"kill {kill} (seed {seed}): the writer ended by itself");
                acknowledged = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            writer.Kill();
            await writer.WaitForExitAsync(guard.Token);

            int last = LastWriteOnDisk(path, $"kill {kill} (seed {seed})");
            // every set that had returned before the kill is there; perhaps a few more that had not been reported yet
            Assert.True(last >= acknowledged, $"kill {kill} (seed {seed}): writes up to {acknowledged} had returned, the file ends at {last}");
            next = last + 1;
        }
    }

    // the file's rows must be exactly the state after some prefix of the sequence; returns that prefix's last write
    private static int LastWriteOnDisk(string path, string which)
    {
        using var store = SqlitePrefsStore.Open(path);
        var rows = store.ReadAll().ToDictionary(p => p.Key, p => p.Value);
        Assert.True(rows.Count > 0, $"{which}: the file is empty");
        var indices = rows.Select(r => (r.Key, Index: PrefsWriter.Sequence.IndexOf(r.Value))).ToList();
        Assert.All(indices, r => Assert.True(r.Index.HasValue && PrefsWriter.Sequence.KeyOf(r.Index.Value) == r.Key,
            $"{which}: {r.Key} holds a value the sequence never wrote under it"));
        int last = indices.Max(r => r.Index!.Value);
        var expected = PrefsWriter.Sequence.After(last);
        Assert.Equal(expected.Keys.Order(), rows.Keys.Order());
        foreach (var (key, value) in expected)
        {
            Assert.True(value == rows[key], $"{which}: {key} holds {rows[key]}, the prefix ending at write {last} gives {value}");
        }
        return last;
    }

    private static Process StartWriter(string path, int count) =>
        StartWriter(path, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static Process StartWriter(string path, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "GoblinHouse.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"the writer is built beside the tests: {dll}");
        // the dotnet that runs the tests, when the test host says which one it is
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(path);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
