using System.Diagnostics;
using System.Text.RegularExpressions;

namespace GoblinHouse.Desktop.Tests;

/// <summary>The game's sounds as a player's start-up meets them: made once and kept beside the saves, and the sound
/// library's own complaints kept out of the terminal.</summary>
public sealed partial class SoundStartupTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [GeneratedRegex(@"sound: (\d+) clips ready in \d+ ms: (\d+) made, (\d+) from the cache")]
    private static partial Regex ClipsReady();

    /// <summary>Runs headless until the clips are ready, then stops the run as a player closing the game would.</summary>
    private static (int Clips, int Made, int Read) RunUntilTheClipsAreReady(string dataDir)
    {
        int signalled = 0;
        var run = DesktopProgram.Run(["--headless", "--data-dir", dataDir], Timeout, onOutputLine: (process, line) =>
        {
            if (!ClipsReady().IsMatch(line) || Interlocked.Exchange(ref signalled, 1) == 1) return;
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]);
            kill.WaitForExit();
        });
        Assert.True(run.ExitCode == 0 && signalled == 1, run.ToString());
        var log = GameLog.Read(dataDir);
        GameLog.AssertNoErrors(log);
        var m = ClipsReady().Match(string.Join('\n', log));
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value));
    }

    [Fact]
    public void The_first_start_makes_every_clip_and_the_next_start_reads_them_all()
    {
        using var data = new TempFolder();

        var first = RunUntilTheClipsAreReady(data.Path);
        var second = RunUntilTheClipsAreReady(data.Path);

        Assert.True(first.Clips > 40 && first.Made == first.Clips && first.Read == 0, $"first start: {first}");
        Assert.True(second.Made == 0 && second.Read == second.Clips, $"second start: {second}");
        Assert.Equal(first.Clips, Directory.GetFiles(Path.Combine(data.Path, "sound-cache"), "*.clip").Length);
    }

    [Fact]
    public void A_window_run_keeps_the_sound_librarys_own_lines_out_of_the_terminal()
    {
        using var data = new TempFolder();

        var run = DesktopProgram.RunInWindow(["--frames", "30", "--data-dir", data.Path], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("ALSA lib", run.Error);
        Assert.DoesNotContain("ALSA lib", run.Output);
        // what ALSA said is in the log once at most, as one line of ours
        Assert.True(GameLog.Read(data.Path).Count(l => l.Contains("ALSA reported")) <= 1);
    }
}
