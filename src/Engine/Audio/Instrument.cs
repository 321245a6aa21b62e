namespace GoblinHouse.Engine.Audio;

/// <summary>Turns the notes of a track into tones.</summary>
public abstract class Instrument
{
    /// <summary>Adds the tones of one note, placed at <paramref name="startSeconds"/> and lasting
    /// <paramref name="gateSeconds"/>, to <paramref name="output"/>.</summary>
    public abstract void Play(in Note note, float startSeconds, float gateSeconds, List<Tone> output);
}
