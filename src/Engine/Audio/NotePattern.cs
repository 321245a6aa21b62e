namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Notes written as text, one token a step: a pitch ("C4", "F#3", "Bb2"; 60 = C4), several at once joined by '+'
/// ("C4+E4+G4"), '.' a rest, '-' holds the notes before it one step longer, 'x' a hit at C4 for drum lines.
/// A trailing '!' accents a step, '?' makes it a ghost. '|' marks bars and takes no step.
/// </summary>
public static class NotePattern
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The notes of <paramref name="pattern"/>, each step <paramref name="stepBeats"/> long from
    /// <paramref name="startBeat"/>. <paramref name="swing"/> delays every second step by that share of a step.</summary>
    public static List<Note> Parse(string pattern, float stepBeats, float startBeat = 0f, float velocity = 0.8f, float swing = 0f)
    {
        var notes = new List<Note>();
        var open = new List<int>(); // indexes of the notes a '-' would lengthen
        int step = 0;
        foreach (var raw in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            float beat = startBeat + step * stepBeats + (step % 2 == 1 ? swing * stepBeats : 0f);
            if (raw == "-")
            {
                for (int i = 0; i < open.Count; i++)
                {
                    var n = notes[open[i]];
                    notes[open[i]] = n with { Beats = n.Beats + stepBeats };
                }
            }
            else if (raw == ".")
            {
                open.Clear();
            }
            else
            {
                open.Clear();
                string token = raw;
                float vel = velocity;
                if (token.EndsWith('!')) { vel = 1f; token = token[..^1]; }
                else if (token.EndsWith('?')) { vel = velocity * 0.5f; token = token[..^1]; }
                foreach (var part in token.Split('+'))
                {
                    float pitch = part is "x" or "X" ? 60f : ParsePitch(part);
                    if (part == "X") vel = 1f;
                    open.Add(notes.Count);
                    notes.Add(new Note(beat, stepBeats, pitch, vel));
                }
            }
            step++;
        }
        return notes;
    }

    /// <summary>A note name as a MIDI number: letter, optional '#' or 'b', octave (C4 = 60, A4 = 69).</summary>
    public static int ParsePitch(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty note name");
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"'{name}' is not a note name");
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"'{name}' has no octave");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The notes moved by <paramref name="semitones"/>.</summary>
    public static IEnumerable<Note> Transpose(IEnumerable<Note> notes, float semitones) =>
        notes.Select(n => n with { Pitch = n.Pitch + semitones });

    /// <summary>The notes moved later by <paramref name="beats"/>.</summary>
    public static IEnumerable<Note> Shift(IEnumerable<Note> notes, float beats) =>
        notes.Select(n => n with { Beat = n.Beat + beats });
}
