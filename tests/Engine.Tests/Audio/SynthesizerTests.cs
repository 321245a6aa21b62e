/*
 * Checks sound synthesis from the outside: recipes go into Synthesizer.Render, and the tests
 * measure the clip that comes back. A render that must repeat is compared sample by sample; loops,
 * beats and textures are judged by level and step size through Rms and MaxStep. Slices of the data
 * use plain sample indices, so a change of the sample rate would shift the moments they look at.
 * The last tests leave audio aside and compare parsed note names, patterns and chords with MIDI
 * numbers.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so console output is off before the test body
    /// starts. The switch is static and outlives the instance.
    /// </summary>
    public SynthesizerTests() => Log.ToConsole = false;

    /// <summary>
    /// One layer sweeps its pitch under a fixed cut-off, the other is noise under a moving one, so
    /// a single render covers curves, filters, envelopes and noise.
    /// </summary>
    private static SoundRecipe Chirp(string name = "chirp", float length = 0.5f) =>
        new SoundRecipe(name, length)
            .Add(new Tone { Wave = Waveform.Saw, Pitch = Curve.Sweep(200f, 900f, 0.3f), Gate = 0.3f, Filter = FilterKind.LowPass, Cutoff = 2000f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f) })
            .Add(new Tone { Wave = Waveform.PinkNoise, Gate = 0.2f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 500f), (0.2f, 3000f)), Envelope = Envelope.Hit(0.2f) });

    [Fact]
    public void The_same_recipe_gives_the_same_samples_and_the_noise_follows_the_name()
    {
        var a = Synthesizer.Render(Chirp());
        var b = Synthesizer.Render(Chirp());
        // Everything but the name is equal here, so differing samples can only come from the name.
        var other = Synthesizer.Render(Chirp("another name"));

        Assert.True(a.Data.SequenceEqual(b.Data));
        Assert.False(a.Data.SequenceEqual(other.Data));
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_and_no_sample_leaves_the_range()
    {
        var loud = new SoundRecipe("loud", 0.3f) { Peak = 0.9f };
        // Twelve square waves at gain 3 could add up to 36, far outside the range, so the peak of
        // 0.9 can only be met by scaling the sum down.
        for (int i = 0; i < 12; i++) loud.Add(new Tone { Wave = Waveform.Square, Pitch = 100f + i, Gate = 0.25f, Gain = 3f });

        var clip = Synthesizer.Render(loud);

        Assert.Equal(0.9f, clip.Peak(), 3);
        foreach (float s in clip.Data) Assert.InRange(s, -1f, 1f);
    }

    /// <summary>
    /// Each row puts one bad value into an otherwise plain recipe, at a different depth: length,
    /// tone, curve point, envelope, reverb, tempo or note. The text in front is passed to the
    /// asserts, so a failure names its row.
    /// </summary>
    public static TheoryData<string, SoundRecipe> Unusable => new()
    {
        { "zero length", new SoundRecipe("zero", 0f).Add(new Tone()) },
        { "negative length", new SoundRecipe("negative", -1f).Add(new Tone()) },
        { "NaN length", new SoundRecipe("nan length", float.NaN).Add(new Tone()) },
        { "endless length", new SoundRecipe("endless", float.PositiveInfinity).Add(new Tone()) },
        { "NaN gain", new SoundRecipe("nan gain", 0.2f).Add(new Tone { Gain = float.NaN }) },
        { "NaN in a pitch curve", new SoundRecipe("nan pitch", 0.2f).Add(new Tone { Pitch = Curve.Exp((0f, 200f), (0.1f, float.NaN)) }) },
        { "NaN release", new SoundRecipe("nan release", 0.2f).Add(new Tone { Envelope = new Envelope(0.01f, 0.1f, 0.5f, float.NaN) }) },
        { "infinite cut-off", new SoundRecipe("inf cutoff", 0.2f).Add(new Tone { Filter = FilterKind.LowPass, Cutoff = float.PositiveInfinity }) },
        { "NaN reverb", new SoundRecipe("nan reverb", 0.2f) { Reverb = new ReverbSettings(float.NaN, 0.5f, 0.5f) }.Add(new Tone()) },
        { "NaN tempo with notes", new SoundRecipe("nan tempo", 0.5f) { Tempo = float.NaN }.Add(new NoteTrack(new TonalInstrument(new Tone { Pitch = 1f }), [new Note(0f, 1f, 60f)])) },
        { "NaN note", new SoundRecipe("nan note", 0.5f).Add(new NoteTrack(new TonalInstrument(new Tone { Pitch = 1f }), [new Note(0f, 1f, float.NaN)])) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_recipe_gives_a_silent_clip_instead_of_throwing(string why, SoundRecipe recipe)
    {
        // What is logged is captured but not asserted, so this test does not fix whether or what
        // Render reports.
        using var log = Log.Capture();

        var clip = Synthesizer.Render(recipe);

        Assert.Equal(recipe.Name, clip.Name);
        // All is also true for a clip without samples, so an empty clip counts as silent.
        Assert.True(clip.Data.ToArray().All(s => s == 0f), why);
        Assert.True(clip.Samples < AudioClip.DefaultFrequency, why); // never a huge buffer for a bad length
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_rings_on_into_its_start()
    {
        // a held tone from 0.8 s to 1.2 s in a 1 s loop: its last 0.2 s must sound at the start
        var recipe = new SoundRecipe("wrap", 1f) { Loop = true }
            .Add(new Tone { Wave = Waveform.Sine, Pitch = 440f, Start = 0.8f, Gate = 0.4f, Envelope = Envelope.Flat() });
        // The same tone without Loop is the control: sound at the start of the other clip can then
        // only come from wrapping.
        var once = new SoundRecipe("wrap", 1f)
            .Add(new Tone { Wave = Waveform.Sine, Pitch = 440f, Start = 0.8f, Gate = 0.4f, Envelope = Envelope.Flat() });

        var looped = Synthesizer.Render(recipe).Data;
        var plain = Synthesizer.Render(once).Data;

        // The wrapped tail lasts 0.2 s, so 4000 samples lie inside it at any rate from 20000 a
        // second upwards.
        float startLooped = Rms(looped[..4000]), startPlain = Rms(plain[..4000]);
        Assert.True(startLooped > 0.3f, $"looped start rms {startLooped}");
        Assert.Equal(0f, startPlain);
        // and the seam itself is no bigger a step than the sine takes anywhere else
        float seam = MathF.Abs(looped[0] - looped[^1]);
        // The bound is taken from the clip's own largest step, so it holds at whatever level the
        // clip was scaled to; 5% is slack.
        Assert.True(seam <= MaxStep(looped) * 1.05f, $"seam step {seam}");
    }

    [Fact]
    public void A_texture_held_for_a_whole_loop_is_crossfaded_into_itself_without_a_dip()
    {
        // The gate is as long as the loop, so there is no silence in which to join end and start:
        // they have to be blended.
        var recipe = new SoundRecipe("roar", 2f) { Loop = true, Peak = 0f }
            .Add(new Tone { Wave = Waveform.BrownNoise, Gate = 2f, Filter = FilterKind.LowPass, Cutoff = 400f, Envelope = Envelope.Flat() });

        var data = Synthesizer.Render(recipe).Data;

        // the level around the seam is the level of the middle, and the seam step is an ordinary one
        float seamLevel = Rms([.. data[^2205..], .. data[..2205]]);
        // 8820 samples from the middle are compared with 2205 + 2205 = 4410 around the seam. Noise
        // varies in level over such short windows, hence the wide band below; a seam faded to near
        // silence would still fall under 0.6.
        float middle = Rms(data[40000..48820]);
        Assert.InRange(seamLevel / middle, 0.6f, 1.6f);
        Assert.True(MathF.Abs(data[0] - data[^1]) <= MaxStep(data), "the seam jumps");
    }

    [Fact]
    public void Notes_of_a_track_sound_at_their_beats()
    {
        // 120 beats a minute: beat 2 is at 1 s
        var recipe = new SoundRecipe("beats", 2f) { Tempo = 120f, Peak = 0f }
            .Add(new NoteTrack(new TonalInstrument(new Tone { Wave = Waveform.Sine, Pitch = 1f, Envelope = Envelope.Flat() }),
                NotePattern.Parse(". . x .", 1f)));

        var data = Synthesizer.Render(recipe).Data;

        // Each step of the pattern is one beat, 0.5 s, so the x at step 2 sounds from 1 s to 1.5
        // s. At 44100 samples a second that is 44100 to 66150, and both slices stay clear of these
        // edges.
        Assert.Equal(0f, Rms(data[..40000]));
        Assert.True(Rms(data[44200..66000]) > 0.3f);
    }

    /// <summary>
    /// The expected number is 12 * (octave + 1) plus the semitone: F#3 is 48 + 6 = 54 and Bb2 is 36
    /// + 10 = 46. In C-1 the minus belongs to the octave, which gives 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, NotePattern.ParsePitch(name));

    [Fact]
    public void A_pattern_holds_notes_with_dashes_and_plays_chords_with_plus()
    {
        // Steps are half a beat long. C4 starts at 0 and the dash stretches it to 1 beat, E4 and
        // G4 share beat 1, the dot rests at 1.5, the bar line takes no time, and x! lands on beat
        // 2 with pitch 60.
        var notes = NotePattern.Parse("C4 - E4+G4 . | x!", 0.5f);

        Assert.Equal(4, notes.Count);
        Assert.Equal(new Note(0f, 1f, 60f), notes[0]);
        Assert.Equal(1f, notes[1].Beat);
        Assert.Equal(notes[1].Beat, notes[2].Beat);
        Assert.Equal(new Note(2f, 0.5f, 60f, 1f), notes[3]);
    }

    /// <summary>
    /// An index past the last chord tone goes on in the next octave. Dm has three tones, so index 3
    /// is the root again, 62 + 12 = 74; A7 has four, so index 3 is still its seventh, 57 + 10 = 67.
    /// </summary>
    [Theory]
    [InlineData("Dm", 0, 4, 62)]
    [InlineData("Dm", 1, 4, 65)]
    [InlineData("Dm", 3, 4, 74)]
    [InlineData("A7", 3, 3, 67)]
    [InlineData("Bb", 0, 2, 46)]
    public void Chord_tones_count_up_from_the_root(string chord, int index, int octave, int midi) =>
        Assert.Equal(midi, Chord.Parse(chord).Tone(index, octave));

    /// <summary>
    /// Root mean square, the level of a slice. The sum is kept in double so small squares are not
    /// lost against a large total, and an empty slice gives 0 instead of the NaN of 0 / 0.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * (double)x;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Largest jump between neighbours. The step from the last sample back to the first is left
    /// out, which is why callers can hold the seam against it. Fewer than two samples give 0.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> s)
    {
        float max = 0f;
        for (int i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }
}
