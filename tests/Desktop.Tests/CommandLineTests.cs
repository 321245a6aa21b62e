/*
 * Runs the built desktop program as a separate process for each case and judges it from outside:
 * by exit code, by what it printed and by the files it left. DesktopProgram.Run takes the display
 * variables away, waits for the end and returns the collected output. Exit code 2 stands for a
 * refused command line, 1 for a start that failed and 0 for a proper end. Where a run keeps files
 * they go to a temporary folder, and GameLog reads the log there once the run has ended.
 */
using System.Diagnostics;

namespace GoblinHouse.Desktop.Tests;

/// <summary>The command line as a player types it: the program is run with no display, so a run that tried to
/// open a window would fail instead of passing.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// A run still going after this is killed by DesktopProgram.Run and comes back with exit code
    /// -1, so a hang fails the exit code check instead of blocking the tests.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--frames needs a whole number, not 'abc'", "--frames", "abc")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--frames is out of range", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--matches must be at least 1, not 0", "--autoplay", "--matches", "0")]
    [InlineData("--matches needs --autoplay", "--headless", "--matches", "2")]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'stray'", "--headless", "stray")]
    [InlineData("Required argument missing for option: '--screenshot'", "--headless", "--screenshot")]
    [InlineData("There is no demo scene 'no-such-scene'. The scenes are: empty, quit, rendertest, rendercheck", "--scene", "no-such-scene")]
    // --help and --version hide no error
    [InlineData("Unrecognized command or argument '--bogus'", "--version", "--bogus")]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus", "--help")]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus", "--version")]
    [InlineData("--frames needs a whole number, not 'abc'", "--help", "--frames", "abc")]
    [InlineData("--version option cannot be combined with other arguments", "--version", "--headless")]
    public void Bad_usage_prints_the_error_and_the_usage_and_exits_2_before_anything_runs(string message, params string[] args)
    {
        using var data = new TempFolder();
        // Only a name, not created here: finding the folder after the run would show that the
        // program went past the command line and began its set-up.
        var dataDir = data.File("never-made");

        var run = DesktopProgram.Run(["--data-dir", dataDir, .. args], Short);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Error);
        Assert.Contains("Usage:", run.Error);
        Assert.Contains("--headless", run.Error);
        Assert.False(Directory.Exists(dataDir), "the data folder was made although the command line was refused");
        // nothing else was said: no version, no help as if asked for
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Version_alone_prints_the_version_and_exits_0()
    {
        // No --data-dir here, since --version refuses to be combined with other arguments.
        var run = DesktopProgram.Run(["--version"], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Anchored at the start only: 1.2.3 with a suffix passes, while text before the number
        // fails.
        Assert.Matches(@"^\d+\.\d+\.\d+", run.Output);
        Assert.Equal("", run.Error);
    }

    // HOME, XDG_DATA_HOME (null: not set), what the game says
    [Theory]
    [InlineData(null, null, "HOME is not set and XDG_DATA_HOME is not set")]
    [InlineData("home/ann", null, "HOME is not an absolute path ('home/ann')")]
    [InlineData(null, "xdg", "XDG_DATA_HOME is not an absolute path ('xdg')")]
    public void Without_an_absolute_home_the_game_names_no_relative_folder_and_exits_1(string? home, string? xdg, string why)
    {
        // The working directory of both runs, empty at first, so a folder made from a relative
        // path would show up in it.
        using var cwd = new TempFolder();
        var env = new Dictionary<string, string>();
        if (home != null) env["HOME"] = home;
        if (xdg != null) env["XDG_DATA_HOME"] = xdg;
        // Variables without a test value are removed, or the program would inherit the tester's
        // own. With home null and xdg "xdg", env holds XDG_DATA_HOME and unset holds HOME.
        string[] unset = [.. new[] { "HOME", "XDG_DATA_HOME" }.Where(n => !env.ContainsKey(n))];

        var run = DesktopProgram.Run(["--headless", "--frames", "3"], Short, env, unset: unset, workingDirectory: cwd.Path);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("there is no folder to keep the saves in", run.Error);
        Assert.Contains(why, run.Error);
        Assert.Contains("--data-dir", run.Error);
        // Must be checked before the second run, which does put its saves folder here.
        Assert.Empty(Directory.GetFileSystemEntries(cwd.Path));

        // a folder given on the command line, relative or not, is taken from where the game was started
        var given = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", "saves"], Short, env, unset: unset, workingDirectory: cwd.Path);

        Assert.True(given.ExitCode == 0, given.ToString());
        Assert.True(File.Exists(cwd.File("saves/prefs.db")), given.ToString());
        // The log must give the relative "saves" as a full path under the working directory; the
        // comma marks where that path ends.
        Assert.Contains(GameLog.Read(cwd.File("saves")), l => l.Contains($"data folder {cwd.File("saves")},"));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = DesktopProgram.Run(["--help"], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--headless", "--frames", "--autoplay", "--autoplay-refuse", "--matches", "--seed", "--data-dir", "--offline", "--screenshot", "--fullscreen", "--scene" })
            Assert.Contains(option, run.Output);
    }

    /// <summary>
    /// The first value is the frame count the log must report, the second a text it must hold, the
    /// rest the arguments. In the last case that text is a warning, which AssertNoErrors lets pass
    /// because it looks for [error].
    /// </summary>
    [Theory]
    [InlineData(30, "", "--headless", "--frames", "30")]
    [InlineData(12, "seed 7, headless, offline, autoplay", "--headless", "--frames", "12", "--seed", "7", "--offline", "--autoplay")]
    [InlineData(5, "demo scene 'empty'", "--headless", "--scene", "empty", "--frames", "5")]
    [InlineData(5, "[warning] --screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "unused.png")]
    public void Headless_run_plays_its_frames_and_exits_0(int frames, string logged, params string[] args)
    {
        using var data = new TempFolder();

        var run = DesktopProgram.Run([.. args, "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains($"headless run ended after {frames} frames"));
        Assert.Contains(log, l => l.Contains(logged));
        Assert.False(File.Exists(Path.Combine(data.Path, "unused.png")));
    }

    [Theory]
    [InlineData(null, "there is no display")]
    [InlineData(":987", "the display :987 cannot be opened")]
    public void A_window_without_a_display_ends_with_1_and_says_why(string? display, string why)
    {
        using var data = new TempFolder();
        // Run removes DISPLAY before Start applies these values, so null leaves no display at all,
        // while ":987" still reaches the program.
        var env = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display };

        var run = DesktopProgram.Run(["--frames", "5", "--data-dir", data.Path], Short, env);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"no window can be opened: {why}", run.Error);
        Assert.Contains("--headless runs without one", run.Error);
    }

    [Fact]
    public void The_saved_game_lives_in_the_data_folder()
    {
        using var data = new TempFolder();

        var run = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(data.File("prefs.db")), "no preference database in the data folder");
        Assert.Contains(GameLog.Read(data.Path), l => l.Contains("preferences in " + data.File("prefs.db")));
    }

    [Fact]
    public void A_corrupt_saved_game_is_moved_aside_and_the_game_still_starts()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.db"), "this is not a database, it was cut off by a crash");

        var run = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(GameLog.Read(data.Path), l => l.Contains("preferences in " + data.File("prefs.db")));
        // The new name is not fixed here: any other file whose name starts with prefs counts as
        // the one kept.
        var kept = Directory.GetFiles(data.Path).Where(f => f != data.File("prefs.db") && Path.GetFileName(f).StartsWith("prefs")).ToArray();
        Assert.True(kept.Length > 0, "the unreadable database was not kept aside");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_plays_without_saving()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("a-file"), "");
        // The parent is a regular file, so the folder cannot be created whatever rights the tests
        // run with; a read-only parent would not stop root.
        var dataDir = Path.Combine(data.File("a-file"), "saves");

        var run = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", dataDir], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("cannot be made", run.Error);
        // Read from standard output, because without a data folder there is no log file for
        // GameLog.Read to find.
        Assert.Contains("headless run ended after 3 frames", run.Output);
    }

    [Fact]
    public void Application_Quit_from_game_code_ends_a_headless_run_with_0()
    {
        using var data = new TempFolder();

        // no --frames: only the scene's own Application.Quit() ends it
        var run = DesktopProgram.Run(["--headless", "--scene", "quit", "--data-dir", data.Path], Short);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        // t = 1 s of 1/60 s frames: the delayed call comes on frame 60 or 61, and that frame is the last one
        Assert.Contains(log, l => l.Contains("quit demo: Application.Quit() at frame 6"));
        // The number is cut after its first digit so that both 60 and 61 match.
        Assert.Contains(log, l => l.Contains("headless run ended after 6"));
        Assert.Contains(log, l => l.Contains("quit demo: heard OnApplicationQuit"));
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_one_before()
    {
        using var data = new TempFolder();

        // The seed marks each run, since the log states it. Both runs share one folder so that the
        // second finds the log of the first; a log merely appended to would then hold both seeds.
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--frames", "1", "--seed", "111", "--data-dir", data.Path], Short).ExitCode);
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--frames", "1", "--seed", "222", "--data-dir", data.Path], Short).ExitCode);

        var current = GameLog.Read(data.Path);
        var previous = File.ReadAllLines(Path.Combine(data.Path, "goblin-house-prev.log"));
        Assert.Contains(current, l => l.Contains("seed 222"));
        Assert.DoesNotContain(current, l => l.Contains("seed 111"));
        Assert.Contains(previous, l => l.Contains("seed 111"));
    }

    [Fact]
    public void A_stop_signal_ends_an_endless_headless_run_cleanly()
    {
        using var data = new TempFolder();
        // Set while an output line is being handled and read by the test after Run has returned;
        // an int so that Interlocked.Exchange can set it.
        int signalled = 0;

        // no --frames: only the signal ends it; it is sent once the run has said it started
        var run = DesktopProgram.Run(["--headless", "--data-dir", data.Path], Short, onOutputLine: (process, line) =>
        {
            // Exchange returns the earlier value: 0 for the first matching line, which goes on to
            // send the signal, and 1 for a later one, which returns. So at most one signal is
            // sent.
            if (!line.Contains("Goblin House starting") || Interlocked.Exchange(ref signalled, 1) == 1) return;
            // SIGTERM through the kill command, as Process.Kill would end the program with no
            // chance to finish its log. Run puts no shell in between, so this id is the game's
            // own.
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]);
            kill.WaitForExit();
        });

        // Checked first, so that a run which ended before the signal was sent is not taken for a
        // clean stop.
        Assert.True(signalled == 1, run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains("headless run ended after"));
    }
}
