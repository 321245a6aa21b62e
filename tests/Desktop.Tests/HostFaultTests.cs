using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Desktop.Tests;

/// <summary>The built game started the way a broken machine starts it: a closed or full console, too few files, a
/// full disk, saves that can only be read. It plays on where it can, and where it cannot it says why in one line.</summary>
public sealed class HostFaultTests
{
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(60);

    // the redirection of the run, the stream it takes away
    [Theory]
    [InlineData(">&-", "standard output")]
    [InlineData(">/dev/full", "standard output")]
    [InlineData("2>&-", "standard error")]
    [InlineData("2>/dev/full", "standard error")]
    public void A_closed_or_full_console_loses_its_lines_and_the_game_plays_on(string redirection, string stream)
    {
        using var data = new TempFolder();

        // --screenshot without a window gives a warning, so that standard error is written to as well
        var run = DesktopProgram.RunInShell($"exec \"$@\" {redirection}",
            ["--headless", "--frames", "3", "--screenshot", "unused.png", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        Assert.Contains(log, l => l.Contains("headless run ended after 3 frames"));
        Assert.Contains(log, l => l.Contains("--screenshot needs a window"));
        Assert.Single(log, l => l.Contains($"[warning] {stream} cannot be written"));
        GameLog.AssertNoErrors(log);
    }

    [Fact]
    public void Too_few_open_files_end_the_run_with_one_line_that_says_so()
    {
        using var data = new TempFolder();

        var run = DesktopProgram.RunInShell("ulimit -n 64 && exec \"$@\"", ["--headless", "--frames", "3", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 1, run.ToString());
        var said = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(said.Length == 1, run.ToString());
        Assert.Contains("at least 128 files", said[0]);
        Assert.Contains("ulimit -n 128", said[0]);
        Assert.Equal("", run.Output);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void A_low_soft_limit_under_a_higher_hard_one_is_raised_and_the_game_runs()
    {
        using var data = new TempFolder();

        var run = DesktopProgram.RunInShell("ulimit -Sn 64 && exec \"$@\"", ["--headless", "--frames", "3", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless run ended after 3 frames", run.Output);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_one_warning_for_its_one_cause()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("a-file"), "");

        var run = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", data.File("a-file/saves")], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        var warning = Assert.Single(Lines(run.Error), l => l.StartsWith("[warning]"));
        Assert.Contains(data.File("a-file/saves"), warning);
        Assert.Contains("saves nothing and keeps no log file", warning);
        Assert.DoesNotContain("[error]", run.Error);
        Assert.Contains("preferences in memory", run.Output);
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_plays_in_memory_with_one_warning()
    {
        using var data = new TempFolder();
        string dir = data.File("full");
        Directory.CreateDirectory(dir);

        // a small file system of its own, seen only by this run, filled to the last byte
        var run = RunWithMount(dir, $"mount -t tmpfs -o size=64k tmpfs {Quote(dir)} && (cat /dev/zero > {Quote(dir)}/fill 2>/dev/null; true)",
            ["--headless", "--frames", "3", "--data-dir", dir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless run ended after 3 frames", run.Output);
        Assert.Contains("preferences in memory", run.Output);
        var warning = Assert.Single(Lines(run.Error), l => l.StartsWith("[warning]"));
        Assert.Contains("No space left on device", warning);
        Assert.DoesNotContain("[error]", run.Error);
    }

    [SkippableFact]
    public void Saves_that_can_only_be_read_are_played_with_and_left_as_they_were()
    {
        using var data = new TempFolder();
        string db = data.File("prefs.db");
        // a saved game whose player has answered the consent box already
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--frames", "1", "--data-dir", data.Path], Short).ExitCode);
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = "INSERT INTO prefs VALUES ('GDPR_IRONSOURCE', 1, 1); PRAGMA wal_checkpoint(TRUNCATE);";
            command.ExecuteNonQuery();
        }
        var before = Directory.GetFiles(data.Path).Where(f => !f.EndsWith(".log")).ToDictionary(f => f, File.ReadAllBytes);

        var run = RunWithMount(data.Path, $"mount --bind {Quote(data.Path)} {Quote(data.Path)} && mount -o remount,bind,ro {Quote(data.Path)}",
            ["--headless", "--frames", "200", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"preferences read from {db}", run.Output);
        // the stored answer was read: the box is not asked again
        Assert.DoesNotContain("GDPRBox", run.Output);
        var warning = Assert.Single(Lines(run.Error), l => l.StartsWith("[warning]"));
        Assert.Contains("cannot be written", warning);
        Assert.DoesNotContain("[error]", run.Error);
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    // runs the game in a mount namespace of its own, after the set-up commands; skipped where there is none to have
    private static ProgramRun RunWithMount(string dir, string setUp, string[] args)
    {
        Skip.IfNot(CanMount(), "no private mount namespace here (it needs root, or unprivileged user namespaces)");
        return DesktopProgram.RunInShell($"exec unshare -m --propagation private bash -c '{setUp} && exec \"$@\"' bash \"$@\"", args, Short);
    }

    private static bool CanMount()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "mount", "-t", "tmpfs", "tmpfs", "/mnt"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (probe == null) return false;
            probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    // for the single-quoted bash -c text
    private static string Quote(string path) => "\"" + path + "\"";

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
