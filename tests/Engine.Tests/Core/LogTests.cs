/*
 * Points the static Log at three in-memory writers, in place of standard output, standard error
 * and the log file, then makes them fail and compares what each one received. The constructor
 * installs the writers and Dispose takes them out again, since Log would otherwise carry them into
 * later tests. LineWriter counts attempts apart from stored lines, which separates a line that was
 * refused from one that was not offered. Log.Capture gives a further view that keeps working when
 * the writers do not.
 */
using System.Text;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

/// <summary>The log never throws: a place that cannot be written loses its lines, and the others hear of it once.</summary>
public sealed class LogTests : EngineTest
{
    private readonly LineWriter _output = new();
    private readonly LineWriter _error = new();
    private readonly LineWriter _file = new();

    public LogTests()
    {
        // Console output has to be on, or the lines would not reach the two console writers.
        Log.ToConsole = true;
        Log.UseConsole(_output, _error);
        Log.UseFile(_file, "test.log");
    }

    /// <summary>
    /// Three places times three ways to fail make nine cases.
    /// </summary>
    public static TheoryData<string, string> Failures()
    {
        var data = new TheoryData<string, string>();
        foreach (var place in new[] { "output", "error", "file" })
        {
            foreach (var how in new[] { "disk full", "closed", "anything else" }) data.Add(place, how);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_place_that_fails_is_given_up_and_the_others_are_told_once(string place, string how)
    {
        var failing = Writer(place);
        failing.FailWith = how switch
        {
            "disk full" => new IOException("No space left on device"),
            "closed" => new ObjectDisposedException("stdout"),
            _ => new InvalidOperationException("the writer broke."),
        };
        // Opened before the first line, because the notice is logged while one of the lines below
        // is being written.
        using var capture = Log.Capture();

        // every line reaches the place that fails first: info to output, warnings and errors to error, all to file
        Log.Info("one");
        Log.Warning("two");
        Log.Error("three");
        Log.Info("four");
        Log.Error("five");

        // The wording the notice uses for each place; the file goes by the name given to UseFile
        // in the constructor.
        string name = place switch { "output" => "standard output", "error" => "standard error", _ => "the log file test.log" };
        // the first line it was given is the only one it was asked to write, and it is lost
        Assert.Equal(1, failing.Attempts);
        Assert.Empty(failing.Lines);
        // The reason sits inside brackets in the notice, without its final full stop: "the writer
        // broke." becomes "the writer broke".
        string reason = failing.FailWith.Message.TrimEnd('.');
        // Single proves that the notice came once, although several later lines were also meant
        // for the failed place.
        var notice = Assert.Single(capture.Warnings, w => w.Contains(name));
        Assert.Equal($"{name} cannot be written ({reason}); its log lines are dropped from now on", notice);

        // what still works has the notice once and every other line: a console stream takes over the other's lines
        var console = _output.Lines.Concat(_error.Lines).ToList();
        Assert.Single(console, l => l == "[warning] " + notice);
        // The first line sent to the failed stream is lost: info "one" for output, warning "two"
        // for error. A failing file costs the console nothing, so the empty text matches no line.
        string lost = place switch { "output" => "[info] one", "error" => "[warning] two", _ => "" };
        string[] everyLine = ["[info] one", "[warning] two", "[error] three", "[info] four", "[error] five"];
        // Both sides are sorted, because joining the two writers' lists loses the order in which
        // the lines were logged.
        Assert.Equal(everyLine.Where(l => l != lost).Order(), console.Where(l => !l.Contains(notice)).Order());
        if (failing != _file)
        {
            Assert.Single(_file.Lines, l => l.EndsWith("[warning] " + notice));
            // A file line has 24 characters before its level tag, which console lines lack, so
            // they are cut off. No sorting is needed here: a single writer keeps the logging
            // order.
            Assert.Equal(everyLine, _file.Lines.Where(l => !l.Contains(notice)).Select(l => l[24..]));
        }
    }

    [Fact]
    public void When_every_place_fails_lines_are_dropped_and_nothing_throws()
    {
        foreach (var w in new[] { _output, _error, _file }) w.FailWith = new IOException("No space left on device");
        using var capture = Log.Capture();

        // Nine calls in all, yet each writer may be tried just once. The notice about one place
        // must not lead to another try at a place already given up.
        for (int i = 0; i < 3; i++)
        {
            Log.Info("info");
            Log.Warning("warning");
            Log.Exception(new InvalidOperationException("boom"), "the game stopped");
        }

        Assert.All(new[] { _output, _error, _file }, w => Assert.Equal(1, w.Attempts));
        // a capture is not a place that fails: tests still see what happened
        Assert.Equal(3, capture.Warnings.Count(w => w.Contains("cannot be written")));
    }

    [Fact]
    public void A_disk_that_fills_mid_run_keeps_the_lines_written_before()
    {
        // Two lines fit and the third write throws, so "lost" is the line that uncovers the
        // failure and "after" is not offered to the file.
        _file.FailAfterLines = 2;
        using var capture = Log.Capture();

        Log.Info("kept 1");
        Log.Info("kept 2");
        Log.Info("lost");
        Log.Info("after");

        Assert.Equal(2, _file.Lines.Count);
        Assert.All(_file.Lines, l => Assert.Contains("kept", l));
        Assert.Equal(["[info] kept 1", "[info] kept 2", "[info] lost", "[info] after"], _output.Lines);
        // The notice is a warning and so goes to standard error, where it is the only line. That
        // is why the output list above doesn't contain it.
        Assert.Contains("[warning] the log file test.log cannot be written", _error.Lines.Single());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_says_so_once_and_the_console_goes_on()
    {
        var dir = Directory.CreateTempSubdirectory("gh-log");
        try
        {
            // a folder where the file should be
            var path = Path.Combine(dir.FullName, "game.log");
            // Opening a file for writing fails when a directory already has that path.
            Directory.CreateDirectory(path);

            Log.SetFile(path);
            Log.Info("still here");

            // After the failed opening no path is kept, and SetFile has returned without throwing.
            Assert.Null(Log.FilePath);
            Assert.Contains(_error.Lines, l => l.StartsWith("[warning] the log file " + path + " cannot be opened"));
            Assert.Equal("[info] still here", _output.Lines.Single());
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Debug_lines_reach_captures_always_and_the_console_and_file_only_when_asked_for()
    {
        using var capture = Log.Capture();
        Log.Debug("every frame");
        Assert.Empty(_output.Lines);
        Assert.Empty(_file.Lines);
        // DebugLines is static, so the finally block puts it back even if the call throws;
        // otherwise later tests would get debug lines.
        Log.DebugLines = true;
        try
        {
            Log.Debug("asked for");
        }
        finally
        {
            Log.DebugLines = false;
        }
        // Turning the switch on does not replay "every frame", which was logged while it was off.
        Assert.Equal(["[debug] asked for"], _output.Lines);
        Assert.Single(_file.Lines, l => l.EndsWith("[debug] asked for", StringComparison.Ordinal));
        // The capture holds both debug lines, including the one from before the switch.
        Assert.Equal([LogLevel.Debug, LogLevel.Debug], capture.Lines.Select(l => l.Level));
    }

    private LineWriter Writer(string place) => place switch { "output" => _output, "error" => _error, _ => _file };

    /// <summary>
    /// Detaches the file and console writers before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        Log.CloseFile();
        Log.UseConsole(null, null);
        base.Dispose();
    }

    /// <summary>Keeps the lines written to it; fails, when told, with the exception a real stream would throw.</summary>
    private sealed class LineWriter : TextWriter
    {
        public Exception? FailWith { get; set; }
        /// <summary>
        /// The default is never reached in practice, so a writer has no line limit unless a test
        /// sets one.
        /// </summary>
        public int FailAfterLines { get; set; } = int.MaxValue;
        public int Attempts { get; private set; }
        public List<string> Lines { get; } = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            // Counted before either throw, so a refused line is still an attempt.
            Attempts++;
            if (FailWith != null) throw FailWith;
            // With a limit of 2, the first two lines are stored and the third finds Lines.Count at
            // 2 and throws.
            if (Lines.Count >= FailAfterLines) throw new IOException("No space left on device");
            Lines.Add(value ?? "");
        }

        /// <summary>
        /// TextWriter's other Write overloads end up here by default, so writing a line in pieces
        /// counts as a failure.
        /// </summary>
        public override void Write(char value) => throw new NotSupportedException("the log writes whole lines");
    }
}
