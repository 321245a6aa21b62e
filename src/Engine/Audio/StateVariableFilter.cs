using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: low, high and band pass from one structure, and it stays
/// stable while its cut-off sweeps, which the sweeps of the sound effects need.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2;
    private float _a1, _a2, _a3, _k;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(float cutoff, float q, float sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters a block in place. One loop for each kind, so that the choice is made once a block.</summary>
    public void Process(Span<float> block, FilterKind kind)
    {
        switch (kind)
        {
            case FilterKind.LowPass: Run<LowOutput>(block); break;
            case FilterKind.HighPass: Run<HighOutput>(block); break;
            case FilterKind.BandPass: Run<BandOutput>(block); break;
        }
    }

    // each kind takes its output from the same structure; as a struct type argument the JIT makes one loop for each
    private interface IOutput
    {
        static abstract float Of(float input, float band, float low, float k);
    }

    private struct LowOutput : IOutput
    {
        public static float Of(float input, float band, float low, float k) => low;
    }

    private struct HighOutput : IOutput
    {
        public static float Of(float input, float band, float low, float k) => input - k * band - low;
    }

    private struct BandOutput : IOutput
    {
        public static float Of(float input, float band, float low, float k) => band;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run<T>(Span<float> block) where T : struct, IOutput
    {
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3, k = _k;
        for (int i = 0; i < block.Length; i++)
        {
            float v0 = block[i];
            float v3 = v0 - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            block[i] = T.Of(v0, v1, v2, k);
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    public float Process(float v0, FilterKind kind)
    {
        float v3 = v0 - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.HighPass => v0 - _k * v1 - v2,
            FilterKind.BandPass => v1,
            _ => v0,
        };
    }
}
