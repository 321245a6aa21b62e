namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and by every parent's.
/// Made only through <see cref="AudioMixer.AddGroup"/>; main thread only.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;
    private float _gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    /// <summary>Null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels, kept within [-80, 20]; -80 is silence. A NaN is ignored.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            if (float.IsNaN(value)) return;
            _volumeDb = Math.Clamp(value, AudioMixer.MinVolumeDb, AudioMixer.MaxVolumeDb);
            _gain = AudioMixer.DbToGain(_volumeDb);
        }
    }

    /// <summary>This group's gain times every parent's, as a plain factor.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var group = this; group != null; group = group.Parent) g *= group._gain;
            return g;
        }
    }

    /// <summary>"Master/Music" for the Music group under Master.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;
}
