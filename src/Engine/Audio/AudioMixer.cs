namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A tree of groups under "Master", and named parameters that expose group volumes in decibels
/// (<see cref="SetFloat"/>, <see cref="GetFloat"/>). What reaches the speakers from a source is its volume times
/// 10^(dB/20) of its group and of every parent, times its distance attenuation; -80 dB is silence.
/// Main thread only: the mixer is read once a frame when the voices' gains are worked out.
/// </summary>
public sealed class AudioMixer
{
    public const float MinVolumeDb = -80f;
    public const float MaxVolumeDb = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;
    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null). Group names are unique in a mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        if (FindGroup(name) != null) throw new ArgumentException($"the mixer already has a group named \"{name}\"", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Makes <paramref name="group"/>'s volume settable under the name <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels (kept within [-80, 20]). False, and nothing changes, for a name
    /// that is not exposed or a value that is NaN.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name == null || float.IsNaN(value) || !_exposed.TryGetValue(name, out var group)) return false;
        group.VolumeDb = value;
        return true;
    }

    /// <summary>The exposed volume in decibels; false (and 0) for a name that is not exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name != null && _exposed.TryGetValue(name, out var group))
        {
            value = group.VolumeDb;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts an exposed volume back to 0 dB.</summary>
    public bool ClearFloat(string name) => SetFloat(name, 0f);

    /// <summary>Decibels to a factor; at or below -80 dB exactly 0, so a slider at its bottom is silent.</summary>
    public static float DbToGain(float db) => db <= MinVolumeDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A factor to decibels; 0 (or less) gives -80.</summary>
    public static float GainToDb(float gain) => gain <= 0f ? MinVolumeDb : Math.Max(MinVolumeDb, 20f * MathF.Log10(gain));
}
