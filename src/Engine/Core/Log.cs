#pragma warning disable RS0030 // the log is the one place that writes to the console
using System.Text;

namespace GoblinHouse.Engine.Core;

public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>
/// The engine log: info lines go to standard output, warnings and errors to standard error, and every line, once
/// <see cref="SetFile"/> has been called, to a log file beside the saves. Safe to call from any thread.
/// <para>Logging never throws: a place that cannot be written (a full disk, a closed console) is given up for the
/// rest of the run, its lines are dropped, and the others are told once.</para>
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly LogSink StandardOutput = new("standard output", output: true);
    private static readonly LogSink StandardError = new("standard error", output: false);
    private static LogSink? _file;
    private static readonly List<List<(LogLevel Level, string Text)>> Captures = new();
    // sinks given up during the line being written, to be announced on the others once it is out
    private static readonly List<LogSink> Failed = new();

    /// <summary>False in tests that don't want the console flooded.</summary>
    public static bool ToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    /// <summary>Whether debug lines reach the console and the file; captures always see them. Off by default, since
    /// debug lines may come every frame.</summary>
    public static bool DebugLines { get; set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Opens (appends to) the log file. A file that cannot be opened leaves the console only, and says so.</summary>
    public static void SetFile(string path)
    {
        StreamWriter writer;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CloseFile();
            Warning($"the log file {path} cannot be opened ({e.Message.TrimEnd('.')}); the log goes to the console only");
            return;
        }
        UseFile(writer, path);
    }

    /// <summary>Writes the file lines to <paramref name="writer"/> (for tests that need a file which fails); the log
    /// owns it from now on.</summary>
    internal static void UseFile(TextWriter writer, string path)
    {
        lock (Gate)
        {
            _file?.Close();
            _file = new LogSink($"the log file {path}", writer);
            FilePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Close();
            _file = null;
            FilePath = null;
        }
    }

    /// <summary>Sends the console lines to these writers instead of the process's own streams (for tests); null
    /// gives the streams back.</summary>
    internal static void UseConsole(TextWriter? output, TextWriter? error)
    {
        lock (Gate)
        {
            StandardOutput.Redirect(output);
            StandardError.Redirect(error);
        }
    }

    /// <summary>Collects every line written until the returned capture is disposed (for tests).</summary>
    public static LogCapture Capture()
    {
        var lines = new List<(LogLevel, string)>();
        lock (Gate) Captures.Add(lines);
        return new LogCapture(lines, () => { lock (Gate) Captures.Remove(lines); });
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            WriteEverywhere(level, message);
            // each sink fails at most once, so this ends
            while (Failed.Count > 0)
            {
                var sink = Failed[0];
                Failed.RemoveAt(0);
                WriteEverywhere(LogLevel.Warning, $"{sink.Name} cannot be written ({sink.Problem}); its log lines are dropped from now on");
            }
        }
    }

    // under Gate
    private static void WriteEverywhere(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", LogLevel.Debug => "[debug] ", _ => "[info] " };
        foreach (var c in Captures) c.Add((level, message));
        if (level == LogLevel.Debug && !DebugLines) return;
        if (ToConsole)
        {
            // a console stream given up hands its lines to the other, so the console still shows them
            var stream = level is LogLevel.Info or LogLevel.Debug ? StandardOutput : StandardError;
            if (stream.Problem != null) stream = stream == StandardOutput ? StandardError : StandardOutput;
            Keep(stream.TryWrite(prefix + message));
        }
        if (_file != null) Keep(_file.TryWrite($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}"));
    }

    private static void Keep(LogSink? failed)
    {
        if (failed != null) Failed.Add(failed);
    }

    /// <summary>One place lines go. Once a write fails it is given up: a full disk or a closed console does not come
    /// back within a run, and trying again on every line would only repeat the failure.</summary>
    private sealed class LogSink
    {
        private TextWriter? _writer;
        private readonly bool _console;

        private readonly bool _output;

        /// <summary>Standard output or standard error, looked up on each line so that a redirected console is followed.</summary>
        public LogSink(string name, bool output)
        {
            Name = name;
            _console = true;
            _output = output;
        }

        public LogSink(string name, TextWriter writer)
        {
            Name = name;
            _writer = writer;
        }

        public string Name { get; }
        public string? Problem { get; private set; }

        public void Redirect(TextWriter? writer)
        {
            _writer = writer;
            Problem = null;
        }

        /// <summary>Writes the line; returns this sink when the write failed just now, null otherwise.</summary>
        public LogSink? TryWrite(string line)
        {
            if (Problem != null) return null;
            try
            {
                var writer = _writer ?? (_console ? (_output ? Console.Out : Console.Error) : null);
                writer?.WriteLine(line);
                return null;
            }
            catch (Exception e)
            {
                // whatever the writer throws: logging must not end the game
                Problem = e.Message.TrimEnd('.');
                if (!_console) Close();
                return this;
            }
        }

        public void Close()
        {
            var writer = _writer;
            _writer = null;
            try
            {
                writer?.Dispose();
            }
            catch (Exception)
            {
                // the last buffered bytes could not be written either; nothing more can be done with them
            }
        }
    }
}
