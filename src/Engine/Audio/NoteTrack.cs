namespace GoblinHouse.Engine.Audio;

/// <summary>One line of music in a recipe: an instrument, its notes, and its place in the mix.</summary>
public sealed class NoteTrack
{
    public NoteTrack(Instrument instrument, IEnumerable<Note> notes)
    {
        Instrument = instrument;
        Notes = notes.ToList();
    }

    public Instrument Instrument { get; }
    public List<Note> Notes { get; }
    public float Gain { get; set; } = 1f;
    /// <summary>-1 left .. 1 right.</summary>
    public float Pan { get; set; }
    /// <summary>Share sent to the recipe's echo and reverb, 0 .. 1.</summary>
    public float Send { get; set; }
}
