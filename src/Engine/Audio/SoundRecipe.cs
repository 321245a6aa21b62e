namespace GoblinHouse.Engine.Audio;

/// <summary>
/// How to make one clip: its name and length, the tones laid at fixed times, the tracks of notes played at
/// <see cref="Tempo"/>, and the echo and room on the send. A looping recipe wraps every tail (notes, echoes,
/// the room) from its end into its start, so the clip repeats without a seam.
/// The synthesiser seeds the noise from <see cref="Name"/>: the same recipe always gives the same samples.
/// </summary>
public sealed class SoundRecipe
{
    public SoundRecipe(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>1 or 2.</summary>
    public int Channels { get; init; } = 1;
    public bool Loop { get; init; }
    /// <summary>Beats a minute, for the tracks.</summary>
    public float Tempo { get; init; } = 120f;
    /// <summary>The clip's loudest sample is scaled to this level (0 keeps the level as made).</summary>
    public float Peak { get; init; } = 0.9f;
    public List<Tone> Tones { get; } = new();
    public List<NoteTrack> Tracks { get; } = new();
    public EchoSettings? Echo { get; set; }
    public ReverbSettings? Reverb { get; set; }

    public float SecondsPerBeat => 60f / Tempo;

    public SoundRecipe Add(Tone tone)
    {
        Tones.Add(tone);
        return this;
    }

    public SoundRecipe Add(NoteTrack track)
    {
        Tracks.Add(track);
        return this;
    }
}
