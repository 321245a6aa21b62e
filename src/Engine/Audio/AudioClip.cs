namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A piece of sound in memory: interleaved float samples at <see cref="Frequency"/> Hz, one or two channels.
/// Immutable once made, so the mixer may read it from the audio thread while the game runs.
/// A clip made in the background (<see cref="ClipSynthesis"/>) exists, with its name and length, before its samples
/// do: until <see cref="IsReady"/> it plays as silence for its full length, so that whether its samples have come
/// yet never changes what the game does.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    // null until a pending clip's samples are handed over; set once, on the main thread
    private float[]? _data;

    private AudioClip(string name, float[]? data, int frames, int channels, int frequency, bool loop)
    {
        Name = name;
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Loop = loop;
        Samples = frames;
    }

    private AudioClip(string name, float[] data, int channels, int frequency, bool loop)
        : this(name, data, data.Length / channels, channels, frequency, loop)
    {
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Length in sample frames (one frame holds a sample for each channel).</summary>
    public int Samples { get; }
    public float Length => Samples / (float)Frequency;
    /// <summary>Made to loop without a seam (music, engine hums). A source loops only when its own Loop is set.</summary>
    public bool Loop { get; }
    /// <summary>False while the samples of a clip made in the background are still being made.</summary>
    public bool IsReady => Volatile.Read(ref _data) != null;
    /// <summary>The samples; empty until <see cref="IsReady"/>.</summary>
    public ReadOnlySpan<float> Data => Volatile.Read(ref _data);
    /// <summary>Null until <see cref="IsReady"/>.</summary>
    internal float[]? RawData => Volatile.Read(ref _data);

    /// <summary>A clip over the given samples (copied). Samples outside [-1, 1] are clamped and NaNs made silent,
    /// so a clip never carries a sample the mixer cannot take.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels = 1,
        int frequency = DefaultFrequency, bool loop = false)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        int frames = interleaved.Length / channels;
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++)
        {
            float s = interleaved[i];
            data[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, data, channels, frequency, loop);
    }

    /// <summary>Takes ownership of an already clean buffer (the synthesiser's own).</summary>
    internal static AudioClip Wrap(string name, float[] interleaved, int channels, bool loop) =>
        new(name, interleaved, channels, DefaultFrequency, loop);

    /// <summary>A clip of a known shape whose samples come later, through <see cref="Fill"/>.</summary>
    internal static AudioClip Pending(string name, int frames, int channels, bool loop) =>
        new(name, null, Math.Max(frames, 0), channels, DefaultFrequency, loop);

    /// <summary>Hands a pending clip its samples (clean, of its exact size, owned by the clip from now on). Main thread;
    /// a clip takes its samples once.</summary>
    internal void Fill(float[] interleaved)
    {
        if (interleaved.Length != Samples * Channels)
            throw new ArgumentException($"clip \"{Name}\" holds {Samples * Channels} samples, not {interleaved.Length}");
        if (Interlocked.CompareExchange(ref _data, interleaved, null) != null)
            throw new InvalidOperationException($"clip \"{Name}\" already has its samples");
    }

    public static AudioClip Silent(string name, float seconds = 0f, int channels = 1, bool loop = false)
    {
        int frames = float.IsFinite(seconds) && seconds > 0 ? (int)MathF.Round(seconds * DefaultFrequency) : 0;
        return new AudioClip(name, new float[frames * channels], channels, DefaultFrequency, loop);
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root mean square over every sample.</summary>
    public float Rms()
    {
        var data = Data;
        if (data.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in data) sum += s * (double)s;
        return (float)Math.Sqrt(sum / data.Length);
    }

    public override string ToString() =>
        $"{Name} ({Length:0.00} s, {Channels} ch{(Loop ? ", loop" : "")}{(IsReady ? "" : ", being made")})";
}
