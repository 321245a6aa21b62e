using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A value over time: straight lines between points (seconds, value), held flat before the first and after the last.
/// An exponential curve moves evenly in ratio rather than in steps (pitch and cut-off sweeps, where an octave
/// should sound the same wherever it is); its values must be above zero.
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _exponential;

    private Curve(float[] times, float[] values, bool exponential)
    {
        _times = times;
        _values = values;
        _exponential = exponential;
    }

    public static Curve Constant(float value) => new([0f], [value], false);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, evenly in ratio.</summary>
    public static Curve Sweep(float from, float to, float seconds) => new([0f, seconds], [from, to], true);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, in even steps.</summary>
    public static Curve Line(float from, float to, float seconds) => new([0f, seconds], [from, to], false);

    /// <summary>Through the given (seconds, value) points, evenly in ratio.</summary>
    public static Curve Exp(params (float Time, float Value)[] points) => From(points, true);

    /// <summary>Through the given (seconds, value) points, in even steps.</summary>
    public static Curve Points(params (float Time, float Value)[] points) => From(points, false);

    private static Curve From((float Time, float Value)[] points, bool exponential)
    {
        if (points.Length == 0) return Constant(0f);
        var t = new float[points.Length];
        var v = new float[points.Length];
        for (int i = 0; i < points.Length; i++) (t[i], v[i]) = points[i];
        return new Curve(t, v, exponential);
    }

    public static implicit operator Curve(float value) => Constant(value);

    public float Start => _values[0];

    // what a cached clip's key is made of
    internal ReadOnlySpan<float> Times => _times;
    internal ReadOnlySpan<float> Values => _values;
    internal bool IsExponential => _exponential;

    /// <summary>Every point finite, times in order, and for an exponential curve every value above zero.</summary>
    internal bool IsValid
    {
        get
        {
            for (int i = 0; i < _times.Length; i++)
            {
                if (!float.IsFinite(_times[i]) || !float.IsFinite(_values[i])) return false;
                if (i > 0 && _times[i] < _times[i - 1]) return false;
                if (_exponential && _values[i] <= 0f) return false;
            }
            return true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Evaluate(float t)
    {
        if (_times.Length == 1 || t <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < t) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        float a = _values[i - 1], b = _values[i];
        return _exponential ? a * MathF.Pow(b / a, u) : a + (b - a) * u;
    }
}
