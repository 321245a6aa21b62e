#pragma warning disable IDE0130 // shared by the test projects, so it cannot follow any one's folders
using System.Diagnostics;

namespace GoblinHouse.Tests;

/// <summary>Runs a command on a virtual screen of the size the game's window opens with, through xvfb-run.</summary>
public static class Xvfb
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The start of a run of <paramref name="command"/> on its own virtual screen; fails the test, saying
    /// what to install, when xvfb-run or xauth is missing.</summary>
    public static ProcessStartInfo Command(IEnumerable<string> command)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun == null || FindOnPath("xauth") == null)
            Assert.Fail("xvfb-run or xauth is missing, so the window tests cannot run: install them (apt-get install xvfb xauth), " +
                "or run bash tools/install-deps.sh as root");
        var start = new ProcessStartInfo(xvfbRun!);
        // -a alone counts up from display 99 by lock file: two runs starting together (other test runs on the same
        // machine) can both take 99, and one loses its server mid-run. A random first number keeps them apart.
        string firstDisplay = Random.Shared.Next(100, 30_000).ToString();
        foreach (var a in new[] { "-a", "-n", firstDisplay, "-s", $"-screen 0 {Width}x{Height}x24" }) start.ArgumentList.Add(a);
        foreach (var a in command) start.ArgumentList.Add(a);
        return start;
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
