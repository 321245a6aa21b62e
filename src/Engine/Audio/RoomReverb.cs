using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A small Schroeder room: four damped combs in parallel, then two all-passes, per channel, the right side's delays
/// a little longer so that the room sounds wide. Runs only at start-up, on a recipe's send.
/// </summary>
internal sealed class RoomReverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341];
    private const int StereoSpread = 23;

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combStore;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damp;

    public RoomReverb(ReverbSettings settings, int spread)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(settings.RoomSize, 0f, 1f);
        _damp = 0.4f * Math.Clamp(settings.Damping, 0f, 1f);
        _combs = CombLengths.Select(l => new float[l + spread]).ToArray();
        _combPos = new int[_combs.Length];
        _combStore = new float[_combs.Length];
        _allPasses = AllPassLengths.Select(l => new float[l + spread]).ToArray();
        _allPassPos = new int[_allPasses.Length];
    }

    public static int Spread(int channel) => channel == 0 ? 0 : StereoSpread;

    /// <summary>Seconds the tail takes to fall by 60 dB, roughly.</summary>
    public float TailSeconds => CombLengths[^1] / 44100f * (-3f / MathF.Log10(_feedback));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = input * 0.05f;
        float sum = 0f;
        for (int c = 0; c < _combs.Length; c++)
        {
            var buf = _combs[c];
            int p = _combPos[c];
            float y = buf[p];
            _combStore[c] = y * (1f - _damp) + _combStore[c] * _damp;
            buf[p] = x + _combStore[c] * _feedback;
            _combPos[c] = p + 1 == buf.Length ? 0 : p + 1;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var buf = _allPasses[a];
            int p = _allPassPos[a];
            float b = buf[p];
            buf[p] = sum + b * 0.5f;
            sum = b - sum;
            _allPassPos[a] = p + 1 == buf.Length ? 0 : p + 1;
        }
        return sum;
    }
}
