/*
 * Describes eight animal calls as synthesiser recipes; no audio is rendered here. Each method
 * creates a SoundRecipe with a name and a length in seconds, then layers Tones on it: a main
 * voice, often with a second voice for body and some noise for breath. Curve times count from a
 * tone's own Start, so a repeated sound reuses the same curves at a later Start. A tone has to
 * finish, release included, within the recipe's length. The methods share no state, and All
 * gathers their results.
 */
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// The animals' calls, heard every few seconds while the player rides one. Each is a voiced source (a saw, buzzy
/// like a throat) shaped by a moving resonant filter, which is what turns a buzz into "moo" or "meow".
/// </summary>
internal static class AnimalCalls
{
    /// <summary>
    /// A lazy iterator: a recipe is built when the caller reaches it, and enumerating again builds
    /// new ones. A new call must be yielded here to be part of the set.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Cow();
        yield return Dog();
        yield return Cat();
        yield return Pig();
        yield return Sheep();
        yield return Chicken();
        yield return Duck();
        yield return Horse();
    }

    /// <summary>A long low "mooo": the filter opens like a mouth and closes again.</summary>
    public static SoundRecipe Cow()
    {
        // The voices stop at about 1.45 s (gate 1.15 plus release 0.3), which leaves a quarter of
        // a second of the 1.7 s for the reverb to die away.
        var r = new SoundRecipe(SoundNames.Cow, 1.7f) { Reverb = new ReverbSettings(0.3f, 0.6f, 0.25f) };
        // Shared by both saw layers so that they stay in tune and are heard as one throat. It runs
        // to 1.3 s, past the 1.15 s gate, so the pitch goes on sinking during the release.
        var pitch = Curve.Exp((0f, 98f), (0.35f, 122f), (1.0f, 112f), (1.3f, 88f));
        var mouth = Curve.Exp((0f, 280f), (0.3f, 950f), (0.9f, 700f), (1.3f, 300f));
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 1.15f, Pitch = pitch, VibratoRate = 5f, VibratoDepth = 0.12f,
            Filter = FilterKind.LowPass, Cutoff = mouth, Resonance = 2.5f, Envelope = new Envelope(0.15f, 0.3f, 0.85f, 0.3f),
            Gain = 1f, Send = 0.2f,
        });
        // A second resonance above the mouth filter, moving with it from 600 up to 1100 Hz and
        // back, gives the vowel its colour; at gain 0.35 it stays behind the main voice.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 1.15f, Pitch = pitch, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 600f), (0.4f, 1100f), (1.3f, 500f)),
            Resonance = 4f, Envelope = new Envelope(0.2f, 0.3f, 0.7f, 0.3f), Gain = 0.35f,
        });
        // A trace of breath under the voice, kept at gain 0.08 so that it softens the saw without
        // being heard as hiss.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 1.1f, Filter = FilterKind.LowPass, Cutoff = 800f,
            Envelope = new Envelope(0.2f, 0.3f, 0.5f, 0.3f), Gain = 0.08f,
        });
        return r;
    }

    /// <summary>"Woof, woof": two short barks, the first the stronger.</summary>
    public static SoundRecipe Dog()
    {
        var r = new SoundRecipe(SoundNames.Dog, 0.8f) { Reverb = new ReverbSettings(0.3f, 0.5f, 0.2f) };
        // The gain scales all three layers of a bark, so their balance holds: the second bark has
        // 0.8, 0.48 and 0.24 where the first has 1, 0.6 and 0.3.
        foreach (var (at, gain) in new[] { (0f, 1f), (0.34f, 0.8f) })
        {
            r.Add(new Tone
            {
                Wave = Waveform.Saw, Start = at, Gate = 0.1f, Pitch = Curve.Exp((0f, 330f), (0.04f, 520f), (0.14f, 260f)),
                Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 700f), (0.04f, 1500f), (0.14f, 600f)), Resonance = 2.5f,
                Envelope = new Envelope(0.006f, 0.08f, 0.5f, 0.05f), Gain = gain, Send = 0.15f,
            });
            // The chest of the bark: its pitch points are half those above (165 for 330, 260 for
            // 520, 130 for 260), an octave lower throughout. Change both curves together.
            r.Add(new Tone
            {
                Wave = Waveform.Saw, Start = at, Gate = 0.1f, Pitch = Curve.Exp((0f, 165f), (0.04f, 260f), (0.14f, 130f)),
                Filter = FilterKind.LowPass, Cutoff = 700f, Envelope = new Envelope(0.006f, 0.08f, 0.5f, 0.05f), Gain = gain * 0.6f,
            });
            // A noise burst of a few hundredths of a second gives the bark its rough onset.
            r.Add(new Tone
            {
                Wave = Waveform.WhiteNoise, Start = at, Gate = 0.05f, Filter = FilterKind.BandPass, Cutoff = 1300f,
                Envelope = Envelope.Hit(0.07f, 0.003f), Gain = gain * 0.3f,
            });
        }
        return r;
    }

    /// <summary>"Mee-ow": the pitch rises and falls while the mouth moves from "ee" to "ow".</summary>
    public static SoundRecipe Cat()
    {
        var r = new SoundRecipe(SoundNames.Cat, 1.0f) { Reverb = new ReverbSettings(0.3f, 0.5f, 0.2f) };
        // Both layers read this curve and use the same vibrato; if either differed, the two would
        // drift apart and sound like two cats.
        var pitch = Curve.Exp((0f, 520f), (0.25f, 780f), (0.55f, 700f), (0.75f, 450f));
        // The band falls from 2600 to 800 Hz while the pitch is still rising, and it is this fall
        // that moves the vowel from "ee" to "ow".
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.65f, Pitch = pitch, VibratoRate = 6f, VibratoDepth = 0.2f,
            Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 2600f), (0.3f, 1800f), (0.75f, 800f)), Resonance = 3f,
            Envelope = new Envelope(0.06f, 0.2f, 0.8f, 0.15f), Gain = 1f, Send = 0.15f,
        });
        // Without a filter, the triangle keeps the fundamental present when the band-pass above
        // has moved away from it.
        r.Add(new Tone
        {
            Wave = Waveform.Triangle, Gate = 0.65f, Pitch = pitch, VibratoRate = 6f, VibratoDepth = 0.2f,
            Envelope = new Envelope(0.08f, 0.2f, 0.7f, 0.15f), Gain = 0.3f,
        });
        return r;
    }

    /// <summary>"Oink oink": two nasal grunts with a growl in them.</summary>
    public static SoundRecipe Pig()
    {
        var r = new SoundRecipe(SoundNames.Pig, 0.7f);
        // The second grunt is the same sound 0.3 s later at 0.85 of the level. The first is over
        // by 0.2 s (gate 0.15 plus release 0.05), so a short silence parts them.
        foreach (var (at, gain) in new[] { (0f, 1f), (0.3f, 0.85f) })
        {
            // The growl is the level pulsing 42 times a second, too fast to be heard as separate
            // beats, so it reads as roughness.
            r.Add(new Tone
            {
                Wave = Waveform.Saw, Start = at, Gate = 0.15f, Pitch = Curve.Exp((0f, 170f), (0.06f, 210f), (0.18f, 150f)),
                AmRate = 42f, AmDepth = 0.8f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 600f), (0.06f, 1100f), (0.18f, 500f)),
                Resonance = 3.5f, Envelope = new Envelope(0.01f, 0.08f, 0.6f, 0.05f), Gain = gain,
            });
            // The noise pulses at the same 42 Hz as the voice, so snort and grunt flutter at one
            // rate.
            r.Add(new Tone
            {
                Wave = Waveform.BrownNoise, Start = at, Gate = 0.14f, Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 2f,
                AmRate = 42f, AmDepth = 0.9f, Envelope = new Envelope(0.01f, 0.08f, 0.5f, 0.05f), Gain = gain * 0.5f,
            });
        }
        return r;
    }

    /// <summary>"Baa-aa": a bleat that shakes in pitch and level.</summary>
    public static SoundRecipe Sheep()
    {
        var r = new SoundRecipe(SoundNames.Sheep, 1.1f) { Reverb = new ReverbSettings(0.3f, 0.5f, 0.2f) };
        // Two shakes at different speeds make the bleat: pitch at 8 Hz and level at 24 Hz.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.75f, Pitch = Curve.Exp((0f, 300f), (0.1f, 340f), (0.75f, 290f)),
            VibratoRate = 8f, VibratoDepth = 0.9f, AmRate = 24f, AmDepth = 0.5f,
            Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 900f), (0.15f, 1500f), (0.75f, 900f)), Resonance = 2.5f,
            Envelope = new Envelope(0.05f, 0.2f, 0.8f, 0.2f), Gain = 1f, Send = 0.15f,
        });
        // Same pitch and vibrato as the voice above but no level shake, so a steady low body
        // remains in the dips of the bleat.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.75f, Pitch = Curve.Exp((0f, 300f), (0.1f, 340f), (0.75f, 290f)),
            VibratoRate = 8f, VibratoDepth = 0.9f, Filter = FilterKind.LowPass, Cutoff = 600f,
            Envelope = new Envelope(0.05f, 0.2f, 0.8f, 0.2f), Gain = 0.4f,
        });
        return r;
    }

    /// <summary>"Buk buk buk-aaak": three clucks and a squawk.</summary>
    public static SoundRecipe Chicken()
    {
        var r = new SoundRecipe(SoundNames.Chicken, 1.1f);
        // The clucks use a narrow square wave instead of a saw, for a hollower sound, and each
        // drops quickly from 620 to 430 Hz.
        foreach (float at in new[] { 0f, 0.15f, 0.3f })
        {
            r.Add(new Tone
            {
                Wave = Waveform.Square, Duty = 0.3f, Start = at, Gate = 0.05f, Pitch = Curve.Exp((0f, 620f), (0.06f, 430f)),
                Filter = FilterKind.BandPass, Cutoff = 1400f, Resonance = 2f, Envelope = new Envelope(0.004f, 0.04f, 0.4f, 0.02f), Gain = 0.8f,
            });
        }
        // Starts 0.18 s after the last cluck, a little more than the 0.15 s between clucks, and
        // ends near 0.98 s, inside the 1.1 s recipe.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Start = 0.48f, Gate = 0.38f, Pitch = Curve.Exp((0f, 650f), (0.1f, 1050f), (0.38f, 820f)),
            VibratoRate = 14f, VibratoDepth = 0.6f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 1500f), (0.1f, 2400f), (0.38f, 1600f)),
            Resonance = 3f, Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.12f), Gain = 1f,
        });
        return r;
    }

    /// <summary>"Quack quack": nasal and buzzing, the second lower.</summary>
    public static SoundRecipe Duck()
    {
        var r = new SoundRecipe(SoundNames.Duck, 0.8f);
        // Here the second value scales pitch, not gain: with 0.9 the second quack falls from 297
        // to 225 Hz instead of 330 to 250, at the same loudness.
        foreach (var (at, lift) in new[] { (0f, 1f), (0.32f, 0.9f) })
        {
            // The high resonance of 6 gives the nasal quality. The cutoff is not scaled by lift,
            // so both quacks seem to come from the same beak.
            r.Add(new Tone
            {
                Wave = Waveform.Saw, Start = at, Gate = 0.18f, Pitch = Curve.Exp((0f, 330f * lift), (0.2f, 250f * lift)),
                AmRate = 36f, AmDepth = 0.5f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 1300f), (0.2f, 1000f)), Resonance = 6f,
                Envelope = new Envelope(0.008f, 0.1f, 0.6f, 0.05f), Gain = 1f,
            });
            // A fixed band at 2500 Hz adds the upper edge of the buzz, following the same lifted
            // pitch.
            r.Add(new Tone
            {
                Wave = Waveform.Square, Start = at, Gate = 0.18f, Pitch = Curve.Exp((0f, 330f * lift), (0.2f, 250f * lift)),
                Filter = FilterKind.BandPass, Cutoff = 2500f, Resonance = 4f, Envelope = new Envelope(0.008f, 0.1f, 0.5f, 0.05f), Gain = 0.3f,
            });
        }
        return r;
    }

    /// <summary>A whinny: a high shaking cry falling away, and a snort at the end.</summary>
    public static SoundRecipe Horse()
    {
        var r = new SoundRecipe(SoundNames.Horse, 1.7f) { Reverb = new ReverbSettings(0.4f, 0.5f, 0.25f) };
        // The wide vibrato, 11 times a second, is the shaking of the whinny. Pitch and cutoff run
        // to 1.1 s, past the 1.0 s gate, so the cry keeps falling as it fades.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 1.0f, Pitch = Curve.Exp((0f, 620f), (0.15f, 900f), (0.6f, 700f), (1.1f, 380f)),
            VibratoRate = 11f, VibratoDepth = 1.4f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 1400f), (0.2f, 1900f), (1.1f, 900f)),
            Resonance = 3f, Envelope = new Envelope(0.04f, 0.3f, 0.7f, 0.2f), Gain = 1f, Send = 0.2f,
        });
        // Starts at 1.2 s, just as the cry's release ends (1.0 plus 0.2), so the snort stands
        // alone; move it if the cry's length changes.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Start = 1.2f, Gate = 0.15f, Filter = FilterKind.LowPass, Cutoff = Curve.Exp((0f, 1500f), (0.2f, 500f)),
            AmRate = 30f, AmDepth = 0.6f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f), Gain = 0.6f,
        });
        return r;
    }
}
