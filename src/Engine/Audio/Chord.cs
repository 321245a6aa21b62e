namespace GoblinHouse.Engine.Audio;

/// <summary>
/// A chord by name: root ("C", "F#", "Bb") and quality ("", "m", "7", "m7", "maj7", "dim", "aug", "sus2", "sus4",
/// "6", "m6", "add9", "5"). Its tones count up from the root in a chosen octave, wrapping into the next octaves,
/// which is what arpeggios and voicings need.
/// </summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["add9"] = [0, 4, 7, 14],
        ["5"] = [0, 7],
    };

    private readonly int[] _intervals;

    private Chord(string name, int rootClass, int[] intervals)
    {
        Name = name;
        RootClass = rootClass;
        _intervals = intervals;
    }

    public string Name { get; }
    /// <summary>0 = C .. 11 = B.</summary>
    public int RootClass { get; }
    public int Size => _intervals.Length;

    public static Chord Parse(string name)
    {
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b')) i++;
        int midi = NotePattern.ParsePitch(name[..i] + "4");
        string quality = name[i..];
        if (!Qualities.TryGetValue(quality, out var intervals)) throw new FormatException($"'{name}' is not a chord this knows");
        return new Chord(name, midi % 12, intervals);
    }

    /// <summary>Chords for a progression written "Dm Gm A7 Dm".</summary>
    public static Chord[] Progression(string names) =>
        names.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    /// <summary>The root as a MIDI number in <paramref name="octave"/> (4 = the octave from middle C).</summary>
    public int Root(int octave) => (octave + 1) * 12 + RootClass;

    /// <summary>The <paramref name="index"/>-th tone counting up from the root; past the last it goes on an octave up.</summary>
    public int Tone(int index, int octave)
    {
        int size = _intervals.Length;
        int wraps = index >= 0 ? index / size : -((-index + size - 1) / size);
        int within = index - wraps * size;
        return Root(octave) + _intervals[within] + 12 * wraps;
    }

    public override string ToString() => Name;
}
