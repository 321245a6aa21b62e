using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// Writes a looping piece bar by bar: a tempo, a chord for each bar, and tracks written as note text, as drum lines
/// repeated every bar, or as chord-tone lines ("0+1+2" = the bar's chord, "0" its root, "4" its second tone an
/// octave up) that follow the progression.
/// </summary>
internal sealed class Song
{
    private readonly Chord[] _chords;

    public Song(string name, float tempo, string progression, int beatsPerBar = 4)
    {
        _chords = Chord.Progression(progression);
        BeatsPerBar = beatsPerBar;
        Recipe = new SoundRecipe(name, _chords.Length * beatsPerBar * 60f / tempo) { Channels = 2, Loop = true, Tempo = tempo, Peak = 0.85f };
    }

    public SoundRecipe Recipe { get; }
    public int BeatsPerBar { get; }
    public int Bars => _chords.Length;

    public NoteTrack Add(Instrument instrument, IEnumerable<Note> notes, float gain, float pan = 0f, float send = 0f)
    {
        var track = new NoteTrack(instrument, notes) { Gain = gain, Pan = pan, Send = send };
        Recipe.Add(track);
        return track;
    }

    /// <summary>A written line: note names, one token per <paramref name="stepBeats"/>.</summary>
    public NoteTrack Line(Instrument instrument, string pattern, float stepBeats, float gain, float pan = 0f, float send = 0f,
        float swing = 0f) =>
        Add(instrument, NotePattern.Parse(pattern, stepBeats, swing: swing), gain, pan, send);

    /// <summary>A drum line of one bar, played in every bar (or only in the bars listed).</summary>
    public NoteTrack EveryBar(Instrument instrument, string pattern, float stepBeats, float gain, float pan = 0f,
        float send = 0f, float swing = 0f, int[]? onlyBars = null)
    {
        var notes = new List<Note>();
        for (int bar = 0; bar < Bars; bar++)
        {
            if (onlyBars != null && !onlyBars.Contains(bar)) continue;
            notes.AddRange(NotePattern.Parse(pattern, stepBeats, bar * BeatsPerBar, swing: swing));
        }
        return Add(instrument, notes, gain, pan, send);
    }

    /// <summary>A line of chord tones, the same figure in every bar on that bar's chord.</summary>
    public NoteTrack Chords(Instrument instrument, int octave, string figure, float stepBeats, float gain, float pan = 0f,
        float send = 0f, float swing = 0f)
    {
        var notes = new List<Note>();
        var steps = figure.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = _chords[bar];
            var open = new List<int>();
            for (int s = 0; s < steps.Length; s++)
            {
                string token = steps[s];
                float beat = bar * BeatsPerBar + s * stepBeats + (s % 2 == 1 ? swing * stepBeats : 0f);
                if (token == "-")
                {
                    foreach (int i in open) notes[i] = notes[i] with { Beats = notes[i].Beats + stepBeats };
                    continue;
                }
                open.Clear();
                if (token == ".") continue;
                float velocity = 0.8f;
                if (token.EndsWith('!')) { velocity = 1f; token = token[..^1]; }
                else if (token.EndsWith('?')) { velocity = 0.45f; token = token[..^1]; }
                foreach (var part in token.Split('+'))
                {
                    open.Add(notes.Count);
                    notes.Add(new Note(beat, stepBeats, chord.Tone(int.Parse(part), octave), velocity));
                }
            }
        }
        return Add(instrument, notes, gain, pan, send);
    }

    public Song Room(float size, float damping, float level)
    {
        Recipe.Reverb = new ReverbSettings(size, damping, level);
        return this;
    }

    public Song Echo(float beats, float feedback, float level)
    {
        Recipe.Echo = new EchoSettings(beats * Recipe.SecondsPerBeat, feedback, level);
        return this;
    }
}
