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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> block, FilterKind kind)
    {
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3, k = _k;
        switch (kind)
        {
            case FilterKind.LowPass:
                for (int i = 0; i < block.Length; i++)
                {
                    float v3 = block[i] - ic2;
                    float v1 = a1 * ic1 + a2 * v3;
                    float v2 = ic2 + a2 * ic1 + a3 * v3;
                    ic1 = 2f * v1 - ic1;
                    ic2 = 2f * v2 - ic2;
                    block[i] = v2;
                }
                break;
            case FilterKind.HighPass:
                for (int i = 0; i < block.Length; i++)
                {
                    float v0 = block[i];
                    float v3 = v0 - ic2;
                    float v1 = a1 * ic1 + a2 * v3;
                    float v2 = ic2 + a2 * ic1 + a3 * v3;
                    ic1 = 2f * v1 - ic1;
                    ic2 = 2f * v2 - ic2;
                    block[i] = v0 - k * v1 - v2;
                }
                break;
            case FilterKind.BandPass:
                for (int i = 0; i < block.Length; i++)
                {
                    float v3 = block[i] - ic2;
                    float v1 = a1 * ic1 + a2 * v3;
                    float v2 = ic2 + a2 * ic1 + a3 * v3;
                    ic1 = 2f * v1 - ic1;
                    ic2 = 2f * v2 - ic2;
                    block[i] = v1;
                }
                break;
            default:
                return;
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
