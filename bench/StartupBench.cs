using System.Diagnostics;
using System.Text.RegularExpressions;

namespace GoblinHouse.Bench;

/// <summary>
/// Start-up as a player meets it: the built game started as a process, headless, from the process start to its
/// first frame, on a first start (no clips kept yet: every clip is made in the background) and on a later one (every
/// clip read from the sound cache); and the time the clips took to be ready, as the game logs it.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    [GeneratedRegex(@"first frame done")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"sound: \d+ clips ready in (\d+) ms: (\d+) made, (\d+) from the cache")]
    private static partial Regex ClipsReady();

    private readonly record struct Start(double FirstFrameMs, double ClipsMs, int Made, int Read);

    public static void Run(BenchTable table)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "GoblinHouse.Desktop.exe" : "GoblinHouse.Desktop");
        if (!File.Exists(game))
        {
            table.Add("start-up", "the built game is missing", game);
            return;
        }
        var first = new List<Start>();
        var cached = new List<Start>();
        // first and later starts take turns, so that a change in the machine's load falls on both alike
        for (int i = 0; i < Runs; i++)
        {
            var dir = Directory.CreateTempSubdirectory("goblin-bench-startup-");
            try
            {
                first.Add(StartOnce(game, dir.FullName));
                cached.Add(StartOnce(game, dir.FullName));
            }
            finally
            {
                dir.Delete(recursive: true);
            }
        }
        if (first.Any(s => s.Made == 0) || cached.Any(s => s.Made != 0))
            throw new InvalidOperationException("a first start found clips kept, or a later start had to make some");

        table.Add($"start-up to the first headless frame, first start (median of {Runs})", Seconds(first.Select(s => s.FirstFrameMs)), "< 0.3 s");
        table.Add("start-up to the first headless frame, clips kept", Seconds(cached.Select(s => s.FirstFrameMs)), "< 0.3 s");
        table.Add("every clip ready, first start (made, in the background)", Millis(first.Select(s => s.ClipsMs)), "< 300 ms");
        table.Add("every clip ready, later start (read from the cache)", Millis(cached.Select(s => s.ClipsMs)));
    }

    /// <summary>Runs the game headless until its clips are ready, then stops it as closing the game would.</summary>
    private static Start StartOnce(string game, string dataDir)
    {
        var info = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        double firstFrame = double.NaN;
        Match? ready = null;
        using var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (double.IsNaN(firstFrame) && FirstFrame().IsMatch(e.Data)) firstFrame = clock.Elapsed.TotalMilliseconds;
            var m = ClipsReady().Match(e.Data);
            if (m.Success && ready == null) ready = m;
            // the clips may be ready before the first frame (read from the cache) or long after it (made)
            if (ready != null && !double.IsNaN(firstFrame)) done.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool finished = done.Wait(RunTimeout);
        Stop(process);
        if (!finished || ready == null || double.IsNaN(firstFrame))
            throw new InvalidOperationException($"the game did not report its first frame and its clips within {RunTimeout.TotalSeconds} s");
        return new Start(firstFrame, double.Parse(ready.Groups[1].Value), int.Parse(ready.Groups[2].Value), int.Parse(ready.Groups[3].Value));
    }

    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        if (!OperatingSystem.IsWindows())
        {
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]);
            kill.WaitForExit();
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    private static string Seconds(IEnumerable<double> ms) => Spread(ms, v => $"{v / 1000:0.00}", " s");

    private static string Millis(IEnumerable<double> ms) => Spread(ms, v => $"{v:0}", " ms");

    /// <summary>"median (min .. max)".</summary>
    private static string Spread(IEnumerable<double> values, Func<double, string> format, string unit)
    {
        var sorted = values.Order().ToArray();
        return $"{format(sorted[sorted.Length / 2])}{unit} ({format(sorted[0])} .. {format(sorted[^1])})";
    }
}
