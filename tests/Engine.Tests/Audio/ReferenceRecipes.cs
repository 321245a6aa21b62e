/*
 * Supplies the sounds that the synthesiser's tests render. SynthesizerSoundTests renders each
 * recipe and compares it with a stored print found by the recipe's name, so a changed number here
 * breaks that comparison until the print is rewritten. ClipSynthesisTests takes the first four as
 * ordinary clips for its cache tests, which makes the order matter as well.
 */
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>Small recipes that between them use every part of the synthesiser: each waveform, filter and modulation,
/// unison, more tones than one parallel batch, looping textures, the echo and the room in mono and stereo.</summary>
internal static class ReferenceRecipes
{
    /// <summary>
    /// Recipes are built afresh on each enumeration, and only as far as the caller reads. Names
    /// must be unique, since prints are looked up by them, and must not contain '|', which
    /// separates the fields of a print. The first four must give sound: the cache tests count them
    /// among the clips that are kept.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("sine sweep with vibrato", 0.6f)
            .Add(new Tone
            {
                Wave = Waveform.Sine, Pitch = Curve.Sweep(220f, 880f, 0.4f), VibratoRate = 6f, VibratoDepth = 0.3f,
                Gate = 0.45f, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f),
            });

        // The two saws sit on opposite sides. The first has three detuned voices and a cutoff that
        // rises from 300 to 3000 and falls to 800; the second is a single voice with no filter
        // set.
        yield return new SoundRecipe("detuned saws low-passed", 0.8f) { Channels = 2 }
            .Add(new Tone
            {
                Wave = Waveform.Saw, Pitch = 110f, Unison = 3, Detune = 14f, Filter = FilterKind.LowPass, Resonance = 1.2f,
                Cutoff = Curve.Exp((0f, 300f), (0.2f, 3000f), (0.6f, 800f)), Gate = 0.6f, Pan = -0.5f,
                Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.15f),
            })
            .Add(new Tone { Wave = Waveform.Saw, Pitch = Curve.Line(880f, 1760f, 0.5f), Gate = 0.5f, Pan = 0.7f, Gain = 0.4f });

        // The second tone enters at 0.3 s and is held until 0.5 s, inside the first one's 0.55 s
        // gate, so the two are mixed while both sound.
        yield return new SoundRecipe("pulse high-passed with tremolo", 0.7f)
            .Add(new Tone
            {
                Wave = Waveform.Square, Duty = 0.3f, Pitch = 330f, Filter = FilterKind.HighPass,
                Cutoff = Curve.Line(200f, 2000f, 0.5f), AmRate = 9f, AmDepth = 0.7f, Gate = 0.55f,
                Envelope = Envelope.Flat(0.01f),
            })
            .Add(new Tone { Wave = Waveform.Square, Pitch = 3000f, Unison = 2, Detune = 30f, Gate = 0.2f, Start = 0.3f, Gain = 0.3f });

        // The three carriers differ in waveform and also in FmDecay: 0.2, an explicit 0, and the
        // default. Their gates overlap, so the print also holds their sum.
        yield return new SoundRecipe("phase-modulated bells", 1.2f)
            .Add(new Tone
            {
                Wave = Waveform.Sine, Pitch = 523f, FmRatio = 3.5f, FmIndex = 1.4f, FmDecay = 0.2f, Gate = 0.9f,
                Envelope = Envelope.Hit(0.9f),
            })
            .Add(new Tone
            {
                Wave = Waveform.Triangle, Pitch = 196f, FmRatio = 2f, FmIndex = 1.2f, FmDecay = 0f, Gate = 0.6f, Start = 0.2f,
                Envelope = new Envelope(0.005f, 0.3f, 0.3f, 0.2f), Gain = 0.6f,
            })
            .Add(new Tone
            {
                Wave = Waveform.Square, Pitch = 98f, FmRatio = 1.5f, FmIndex = 0.8f, Filter = FilterKind.BandPass,
                Cutoff = 900f, Resonance = 3f, Gate = 0.5f, Start = 0.5f, Envelope = Envelope.Hit(0.4f), Gain = 0.5f,
            });

        // Neighbouring noises overlap by 0.05 s, for example from 0.25 to 0.3 s, while the crackle
        // runs beneath them to 0.9 s. Prints are compared sample by sample, so the noise has to
        // come out the same on every render.
        yield return new SoundRecipe("noises filtered", 1f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 400f), (0.3f, 4000f)), Resonance = 2f, Gate = 0.3f, Envelope = Envelope.Hit(0.3f) })
            .Add(new Tone { Wave = Waveform.PinkNoise, Filter = FilterKind.LowPass, Cutoff = 1200f, Gate = 0.3f, Start = 0.25f, Envelope = Envelope.Flat(0.02f) })
            .Add(new Tone { Wave = Waveform.BrownNoise, Filter = FilterKind.HighPass, Cutoff = 80f, Gate = 0.3f, Start = 0.5f, Envelope = Envelope.Flat(0.02f) })
            .Add(new Tone { Wave = Waveform.Crackle, Pitch = 60f, Gate = 0.9f, Envelope = Envelope.Flat(), Gain = 0.8f });

        yield return new SoundRecipe("echoes between the sides", 1.5f) { Channels = 2, Echo = new EchoSettings(0.18f, 0.5f, 0.7f) }
            .Add(new Tone { Wave = Waveform.Triangle, Pitch = 660f, Gate = 0.05f, Envelope = Envelope.Hit(0.08f), Send = 0.6f, Pan = -0.3f })
            .Add(new Tone { Wave = Waveform.Sine, Pitch = 440f, Gate = 0.05f, Start = 0.4f, Envelope = Envelope.Hit(0.08f), Send = 1f });

        // The tone is held from 0.8 to 0.9 s of a 1 s loop, which leaves its echoes only 0.1 s
        // before the seam; what happens to the rest of them becomes part of the print.
        yield return new SoundRecipe("mono echo loop", 1f) { Loop = true, Echo = new EchoSettings(0.25f, 0.6f, 0.6f) }
            .Add(new Tone { Wave = Waveform.Saw, Pitch = 220f, Filter = FilterKind.LowPass, Cutoff = 1500f, Gate = 0.1f, Start = 0.8f, Envelope = Envelope.Hit(0.1f), Send = 0.8f });

        // The tone is held for only a tenth of the clip, so most of the print is the room dying
        // away.
        yield return new SoundRecipe("room in mono", 1f) { Reverb = new ReverbSettings(0.7f, 0.4f, 0.8f) }
            .Add(new Tone { Wave = Waveform.Sine, Pitch = 300f, FmRatio = 1f, FmIndex = 2f, FmDecay = 0.05f, Gate = 0.1f, Envelope = Envelope.Hit(0.15f), Send = 0.7f });

        // a looping piece with a track of 64 notes (more than one batch of tones), a held texture and a stereo room
        var notes = new List<Note>();
        // 7 and 24 share no factor, so the pitches visit all 24 steps from 48 to 71 before
        // repeating: 48, 55, 62, 69, 52 and so on. The last value cycles through 0.5, 0.75 and 1.
        for (int i = 0; i < 64; i++) notes.Add(new Note(i * 0.25f, 0.25f, 48 + (i * 7) % 24, 0.5f + 0.5f * (i % 3) / 2f));
        // Pitch is relative to the note in an instrument: 1 plays the note itself and 0.5 an
        // octave below, so each note sounds as a saw with a sine under it.
        var pluck = new TonalInstrument(
            new Tone { Wave = Waveform.Saw, Pitch = 1f, Filter = FilterKind.LowPass, Cutoff = Curve.Exp((0f, 2000f), (0.1f, 400f)), Envelope = new Envelope(0.003f, 0.15f, 0.3f, 0.05f) },
            new Tone { Wave = Waveform.Sine, Pitch = 0.5f, Envelope = Envelope.Hit(0.2f), Gain = 0.5f })
        {
            GateScale = 0.8f,
            KeyTracking = 0.5f,
        };
        // At tempo 480 a beat lasts 0.125 s, so 64 notes of a quarter beat take 16 beats, exactly
        // the 2 s of the loop. Note count, tempo and length have to change together to keep that
        // fit.
        var piece = new SoundRecipe("looping piece in a room", 2f)
        {
            Channels = 2, Loop = true, Tempo = 480f, Peak = 0.85f, Reverb = new ReverbSettings(0.6f, 0.5f, 0.7f),
        };
        piece.Add(new NoteTrack(pluck, notes) { Gain = 0.8f, Pan = 0.2f, Send = 0.3f });
        // The gate equals the loop's length, so this noise is still held when the loop comes
        // round.
        piece.Add(new Tone { Wave = Waveform.BrownNoise, Filter = FilterKind.LowPass, Cutoff = 300f, Gate = 2f, Envelope = Envelope.Flat(0.2f), Gain = 0.3f, Send = 0.2f });
        yield return piece;

        // 55 Hz over 1.5 s makes 82.5 cycles, so the wave does not end where it began and the seam
        // is not hidden by a whole number of periods.
        yield return new SoundRecipe("hum held through a loop", 1.5f) { Loop = true, Peak = 0f }
            .Add(new Tone { Wave = Waveform.Saw, Pitch = 55f, Unison = 2, Detune = 8f, AmRate = 7f, AmDepth = 0.4f, Filter = FilterKind.LowPass, Cutoff = 500f, Gate = 1.5f, Envelope = Envelope.Flat(0.3f), Gain = 0.5f });
    }
}
