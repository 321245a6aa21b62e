/*
 * Hands out the log lines gathered in a list it shares with its creator, and on disposal runs the
 * callback the creator supplied.
 */
namespace GoblinHouse.Engine.Core;

/// <summary>The lines written while it is open: see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines;
    private readonly Action _release;

    internal LogCapture(List<(LogLevel, string)> lines, Action release)
    {
        _lines = lines;
        _release = release;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        // Copying under the lock lets a caller enumerate the result while the shared list keeps
        // changing.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => _release();
}
