using System.Diagnostics;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>A writer killed outright right after its last set: every value must be there when the file is opened again.</summary>
public sealed class PrefsCrashTests : EngineTest
{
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

    private static Process StartWriter(string path, int count)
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
        start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
