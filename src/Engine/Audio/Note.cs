namespace GoblinHouse.Engine.Audio;

/// <summary>A note of a track: start and length in beats, pitch as a MIDI number (60 = middle C), velocity 0 .. 1.</summary>
public readonly record struct Note(float Beat, float Beats, float Pitch, float Velocity = 0.8f)
{
    public float Frequency => MidiToHz(Pitch);

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
