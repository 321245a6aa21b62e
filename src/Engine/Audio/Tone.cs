namespace GoblinHouse.Engine.Audio;

/// <summary>
/// One synthesised layer of a sound: an oscillator (or noise) with a pitch curve, an amplitude envelope,
/// an optional filter with its own cut-off curve, and a few modulations. A recipe stacks tones to make a sound;
/// an instrument makes one or more tones for each note it plays.
/// </summary>
public sealed class Tone
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    /// <summary>Pitch in Hz over the tone's own time (for noise: none; for crackle: pops a second).
    /// Inside an instrument, a ratio to the note's pitch.</summary>
    public Curve Pitch { get; set; } = 440f;
    /// <summary>Multiplies <see cref="Pitch"/>: the note's frequency when an instrument plays the tone.</summary>
    public float PitchScale { get; set; } = 1f;
    /// <summary>Share of the period spent high, for <see cref="Waveform.Square"/>.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Vibrato: rate in Hz and depth in semitones.</summary>
    public float VibratoRate { get; set; }
    public float VibratoDepth { get; set; }
    /// <summary>Phase modulation by a sine at <see cref="FmRatio"/> times the pitch; the index falls away with
    /// time constant <see cref="FmDecay"/> seconds (0 = held). Bells, electric pianos, woody knocks.</summary>
    public float FmRatio { get; set; } = 1f;
    public float FmIndex { get; set; }
    public float FmDecay { get; set; }
    /// <summary>Tremolo: rate in Hz and depth in [0, 1] (engines, growls, a purr).</summary>
    public float AmRate { get; set; }
    public float AmDepth { get; set; }
    /// <summary>Several slightly detuned copies, spread over <see cref="Detune"/> cents: a fuller sound.</summary>
    public int Unison { get; set; } = 1;
    public float Detune { get; set; }

    public FilterKind Filter { get; set; } = FilterKind.None;
    /// <summary>Cut-off (or centre) in Hz over the tone's time.</summary>
    public Curve Cutoff { get; set; } = 2000f;
    /// <summary>Multiplies <see cref="Cutoff"/>: lets an instrument's filter follow the note.</summary>
    public float CutoffScale { get; set; } = 1f;
    /// <summary>Filter Q: 0.707 is flat; higher rings at the cut-off.</summary>
    public float Resonance { get; set; } = 0.707f;

    public Envelope Envelope { get; set; } = Envelope.Flat();
    /// <summary>Start in seconds from the start of the clip.</summary>
    public float Start { get; set; }
    /// <summary>How long the note is held, in seconds; the release follows.</summary>
    public float Gate { get; set; } = 0.1f;
    public float Gain { get; set; } = 1f;
    /// <summary>-1 left .. 1 right; only heard in stereo recipes.</summary>
    public float Pan { get; set; }
    /// <summary>Share sent to the recipe's echo and reverb, 0 .. 1.</summary>
    public float Send { get; set; }

    /// <summary>Seconds from <see cref="Start"/> until the tone is silent.</summary>
    public float Length => Envelope.Length(Gate);

    public Tone Clone() => (Tone)MemberwiseClone();

    /// <summary>Every number usable; a tone that fails this makes its whole recipe silent.</summary>
    internal bool IsValid =>
        Pitch.IsValid && Cutoff.IsValid && Envelope.IsFinite &&
        float.IsFinite(PitchScale) && float.IsFinite(Duty) && float.IsFinite(VibratoRate) && float.IsFinite(VibratoDepth) &&
        float.IsFinite(FmRatio) && float.IsFinite(FmIndex) && float.IsFinite(FmDecay) &&
        float.IsFinite(AmRate) && float.IsFinite(AmDepth) && float.IsFinite(Detune) &&
        float.IsFinite(CutoffScale) && float.IsFinite(Resonance) &&
        float.IsFinite(Start) && float.IsFinite(Gate) && float.IsFinite(Gain) && float.IsFinite(Pan) && float.IsFinite(Send);
}
