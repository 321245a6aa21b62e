namespace GoblinHouse.Engine.Audio;

/// <summary>
/// An instrument made of tone templates: for each note every part is copied, its pitch scaled by the note's
/// frequency (unless <see cref="FixedPitch"/>, as for drums), its gain by the velocity, its gate by the note.
/// </summary>
public sealed class TonalInstrument : Instrument
{
    private readonly Tone[] _parts;

    public TonalInstrument(params Tone[] parts) => _parts = parts;

    /// <summary>Parts keep their own pitch in Hz whatever the note (drums and other untuned hits).</summary>
    public bool FixedPitch { get; init; }
    /// <summary>Share of the written length that is held: below 1 detaches the notes.</summary>
    public float GateScale { get; init; } = 1f;
    /// <summary>When set, the gate is this many seconds whatever the note's length (plucks, hits).</summary>
    public float FixedGate { get; init; }
    /// <summary>How far the filter follows the note: 0 = fixed cut-off, 1 = moves with the pitch.</summary>
    public float KeyTracking { get; init; }

    public override void Play(in Note note, float startSeconds, float gateSeconds, List<Tone> output)
    {
        float freq = note.Frequency;
        float gate = FixedGate > 0f ? FixedGate : gateSeconds * GateScale;
        foreach (var part in _parts)
        {
            var tone = part.Clone();
            tone.Start = startSeconds + part.Start;
            tone.Gate = gate;
            tone.Gain = part.Gain * note.Velocity;
            if (!FixedPitch)
            {
                tone.PitchScale = part.PitchScale * freq;
                if (KeyTracking != 0f) tone.CutoffScale = part.CutoffScale * MathF.Pow(freq / 261.63f, KeyTracking);
            }
            output.Add(tone);
        }
    }
}
