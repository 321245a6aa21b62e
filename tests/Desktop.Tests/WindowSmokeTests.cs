namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// The real window on a virtual screen: the program runs its frames, saves the last one, ends with 0 and logs no error.
/// One class, so the Xvfb runs go one at a time.
/// </summary>
public sealed class WindowSmokeTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static TheoryData<string, string[], bool> Runs => new()
    {
        // name, extra options, hide the machine's fonts
        { "300 frames", ["--frames", "300"], false },
        { "full screen from the start", ["--frames", "60", "--fullscreen"], false },
        { "demo scene", ["--frames", "60", "--scene", "rendertest", "--autoplay", "--seed", "3"], false },
        { "the player walking the house", ["--frames", "240", "--scene", "walk", "--autoplay", "--seed", "3"], false },
        { "no font on the machine", ["--frames", "60"], true },
    };

    [Fact]
    public void Application_Quit_from_game_code_closes_the_window_with_0()
    {
        using var data = new TempFolder();
        var shot = data.File("last.png");

        // no --frames: only the scene's own Application.Quit() ends it
        var run = DesktopProgram.RunInWindow(["--scene", "quit", "--screenshot", shot, "--data-dir", data.Path], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains("quit demo: heard OnApplicationQuit"));
        Assert.Contains(log, l => l.Contains("window closed after"));
        // the frame that asked to quit is the last one, and it is the one saved
        Assert.True(Picture.Read(shot).CommonestShare < 0.95);
    }

    [Fact]
    public void Autoplay_in_the_window_taps_through_the_menus_into_a_match_it_logs()
    {
        using var data = new TempFolder();
        var shot = data.File("match.png");

        var run = DesktopProgram.RunInWindow(["--autoplay", "--seed", "3", "--frames", "800", "--screenshot", shot, "--data-dir", data.Path], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains("autoplay: taps \"Agree\""));
        Assert.Contains(log, l => l.Contains("match started: side Baby, level 0, mission HideInCabinet"));
        Assert.True(Picture.Read(shot).CommonestShare < 0.95);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Window_run_shows_the_scene_and_ends_cleanly(string name, string[] options, bool hideFonts)
    {
        using var data = new TempFolder();
        var shot = data.File("shots/last frame.png");
        var env = new Dictionary<string, string>();
        if (hideFonts)
        {
            // every font folder the host looks in points into the empty test folder
            env["HOME"] = data.Path;
            env["XDG_DATA_HOME"] = data.File("no-data-home");
            env["XDG_DATA_DIRS"] = data.File("no-data-dirs");
        }

        var run = DesktopProgram.RunInWindow([.. options, "--screenshot", shot, "--data-dir", data.Path], Timeout, env);

        Assert.True(run.ExitCode == 0, $"{name}: {run}");
        var picture = Picture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.Colours >= 16 && picture.CommonestShare < 0.95,
            $"{name}: the last frame is nearly one flat colour ({picture.Colours} colours, the commonest covers {picture.CommonestShare:P0})");
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        int frames = int.Parse(options[Array.IndexOf(options, "--frames") + 1]);
        Assert.Contains(log, l => l.Contains($"window closed after {frames} frames"));
        if (hideFonts) Assert.Contains(log, l => l.Contains("[warning] no TrueType font found"));
    }
}
