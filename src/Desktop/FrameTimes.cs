using System.Globalization;

namespace GoblinHouse.Desktop;

/// <summary>
/// Real frame times, summed over half a second so that the figures stay readable: the mean and the worst frame
/// in milliseconds, the frame rate and the managed bytes allocated per frame (a steady frame should allocate none),
/// with a ready-made text line for overlays.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    private const double Window = 0.5;

    private double _sum;
    private double _worst;
    private int _count;
    private long _allocated;

    public FrameTimes()
    {
        Text.Set("-- ms");
    }

    public double MeanMs { get; private set; }
    public double WorstMs { get; private set; }
    public double Fps { get; private set; }
    public double BytesPerFrame { get; private set; }

    /// <summary>"16.7 ms (worst 18.1 ms)" and "60 fps, 0 B/frame" on two lines, updated twice a second.</summary>
    public Utf8Text Text { get; } = new();

    public void Add(double seconds, long allocatedBytes)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return;
        _allocated += allocatedBytes;
        _sum += seconds;
        _worst = Math.Max(_worst, seconds);
        _count++;
        if (_sum < Window) return;
        MeanMs = _sum / _count * 1000.0;
        WorstMs = _worst * 1000.0;
        Fps = _count / _sum;
        BytesPerFrame = (double)_allocated / _count;
        _allocated = 0;
        _sum = 0;
        _worst = 0;
        _count = 0;
        // piece by piece: an interpolated TryWrite boxes each number, which would allocate twice a second
        Span<char> line = stackalloc char[96];
        int at = 0;
        bool fits = Append(line, ref at, MeanMs, "F1") && Append(line, ref at, " ms (worst ")
            && Append(line, ref at, WorstMs, "F1") && Append(line, ref at, " ms)\n")
            && Append(line, ref at, Fps, "F0") && Append(line, ref at, " fps, ")
            && Append(line, ref at, BytesPerFrame, "F0") && Append(line, ref at, " B/frame");
        if (fits) Text.Set(line[..at]);
    }

    private static bool Append(Span<char> line, ref int at, double value, string format)
    {
        if (!value.TryFormat(line[at..], out int n, format, CultureInfo.InvariantCulture)) return false;
        at += n;
        return true;
    }

    private static bool Append(Span<char> line, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(line[at..])) return false;
        at += text.Length;
        return true;
    }

    public void Dispose() => Text.Dispose();
}
