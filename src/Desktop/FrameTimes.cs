namespace GoblinHouse.Desktop;

/// <summary>
/// Real frame times, summed over half a second so that the figures stay readable: the mean and the worst frame
/// in milliseconds and the frame rate, with a ready-made text line for overlays.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    private const double Window = 0.5;

    private double _sum;
    private double _worst;
    private int _count;

    public FrameTimes()
    {
        Text.Set("-- ms");
    }

    public double MeanMs { get; private set; }
    public double WorstMs { get; private set; }
    public double Fps { get; private set; }

    /// <summary>"16.7 ms (worst 18.1 ms), 60 fps", updated twice a second.</summary>
    public Utf8Text Text { get; } = new();

    public void Add(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return;
        _sum += seconds;
        _worst = Math.Max(_worst, seconds);
        _count++;
        if (_sum < Window) return;
        MeanMs = _sum / _count * 1000.0;
        WorstMs = _worst * 1000.0;
        Fps = _count / _sum;
        _sum = 0;
        _worst = 0;
        _count = 0;
        Span<char> line = stackalloc char[64];
        if (line.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{MeanMs:0.0} ms (worst {WorstMs:0.0} ms), {Fps:0} fps", out int n))
            Text.Set(line[..n]);
    }

    public void Dispose() => Text.Dispose();
}
