/*
 * Describes the game's one-shot effects as synthesiser recipes; the sound itself is rendered
 * elsewhere. Each recipe method names its sound, gives a length in seconds and layers Tones or,
 * for the musical ones, NoteTracks on it. Small helpers at the end make the parts that several
 * effects reuse: ticks, clinks, metal, bells and bubbles. Start places a layer within the recipe,
 * while curve times count from that layer's Start. The layers, with their releases, have to fit
 * the stated length, so moving one later may mean lengthening the recipe. All yields the full set.
 */
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>The one-shot effects: doors, traps, the player's actions, the UI, the end of a match.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Lazy like any iterator: recipes are built as the caller steps through, and anew on each
    /// enumeration. An effect that is not yielded here is missing from the set.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Win();
        yield return Lose();
        yield return OpenDoor();
        yield return CloseDoor();
        yield return FridgeOpen();
        yield return FridgeClose();
        yield return OvenOpen();
        yield return OvenClose();
        yield return Toilet();
        yield return Seesaw();
        yield return Jump();
        yield return Run();
        yield return Swim();
        yield return Catch();
        yield return Swing();
        yield return Eat();
        yield return Drink();
        yield return Zap();
        yield return Pick();
        yield return Throw();
        yield return Click();
        yield return Endgame();
        yield return Spin();
    }

    /// <summary>A rising brass arpeggio into a held major chord, a cymbal and bells on top.</summary>
    public static SoundRecipe Win()
    {
        // Tempo 150 makes a beat 0.4 s, and the tracks below are laid out in beats: the chord
        // arrives at 1.5 beats, or 0.6 s.
        var r = new SoundRecipe(SoundNames.Win, 2.2f) { Channels = 2, Tempo = 150f, Reverb = new ReverbSettings(0.6f, 0.4f, 0.9f) };
        // Three notes of half a beat fill 0 to 1.5, and the chord is given its own start of 1.5 to
        // follow them. Adding a note to the run means moving that start, and the other tracks
        // aimed at it.
        r.Add(new NoteTrack(Instruments.Brass, NotePattern.Parse("C5 E5 G5", 0.5f).Concat(
            NotePattern.Parse("C6+G5+E5+C5", 2.5f, 1.5f, 1f))) { Gain = 0.9f, Send = 0.3f });
        // Three quarter-beat rests put G6 at 0.75, C7 at 1.0, E7 at 1.25 and G7 at 1.5, so the
        // run's top note lands on the chord.
        r.Add(new NoteTrack(Instruments.Glockenspiel, NotePattern.Parse(". . . G6 C7 E7 G7", 0.25f)) { Gain = 0.35f, Pan = 0.4f, Send = 0.4f });
        // A four-stroke pickup from beat 1.0 in steps of 0.125, ending where the crash and kick
        // strike at 1.5.
        r.Add(new NoteTrack(Instruments.Snare, NotePattern.Parse("x? x? x? x?", 0.125f, 1.0f)) { Gain = 0.4f });
        r.Add(new NoteTrack(Instruments.Crash, NotePattern.Parse("x", 1f, 1.5f)) { Gain = 0.5f, Send = 0.3f });
        r.Add(new NoteTrack(Instruments.Kick, NotePattern.Parse("x", 1f, 1.5f)) { Gain = 0.7f });
        return r;
    }

    /// <summary>The sad trombone: four steps down, the last one wobbling away.</summary>
    public static SoundRecipe Lose()
    {
        var r = new SoundRecipe(SoundNames.Lose, 2.4f) { Reverb = new ReverbSettings(0.4f, 0.6f, 0.5f) };
        // Notes come 0.38 s apart, and the first three last 0.36 s (gate 0.3 plus release 0.06),
        // leaving a tiny gap so that each is heard as a new breath.
        float[] starts = [0f, 0.38f, 0.76f, 1.14f];
        // Four neighbouring semitones going down, in Hz. The loop count and the test for the last
        // note are both fixed at four, so changing the number of notes means changing all of them.
        float[] pitches = [392f, 370f, 349f, 330f];
        for (int i = 0; i < 4; i++)
        {
            bool last = i == 3;
            // The last note differs in gate, vibrato, release and pitch: it slides from 330 to
            // about 310 Hz and ends at 2.34 s (1.14 + 0.9 + 0.3), just inside the 2.4 s recipe.
            r.Add(new Tone
            {
                Wave = Waveform.Saw, Start = starts[i], Gate = last ? 0.9f : 0.3f,
                Pitch = last ? Curve.Exp((0f, pitches[i]), (0.9f, pitches[i] * 0.94f)) : pitches[i],
                VibratoRate = last ? 6f : 0f, VibratoDepth = last ? 0.35f : 0f,
                Filter = FilterKind.LowPass, Resonance = 2f,
                Cutoff = Curve.Exp((0f, 500f), (0.08f, 1400f), (0.3f, 700f)),
                Envelope = new Envelope(0.04f, 0.15f, 0.75f, last ? 0.3f : 0.06f), Gain = 0.8f, Send = 0.25f,
            });
        }
        return r;
    }

    /// <summary>The latch clicks, then the hinge creaks as the door swings.</summary>
    public static SoundRecipe OpenDoor()
    {
        var r = new SoundRecipe(SoundNames.OpenDoor, 0.8f);
        // With three arguments this is the Click helper that returns a tone, not the parameterless
        // Click that returns the UI recipe. Two ticks 30 ms apart, the second lower and softer,
        // make the latch.
        r.Add(Click(0f, 3500f, 0.5f));
        r.Add(Click(0.03f, 2500f, 0.35f));
        // The creak waits until 0.08 s so that the latch is heard first. A 23 Hz vibrato on a low
        // saw is too fast to hear as wavering and gives the stutter of a dry hinge.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Start = 0.08f, Gate = 0.5f, Pitch = Curve.Exp((0f, 70f), (0.2f, 110f), (0.5f, 85f)),
            VibratoRate = 23f, VibratoDepth = 1.2f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 900f), (0.5f, 1600f)),
            Resonance = 5f, Envelope = new Envelope(0.06f, 0.2f, 0.7f, 0.15f), Gain = 0.9f,
        });
        // Air moved by the door: the slow 0.15 s attack lets it swell in under the creak.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Start = 0.1f, Gate = 0.35f, Filter = FilterKind.LowPass, Cutoff = 700f,
            Envelope = new Envelope(0.15f, 0.2f, 0.3f, 0.2f), Gain = 0.25f,
        });
        return r;
    }

    /// <summary>The door meets the frame: a wooden thud and the latch catching.</summary>
    public static SoundRecipe CloseDoor()
    {
        var r = new SoundRecipe(SoundNames.CloseDoor, 0.6f);
        // The weight of the door: a sine that drops an octave, from 110 to 55 Hz. This layer, the
        // noise and the knock begin together and are heard as one blow.
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 110f), (0.15f, 55f)), Gate = 0.18f, Envelope = Envelope.Hit(0.18f, 0.002f), Gain = 1f });
        r.Add(new Tone
        {
            Wave = Waveform.BrownNoise, Gate = 0.12f, Filter = FilterKind.LowPass, Cutoff = 600f,
            Envelope = Envelope.Hit(0.12f, 0.001f), Gain = 0.8f,
        });
        // Modulating at 1.7 times the pitch gives overtones that fit no harmonic series, which
        // sounds like wood being knocked and not like a note.
        r.Add(new Tone
        {
            Wave = Waveform.Sine, Pitch = 420f, FmRatio = 1.7f, FmIndex = 1.5f, FmDecay = 0.05f, Gate = 0.15f,
            Envelope = Envelope.Hit(0.15f, 0.001f), Gain = 0.25f,
        });
        // The reverse of OpenDoor's order: here the latch comes after the thud, once the door is
        // home.
        r.Add(Click(0.06f, 3000f, 0.45f));
        r.Add(Click(0.09f, 2200f, 0.3f));
        return r;
    }

    /// <summary>The rubber seal lets go with a soft suck, and the fridge's hum comes up.</summary>
    public static SoundRecipe FridgeOpen()
    {
        var r = new SoundRecipe(SoundNames.FridgeOpen, 0.8f);
        // The band sweeps up from 300 to 1800 Hz as the seal peels away.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.12f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 300f), (0.14f, 1800f)),
            Resonance = 1.5f, Envelope = new Envelope(0.02f, 0.1f, 0.3f, 0.05f), Gain = 0.9f,
        });
        // The pop as the seal gives: a very short sine rising from 180 to 420 Hz, placed at 0.1 s
        // where the suck is ending.
        r.Add(new Tone { Wave = Waveform.Sine, Start = 0.1f, Pitch = Curve.Exp((0f, 180f), (0.05f, 420f)), Gate = 0.04f, Envelope = Envelope.Hit(0.06f, 0.002f), Gain = 0.6f });
        // The hum fades in over 0.15 s and is gone by 0.77 s (0.12 + 0.5 + 0.15), so it is not cut
        // off by the end of the 0.8 s recipe.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Start = 0.12f, Pitch = 100f, Gate = 0.5f, Filter = FilterKind.LowPass, Cutoff = 350f,
            Envelope = new Envelope(0.15f, 0.2f, 0.6f, 0.15f), Gain = 0.25f,
        });
        r.Add(Clink(0.18f, 2600f, 0.15f));
        return r;
    }

    /// <summary>A padded thump of the door and the bottles in it clinking.</summary>
    public static SoundRecipe FridgeClose()
    {
        var r = new SoundRecipe(SoundNames.FridgeClose, 0.6f);
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 130f), (0.12f, 60f)), Gate = 0.14f, Envelope = Envelope.Hit(0.14f, 0.003f), Gain = 1f });
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.08f, Filter = FilterKind.LowPass, Cutoff = 500f,
            Envelope = Envelope.Hit(0.08f, 0.003f), Gain = 0.7f,
        });
        // Three clinks at uneven times and unrelated pitches, each softer than the one before, so
        // they sound like several loose bottles settling and not like a pattern.
        r.Add(Clink(0.05f, 2400f, 0.3f));
        r.Add(Clink(0.09f, 3150f, 0.22f));
        r.Add(Clink(0.14f, 2800f, 0.15f));
        return r;
    }

    /// <summary>A metal door creaking down, ending in a clank.</summary>
    public static SoundRecipe OvenOpen()
    {
        var r = new SoundRecipe(SoundNames.OvenOpen, 0.8f) { Reverb = new ReverbSettings(0.3f, 0.3f, 0.3f) };
        // Thinner than the wooden hinge in OpenDoor: a higher saw through a band that starts at
        // 2200 Hz, with a sharper resonance of 6.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.35f, Pitch = Curve.Exp((0f, 140f), (0.35f, 95f)), VibratoRate = 31f, VibratoDepth = 0.8f,
            Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 2200f), (0.35f, 1500f)), Resonance = 6f,
            Envelope = new Envelope(0.03f, 0.15f, 0.6f, 0.05f), Gain = 0.6f,
        });
        // The clank comes at 0.36 s, right after the creak's 0.35 s gate. The arguments are start,
        // pitch, modulation ratio, modulation index, decay and gain.
        r.Add(Metal(0.36f, 360f, 1.41f, 3f, 0.4f, 0.8f));
        return r;
    }

    /// <summary>The oven door slammed: a metallic clang over a thud.</summary>
    public static SoundRecipe OvenClose()
    {
        var r = new SoundRecipe(SoundNames.OvenClose, 0.8f) { Reverb = new ReverbSettings(0.3f, 0.3f, 0.3f) };
        // Two plates struck 5 ms apart with different pitches and ratios blend into one uneven
        // clang; the second is much softer and dies sooner.
        r.Add(Metal(0f, 300f, 2.76f, 4f, 0.5f, 0.8f));
        r.Add(Metal(0.005f, 523f, 1.41f, 2f, 0.3f, 0.3f));
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 120f), (0.1f, 60f)), Gate = 0.12f, Envelope = Envelope.Hit(0.12f, 0.002f), Gain = 0.8f });
        return r;
    }

    /// <summary>The handle clicks, the water rushes and swirls away with a gurgle.</summary>
    public static SoundRecipe Toilet()
    {
        var r = new SoundRecipe(SoundNames.Toilet, 2.4f) { Reverb = new ReverbSettings(0.5f, 0.5f, 0.5f) };
        r.Add(Click(0f, 2500f, 0.4f));
        // The cutoff opens to 2200 Hz for the rush and then closes. Its curve goes on to 2.0 s,
        // beyond the 1.4 s gate, so the sound keeps darkening through the 0.7 s release, which
        // ends at 2.18 s.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Start = 0.08f, Gate = 1.4f, Filter = FilterKind.BandPass, Resonance = 1.2f,
            Cutoff = Curve.Exp((0f, 500f), (0.4f, 2200f), (1.4f, 700f), (2f, 400f)), AmRate = 7f, AmDepth = 0.25f,
            Envelope = new Envelope(0.25f, 0.6f, 0.6f, 0.7f), Gain = 1f, Send = 0.2f,
        });
        // The low rumble of the water, which the band-passed layer above lacks.
        r.Add(new Tone
        {
            Wave = Waveform.BrownNoise, Start = 0.1f, Gate = 1.3f, Filter = FilterKind.LowPass, Cutoff = 400f,
            Envelope = new Envelope(0.2f, 0.5f, 0.7f, 0.5f), Gain = 0.7f,
        });
        // the gurgle: short rising bubbles as the bowl drains
        float[] at = [1.0f, 1.15f, 1.27f, 1.42f, 1.55f, 1.66f, 1.8f];
        // One pitch for each entry of the start times. The loop runs over the start times, so a
        // shorter list here would throw an index error.
        float[] pitch = [320f, 440f, 380f, 520f, 460f, 600f, 500f];
        // Each bubble is 0.04 softer than the last, from 0.5 down to 0.26 for the seventh. An
        // eleventh would have 0.1 and a fourteenth would go below zero, so a longer list needs a
        // smaller step.
        for (int i = 0; i < at.Length; i++)
            r.Add(Bubble(at[i], pitch[i], 0.5f - i * 0.04f));
        return r;
    }

    /// <summary>A wooden creak of the plank as it rocks.</summary>
    public static SoundRecipe Seesaw()
    {
        var r = new SoundRecipe(SoundNames.Seesaw, 0.4f) { Peak = 0.7f };
        // Pitch sinks while the filter rises, and the 19 Hz vibrato breaks the tone into a creak.
        // It ends at 0.36 s of the 0.4 s.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.28f, Pitch = Curve.Exp((0f, 95f), (0.28f, 75f)), VibratoRate = 19f, VibratoDepth = 1.5f,
            Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 800f), (0.28f, 1200f)), Resonance = 4f,
            Envelope = new Envelope(0.04f, 0.1f, 0.7f, 0.08f), Gain = 1f,
        });
        return r;
    }

    /// <summary>A springy cartoon hop: a pitch leaping up.</summary>
    public static SoundRecipe Jump()
    {
        var r = new SoundRecipe(SoundNames.Jump, 0.3f) { Peak = 0.75f };
        // The exponential rise from 200 to 780 Hz covers nearly two octaves in 0.16 s, which gives
        // the spring.
        r.Add(new Tone
        {
            Wave = Waveform.Square, Duty = 0.35f, Gate = 0.16f, Pitch = Curve.Exp((0f, 200f), (0.16f, 780f)),
            Filter = FilterKind.LowPass, Cutoff = 2600f, Envelope = new Envelope(0.004f, 0.1f, 0.5f, 0.08f), Gain = 0.7f,
        });
        // A light rush of air that rises along with the pitch, kept well below it at gain 0.25.
        r.Add(new Tone
        {
            Wave = Waveform.WhiteNoise, Gate = 0.12f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 800f), (0.12f, 3000f)),
            Envelope = new Envelope(0.01f, 0.08f, 0.2f, 0.04f), Gain = 0.25f,
        });
        return r;
    }

    /// <summary>One soft footstep on a wooden floor.</summary>
    public static SoundRecipe Run()
    {
        var r = new SoundRecipe(SoundNames.Run, 0.14f) { Peak = 0.6f };
        // The heel: a low thump gone in about 0.06 s. The noise below is the scuff of the sole,
        // and its closing filter keeps the step soft.
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 100f), (0.05f, 60f)), Gate = 0.05f, Envelope = Envelope.Hit(0.06f, 0.002f), Gain = 0.8f });
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.05f, Filter = FilterKind.LowPass, Cutoff = Curve.Exp((0f, 2000f), (0.05f, 500f)),
            Envelope = Envelope.Hit(0.05f, 0.002f), Gain = 0.8f,
        });
        return r;
    }

    /// <summary>A splash into water: the slap, the spray settling, bubbles coming up.</summary>
    public static SoundRecipe Swim()
    {
        var r = new SoundRecipe(SoundNames.Swim, 0.8f) { Reverb = new ReverbSettings(0.3f, 0.5f, 0.3f) };
        // The slap of the body on the water, falling quickly from 240 to 80 Hz under the spray.
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 240f), (0.1f, 80f)), Gate = 0.1f, Envelope = Envelope.Hit(0.12f, 0.002f), Gain = 0.6f });
        // Starts bright and closes from 7000 to 900 Hz, as a spray does when its fine drops settle
        // first.
        r.Add(new Tone
        {
            Wave = Waveform.WhiteNoise, Gate = 0.4f, Filter = FilterKind.LowPass, Cutoff = Curve.Exp((0f, 7000f), (0.4f, 900f)),
            Envelope = new Envelope(0.004f, 0.3f, 0.15f, 0.15f), Gain = 0.9f, Send = 0.2f,
        });
        // Bubbles begin at 0.12 s, after the slap, and run on through the fading spray. This list
        // and the pitches are read by the same index and must stay equally long.
        float[] at = [0.12f, 0.2f, 0.27f, 0.36f, 0.45f];
        float[] pitch = [600f, 820f, 700f, 1000f, 880f];
        for (int i = 0; i < at.Length; i++) r.Add(Bubble(at[i], pitch[i], 0.35f));
        return r;
    }

    /// <summary>Got you: a net swooshes down, a thump, and a bright two-note sting.</summary>
    public static SoundRecipe Catch()
    {
        // Stereo, so that the swoosh can sit to the left of the other layers.
        var r = new SoundRecipe(SoundNames.Catch, 0.8f) { Channels = 2, Reverb = new ReverbSettings(0.4f, 0.4f, 0.4f) };
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.16f, Filter = FilterKind.BandPass, Cutoff = Curve.Exp((0f, 500f), (0.16f, 3500f)),
            Resonance = 1.5f, Envelope = new Envelope(0.06f, 0.08f, 0.4f, 0.03f), Gain = 0.7f, Pan = -0.3f,
        });
        // Lands at 0.17 s, just after the swoosh's 0.16 s gate, so the thump reads as the net
        // arriving.
        r.Add(new Tone { Wave = Waveform.Sine, Start = 0.17f, Pitch = Curve.Exp((0f, 150f), (0.1f, 60f)), Gate = 0.12f, Envelope = Envelope.Hit(0.14f, 0.001f), Gain = 0.9f });
        // The sting starts a hundredth of a second after the thump and rises a fifth, from 1318.5
        // to 1975.5 Hz. The second bell rings longer and takes more reverb, which makes it the
        // ending.
        r.Add(Bell(0.18f, 1318.5f, 0.25f, 0.45f, 0.2f));
        r.Add(Bell(0.3f, 1975.5f, 0.4f, 0.45f, 0.3f));
        return r;
    }

    /// <summary>A weapon cutting the air.</summary>
    public static SoundRecipe Swing()
    {
        var r = new SoundRecipe(SoundNames.Swing, 0.35f);
        // The band climbs to 2800 Hz at 0.12 s and falls again, so the blade seems to pass by; the
        // 0.1 s attack puts the loudest moment close to that peak.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.25f, Filter = FilterKind.BandPass, Resonance = 2f,
            Cutoff = Curve.Exp((0f, 400f), (0.12f, 2800f), (0.25f, 700f)),
            Envelope = new Envelope(0.1f, 0.1f, 0.3f, 0.06f), Gain = 1f,
        });
        return r;
    }

    /// <summary>Three crunchy bites.</summary>
    public static SoundRecipe Eat()
    {
        var r = new SoundRecipe(SoundNames.Eat, 0.5f);
        float[] at = [0f, 0.14f, 0.27f];
        for (int i = 0; i < at.Length; i++)
        {
            // Each bite's band is 300 Hz lower than the one before (2200, 1900, 1600), as if the
            // food were being chewed softer.
            r.Add(new Tone
            {
                Wave = Waveform.Crackle, Start = at[i], Gate = 0.07f, Pitch = 2200f, Filter = FilterKind.BandPass,
                Cutoff = 2200f - i * 300f, Resonance = 0.8f, Envelope = new Envelope(0.003f, 0.06f, 0.3f, 0.03f), Gain = 1f,
            });
            // A short, unchanging noise under each crackle gives the bite a body, so that it is
            // more than scattered ticks.
            r.Add(new Tone
            {
                Wave = Waveform.WhiteNoise, Start = at[i], Gate = 0.05f, Filter = FilterKind.BandPass, Cutoff = 1200f,
                Envelope = Envelope.Hit(0.05f, 0.002f), Gain = 0.35f,
            });
        }
        return r;
    }

    /// <summary>Two gulps.</summary>
    public static SoundRecipe Drink()
    {
        var r = new SoundRecipe(SoundNames.Drink, 0.6f);
        foreach (float at in new[] { 0f, 0.28f })
        {
            // The gulp itself: a sine dropping from 520 to 210 Hz within the 0.08 s gate.
            r.Add(new Tone
            {
                Wave = Waveform.Sine, Start = at, Gate = 0.08f, Pitch = Curve.Exp((0f, 520f), (0.08f, 210f)),
                Envelope = new Envelope(0.006f, 0.07f, 0.2f, 0.04f), Gain = 0.8f,
            });
            // The wet part of the swallow, a noise band that falls along with the sine.
            r.Add(new Tone
            {
                Wave = Waveform.PinkNoise, Start = at, Gate = 0.07f, Filter = FilterKind.BandPass, Resonance = 3f,
                Cutoff = Curve.Exp((0f, 900f), (0.07f, 400f)), Envelope = Envelope.Hit(0.08f, 0.004f), Gain = 0.5f,
            });
        }
        return r;
    }

    /// <summary>An electric shock: a harsh buzz, sparks and a falling zap.</summary>
    public static SoundRecipe Zap()
    {
        var r = new SoundRecipe(SoundNames.Zap, 0.7f);
        // The high-pass at 300 Hz weakens the 120 Hz fundamental, so this layer supplies the harsh
        // upper buzz and leaves the bottom to the square wave below.
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = 0.45f, Pitch = 120f, AmRate = 50f, AmDepth = 0.7f, Filter = FilterKind.HighPass, Cutoff = 300f,
            Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.15f), Gain = 0.6f,
        });
        // At 61 Hz this lies about an octave under the saw and carries the weight of the hum.
        r.Add(new Tone { Wave = Waveform.Square, Gate = 0.45f, Pitch = 61f, Envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.15f), Gain = 0.3f });
        // The sparks: irregular crackle, high-passed at 2000 Hz to stand clear of the buzz.
        r.Add(new Tone
        {
            Wave = Waveform.Crackle, Gate = 0.5f, Pitch = 400f, Filter = FilterKind.HighPass, Cutoff = 2000f,
            Envelope = new Envelope(0.002f, 0.3f, 0.5f, 0.1f), Gain = 0.9f,
        });
        // The zap proper falls from 2400 to 180 Hz in the first quarter second, while the buzz
        // carries on after it.
        r.Add(new Tone
        {
            Wave = Waveform.Square, Gate = 0.25f, Pitch = Curve.Exp((0f, 2400f), (0.25f, 180f)), Filter = FilterKind.LowPass, Cutoff = 4000f,
            Envelope = new Envelope(0.002f, 0.2f, 0.2f, 0.05f), Gain = 0.35f,
        });
        return r;
    }

    /// <summary>A quick bright two-note chime: got it.</summary>
    public static SoundRecipe Pick()
    {
        var r = new SoundRecipe(SoundNames.Pick, 0.45f) { Peak = 0.8f, Reverb = new ReverbSettings(0.3f, 0.4f, 0.3f) };
        // Two bells a fourth apart, 987.8 then 1318.5 Hz. The second enters after 0.08 s while the
        // first still rings, so they overlap into one chime.
        r.Add(Bell(0f, 987.8f, 0.15f, 0.7f, 0.2f));
        r.Add(Bell(0.08f, 1318.5f, 0.3f, 0.7f, 0.25f));
        return r;
    }

    /// <summary>Something thrown: a short rising whoosh.</summary>
    public static SoundRecipe Throw()
    {
        var r = new SoundRecipe(SoundNames.Throw, 0.3f);
        // The band only rises, from 700 to 3500 Hz, where Swing's comes back down; that makes this
        // something leaving the hand and not passing by.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.2f, Filter = FilterKind.BandPass, Resonance = 2.5f,
            Cutoff = Curve.Exp((0f, 700f), (0.2f, 3500f)), Envelope = new Envelope(0.05f, 0.1f, 0.5f, 0.06f), Gain = 1f,
        });
        // A faint sine rising an octave gives the whoosh a direction; at gain 0.15 it is hardly
        // heard as a note.
        r.Add(new Tone
        {
            Wave = Waveform.Sine, Gate = 0.12f, Pitch = Curve.Exp((0f, 300f), (0.12f, 600f)),
            Envelope = new Envelope(0.02f, 0.08f, 0.3f, 0.04f), Gain = 0.15f,
        });
        return r;
    }

    /// <summary>A crisp UI click.</summary>
    public static SoundRecipe Click()
    {
        var r = new SoundRecipe(SoundNames.Click, 0.07f) { Peak = 0.7f };
        // A 20 ms blip falling from 2000 to 1500 Hz gives the click a pitch, and the noise tick at
        // 5000 Hz below gives it its edge.
        r.Add(new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 2000f), (0.02f, 1500f)), Gate = 0.02f, Envelope = Envelope.Hit(0.025f, 0.0005f), Gain = 0.7f });
        r.Add(Click(0f, 5000f, 0.5f));
        return r;
    }

    /// <summary>The end panel: a sweep up into a bright chord with sparkles.</summary>
    public static SoundRecipe Endgame()
    {
        var r = new SoundRecipe(SoundNames.Endgame, 1.3f) { Channels = 2, Tempo = 120f, Reverb = new ReverbSettings(0.6f, 0.4f, 0.8f) };
        // The sweep's 0.3 s gate leads into the chord: at tempo 120 a beat is 0.5 s, so the
        // piano's start at 0.6 beats is also 0.3 s. A change of tempo moves the chord but not this
        // tone.
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = 0.3f, Filter = FilterKind.BandPass, Resonance = 2f,
            Cutoff = Curve.Exp((0f, 400f), (0.3f, 6000f)), Envelope = new Envelope(0.2f, 0.1f, 0.5f, 0.1f), Gain = 0.4f,
        });
        r.Add(new NoteTrack(Instruments.Piano, NotePattern.Parse("C5+E5+G5+C6", 1.6f, 0.6f)) { Gain = 0.8f, Send = 0.3f });
        // The sparkles start 0.05 beats after the chord, so its attack is heard first, and then
        // run upwards in eighths of a beat.
        r.Add(new NoteTrack(Instruments.Glockenspiel, NotePattern.Parse("G6 C7 E7 G7", 0.125f, 0.65f)) { Gain = 0.3f, Pan = 0.3f, Send = 0.4f });
        return r;
    }

    /// <summary>The prize wheel turning: ratchet ticks that slow down as it comes to rest.</summary>
    public static SoundRecipe Spin()
    {
        var r = new SoundRecipe(SoundNames.Spin, 3.8f) { Peak = 0.8f };
        // Tick times in seconds. The gap grows by 4.5 percent at each tick: ticks fall at 0,
        // 0.045, 0.092 and so on, and are about 0.19 s apart by the end.
        float t = 0f, gap = 0.045f;
        // This gives 35 ticks, the last near 3.47 s, and leaves the rest of the 3.8 s quiet as the
        // wheel stands still. The growing gap also keeps the number of tones small.
        while (t < 3.5f)
        {
            r.Add(Click(t, 2600f, 0.7f));
            // A very short 1250 Hz sine at the same moment as the noise tick makes it sound like a
            // peg being struck.
            r.Add(new Tone { Wave = Waveform.Sine, Start = t, Pitch = 1250f, Gate = 0.012f, Envelope = Envelope.Hit(0.015f, 0.0005f), Gain = 0.35f });
            t += gap;
            gap *= 1.045f;
        }
        return r;
    }

    // ---- pieces shared by several effects ----

    /// <summary>A tiny noise tick around <paramref name="centre"/> Hz: latches, ratchets, UI.</summary>
    internal static Tone Click(float at, float centre, float gain) => new()
    {
        Wave = Waveform.WhiteNoise, Start = at, Gate = 0.006f, Filter = FilterKind.BandPass, Cutoff = centre, Resonance = 1.2f,
        Envelope = Envelope.Hit(0.008f, 0.0003f), Gain = gain,
    };

    /// <summary>Glass or bottle clink.</summary>
    internal static Tone Clink(float at, float pitch, float gain) => new()
    {
        Wave = Waveform.Sine, Start = at, Gate = 0.1f, Pitch = pitch, FmRatio = 2.4f, FmIndex = 0.8f, FmDecay = 0.02f,
        Envelope = Envelope.Hit(0.12f, 0.0005f), Gain = gain,
    };

    /// <summary>A struck metal plate: inharmonic phase modulation.</summary>
    internal static Tone Metal(float at, float pitch, float ratio, float index, float decay, float gain) => new()
    {
        Wave = Waveform.Sine, Start = at, Gate = decay, Pitch = pitch, FmRatio = ratio, FmIndex = index, FmDecay = decay * 0.5f,
        Envelope = Envelope.Hit(decay, 0.001f), Gain = gain, Send = 0.3f,
    };

    /// <summary>
    /// A sine whose phase is modulated at 3.5 times its pitch, which gives bell-like overtones. One
    /// decay value sets the gate, the envelope and, halved, the modulation: a decay of 0.4 has its
    /// overtones fade over 0.2, so the strike is bright and the tail purer. Unlike Metal, which
    /// fixes its reverb send at 0.3, it leaves the send to the caller.
    /// </summary>
    internal static Tone Bell(float at, float pitch, float decay, float gain, float send) => new()
    {
        Wave = Waveform.Sine, Start = at, Gate = decay, Pitch = pitch, FmRatio = 3.5f, FmIndex = 1.2f, FmDecay = decay * 0.5f,
        Envelope = Envelope.Hit(decay, 0.001f), Gain = gain, Send = send,
    };

    /// <summary>A bubble: a short sine whose pitch rises as it pops.</summary>
    internal static Tone Bubble(float at, float pitch, float gain) => new()
    {
        Wave = Waveform.Sine, Start = at, Gate = 0.04f, Pitch = Curve.Exp((0f, pitch), (0.05f, pitch * 1.8f)),
        Envelope = new Envelope(0.003f, 0.04f, 0.2f, 0.02f), Gain = gain,
    };
}
