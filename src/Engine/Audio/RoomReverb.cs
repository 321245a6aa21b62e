using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A small Schroeder room: four damped combs in parallel, then two all-passes, per channel, the right side's delays
/// a little longer so that the room sounds wide. Runs only while clips are made, on a recipe's send.
/// </summary>
internal sealed class RoomReverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341];
    private const int StereoSpread = 23;

    // the four combs and two all-passes as named fields rather than arrays of arrays: the inner loop keeps every
    // line, position and damping state in registers
    private readonly float[] _comb0, _comb1, _comb2, _comb3, _allPass0, _allPass1;
    private int _p0, _p1, _p2, _p3, _q0, _q1;
    private float _store0, _store1, _store2, _store3;
    private readonly float _feedback;
    private readonly float _damp;

    public RoomReverb(ReverbSettings settings, int spread)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(settings.RoomSize, 0f, 1f);
        _damp = 0.4f * Math.Clamp(settings.Damping, 0f, 1f);
        _comb0 = new float[CombLengths[0] + spread];
        _comb1 = new float[CombLengths[1] + spread];
        _comb2 = new float[CombLengths[2] + spread];
        _comb3 = new float[CombLengths[3] + spread];
        _allPass0 = new float[AllPassLengths[0] + spread];
        _allPass1 = new float[AllPassLengths[1] + spread];
    }

    public static int Spread(int channel) => channel == 0 ? 0 : StereoSpread;

    /// <summary>Seconds the tail takes to fall by 60 dB, roughly.</summary>
    public float TailSeconds => CombLengths[^1] / 44100f * (-3f / MathF.Log10(_feedback));

    /// <summary>The room's answer to <paramref name="input"/>, sample by sample, written to <paramref name="output"/>
    /// (of the same length). Works in runs in which no delay line wraps, so the loop itself has no wrap tests.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        for (int done = 0; done < input.Length;)
        {
            int run = input.Length - done;
            run = Math.Min(run, Math.Min(_comb0.Length - _p0, _comb1.Length - _p1));
            run = Math.Min(run, Math.Min(_comb2.Length - _p2, _comb3.Length - _p3));
            run = Math.Min(run, Math.Min(_allPass0.Length - _q0, _allPass1.Length - _q1));
            Run(input.Slice(done, run), output.Slice(done, run));
            _p0 = Next(_p0, run, _comb0.Length);
            _p1 = Next(_p1, run, _comb1.Length);
            _p2 = Next(_p2, run, _comb2.Length);
            _p3 = Next(_p3, run, _comb3.Length);
            _q0 = Next(_q0, run, _allPass0.Length);
            _q1 = Next(_q1, run, _allPass1.Length);
            done += run;
        }
    }

    private static int Next(int position, int run, int length) => position + run == length ? 0 : position + run;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run(ReadOnlySpan<float> input, Span<float> output)
    {
        int n = input.Length;
        var c0 = _comb0.AsSpan(_p0, n);
        var c1 = _comb1.AsSpan(_p1, n);
        var c2 = _comb2.AsSpan(_p2, n);
        var c3 = _comb3.AsSpan(_p3, n);
        var a0 = _allPass0.AsSpan(_q0, n);
        var a1 = _allPass1.AsSpan(_q1, n);
        output = output[..n];
        float s0 = _store0, s1 = _store1, s2 = _store2, s3 = _store3;
        float keep = 1f - _damp, damp = _damp, fb = _feedback;
        for (int i = 0; i < n; i++)
        {
            float x = input[i] * 0.05f;
            // each comb reads what it wrote one delay ago, low-passes it and writes it back with the new input
            float y0 = c0[i];
            s0 = y0 * keep + s0 * damp;
            c0[i] = x + s0 * fb;
            float y1 = c1[i];
            s1 = y1 * keep + s1 * damp;
            c1[i] = x + s1 * fb;
            float y2 = c2[i];
            s2 = y2 * keep + s2 * damp;
            c2[i] = x + s2 * fb;
            float y3 = c3[i];
            s3 = y3 * keep + s3 * damp;
            c3[i] = x + s3 * fb;
            float sum = 0f + y0;
            sum += y1;
            sum += y2;
            sum += y3;

            float b0 = a0[i];
            a0[i] = sum + b0 * 0.5f;
            sum = b0 - sum;
            float b1 = a1[i];
            a1[i] = sum + b1 * 0.5f;
            sum = b1 - sum;
            output[i] = sum;
        }
        _store0 = s0;
        _store1 = s1;
        _store2 = s2;
        _store3 = s3;
    }
}
