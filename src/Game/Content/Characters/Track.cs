namespace GoblinHouse.Game.Content.Characters;

/// <summary>A value over normalised time through keys, eased in and out between them (flat before the first key
/// and after the last). Made once when a controller is built; reading it allocates nothing.</summary>
internal sealed class Track
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>Keys as (time, value) pairs in rising time.</summary>
    public Track(params float[] pairs)
    {
        if (pairs.Length < 2 || pairs.Length % 2 != 0) throw new ArgumentException("keys come in (time, value) pairs");
        _times = new float[pairs.Length / 2];
        _values = new float[pairs.Length / 2];
        for (int i = 0; i < _times.Length; i++)
        {
            _times[i] = pairs[2 * i];
            _values[i] = pairs[2 * i + 1];
            if (i > 0 && _times[i] <= _times[i - 1]) throw new ArgumentException("key times must rise");
        }
    }

    public float this[float t]
    {
        get
        {
            if (t <= _times[0]) return _values[0];
            int last = _times.Length - 1;
            if (t >= _times[last]) return _values[last];
            int i = 1;
            while (_times[i] < t) i++;
            float k = (t - _times[i - 1]) / (_times[i] - _times[i - 1]);
            k = k * k * (3f - 2f * k);
            return _values[i - 1] + (_values[i] - _values[i - 1]) * k;
        }
    }
}
