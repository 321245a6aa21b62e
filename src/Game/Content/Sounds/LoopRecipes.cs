using GoblinHouse.Engine.Audio;
using static GoblinHouse.Game.Content.Sounds.Instruments;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// Loops for the house objects that carry their own audio source: the band, the DJ table, the piano and the
/// cassette player play music; fire, engines and the skateboard hum, roar and rumble. All loop without a seam.
/// </summary>
internal static class LoopRecipes
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return BandMusic();
        yield return DJMusic();
        yield return PianoMusic();
        yield return CassetteMusic();
        yield return Burning();
        yield return Fire();
        yield return CarEngine();
        yield return MowerEngine();
        yield return MotorbikeEngine();
        yield return RocketEngine();
        yield return SkateboardRoll();
    }

    /// <summary>The garage band: a rock beat with fills on the drum kit and a bass guitar.</summary>
    public static SoundRecipe BandMusic()
    {
        var song = new Song(SoundNames.BandMusic, 112f, "E A E B").Room(0.35f, 0.5f, 0.5f);
        song.Chords(Bass, 2, "0! 0 . 0 2 . 0 3", 0.5f, 0.8f);
        song.EveryBar(Kick, "x . . . . . x . x . x . . . . .", 0.25f, 1f);
        song.EveryBar(Snare, ". . . . x . . . . . . . x . . x?", 0.25f, 0.8f, 0f, 0.15f);
        song.EveryBar(HatClosed, "x . x . x . x . x . x . x . x .", 0.25f, 0.4f, 0.3f);
        song.EveryBar(Crash, "x . . .", 1f, 0.5f, -0.2f, 0.2f, onlyBars: [0]);
        song.EveryBar(Tom, ". . . . . . . . . . . . x x x x", 0.25f, 0.6f, 0.2f, 0.1f, onlyBars: [3]);
        return song.Recipe;
    }

    /// <summary>The DJ table: four on the floor, offbeat open hats, a bouncing bass and chord stabs with an echo.</summary>
    public static SoundRecipe DJMusic()
    {
        var song = new Song(SoundNames.DJMusic, 124f, "Am F C G").Room(0.4f, 0.5f, 0.4f).Echo(0.75f, 0.35f, 0.5f);
        song.EveryBar(Kick, "x . . . x . . . x . . . x . . .", 0.25f, 1f);
        song.EveryBar(Clap, ". . . . x . . . . . . . x . . .", 0.25f, 0.6f, 0f, 0.2f);
        song.EveryBar(HatOpen, ". . x . . . x . . . x . . . x .", 0.25f, 0.35f, 0.25f);
        song.EveryBar(HatClosed, "x x . x x x . x x x . x x x . x", 0.25f, 0.2f, -0.25f);
        song.Chords(PulseBass, 2, ". . 0 . . . 0 . . . 0 . . . 3 .", 0.25f, 0.8f);
        song.Chords(ClubChord, 4, ". . . 0+1+2 . . 0+1+2 . . . . 0+1+2 . . . .", 0.25f, 0.6f, 0.1f, 0.35f);
        return song.Recipe;
    }

    /// <summary>The piano: a cheerful tune over rippling arpeggio runs up and down the keys.</summary>
    public static SoundRecipe PianoMusic()
    {
        var song = new Song(SoundNames.PianoMusic, 96f, "C Am F G").Room(0.55f, 0.4f, 0.6f);
        song.Chords(Piano, 3, "0 1 2 3 4 5 6 5 4 3 2 1 0 1 2 3", 0.25f, 0.55f, -0.15f, 0.25f);
        song.Line(Piano, "E5 - G5 E5 | C5 - E5 A5 | A5 - G5 F5 | D5 - B4 D5", 1f, 0.75f, 0.15f, 0.25f);
        song.Chords(Piano, 2, "0 - - - 0 - - -", 0.5f, 0.4f, 0f, 0.2f);
        return song.Recipe;
    }

    /// <summary>The cassette player: a slow dusty tune, slightly warbling, with tape hiss and crackle.</summary>
    public static SoundRecipe CassetteMusic()
    {
        var song = new Song(SoundNames.CassetteMusic, 84f, "Dm7 G7 Cmaj7 A7").Room(0.4f, 0.7f, 0.5f);
        song.Chords(TapePiano, 4, "0+1+2+3 - - . . 0+1+2+3? - .", 0.5f, 0.6f, 0f, 0.2f);
        song.Line(TapePiano, "A5 . F5 . E5 . D5 . | B4 . D5 . F5 - - . | E5 . G5 . B5 - - . | A5 . G5 . E5 . C#5 .", 0.5f, 0.5f, 0.2f, 0.3f);
        song.Chords(Bass, 2, "0 . . 2 0 . . .", 0.5f, 0.6f);
        song.EveryBar(Kick, "x . . . . . x . x . . . . . . .", 0.25f, 0.6f, swing: 0.15f);
        song.EveryBar(Snare, ". . . . x . . . . . . . x . . .", 0.25f, 0.35f, 0f, 0.2f);
        song.EveryBar(Shaker, "x . x . x . x . x . x . x . x .", 0.25f, 0.2f, 0.3f, 0f, 0.3f);
        var r = song.Recipe;
        r.Add(new Tone
        {
            Wave = Waveform.PinkNoise, Gate = r.Length, Filter = FilterKind.HighPass, Cutoff = 3000f,
            Envelope = Envelope.Flat(), Gain = 0.04f,
        });
        r.Add(new Tone { Wave = Waveform.Crackle, Gate = r.Length, Pitch = 6f, Filter = FilterKind.HighPass, Cutoff = 1500f, Envelope = Envelope.Flat(), Gain = 0.15f });
        return r;
    }

    /// <summary>Flames on a character: a close roar that breathes, with sizzle and crackle.</summary>
    public static SoundRecipe Burning()
    {
        var r = new SoundRecipe(SoundNames.Burning, 4f) { Loop = true, Peak = 0.7f };
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 500f, 1f, r.Length, amRate: 0.75f, amDepth: 0.35f));
        r.Add(Texture(Waveform.PinkNoise, FilterKind.BandPass, 2500f, 0.25f, r.Length, amRate: 1.25f, amDepth: 0.4f));
        r.Add(Texture(Waveform.Crackle, FilterKind.HighPass, 800f, 0.8f, r.Length, pitch: 14f));
        return r;
    }

    /// <summary>A fire place: a softer, deeper roar with sparser but bigger pops.</summary>
    public static SoundRecipe Fire()
    {
        var r = new SoundRecipe(SoundNames.Fire, 5f) { Loop = true, Peak = 0.7f };
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 350f, 1f, r.Length, amRate: 0.4f, amDepth: 0.3f));
        r.Add(Texture(Waveform.PinkNoise, FilterKind.BandPass, 1200f, 0.15f, r.Length, amRate: 0.6f, amDepth: 0.5f));
        r.Add(Texture(Waveform.Crackle, FilterKind.BandPass, 1800f, 1f, r.Length, pitch: 7f));
        return r;
    }

    /// <summary>A car's engine pulling: low firing pulses and an exhaust rumble.</summary>
    public static SoundRecipe CarEngine()
    {
        var r = new SoundRecipe(SoundNames.CarEngine, 2f) { Loop = true, Peak = 0.75f };
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = r.Length, Pitch = 55f, AmRate = 27.5f, AmDepth = 0.6f, Filter = FilterKind.LowPass,
            Cutoff = 420f, Resonance = 1.5f, Envelope = Envelope.Flat(), Gain = 0.8f,
        });
        r.Add(new Tone { Wave = Waveform.Square, Gate = r.Length, Pitch = 27.5f, Filter = FilterKind.LowPass, Cutoff = 200f, Envelope = Envelope.Flat(), Gain = 0.5f });
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 300f, 0.5f, r.Length, amRate: 27.5f, amDepth: 0.5f));
        return r;
    }

    /// <summary>A lawn mower's small two-stroke: a fast nasal buzz.</summary>
    public static SoundRecipe MowerEngine()
    {
        var r = new SoundRecipe(SoundNames.MowerEngine, 2f) { Loop = true, Peak = 0.7f };
        r.Add(new Tone
        {
            Wave = Waveform.Square, Duty = 0.3f, Gate = r.Length, Pitch = 90f, AmRate = 45f, AmDepth = 0.5f,
            Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 1.5f, Envelope = Envelope.Flat(), Gain = 0.8f,
        });
        r.Add(new Tone { Wave = Waveform.Saw, Gate = r.Length, Pitch = 180f, Filter = FilterKind.LowPass, Cutoff = 1200f, Envelope = Envelope.Flat(), Gain = 0.3f });
        r.Add(Texture(Waveform.WhiteNoise, FilterKind.BandPass, 3000f, 0.15f, r.Length, amRate: 45f, amDepth: 0.7f));
        return r;
    }

    /// <summary>A motorbike: a throaty growl with a snarl on top.</summary>
    public static SoundRecipe MotorbikeEngine()
    {
        var r = new SoundRecipe(SoundNames.MotorbikeEngine, 2f) { Loop = true, Peak = 0.75f };
        r.Add(new Tone
        {
            Wave = Waveform.Saw, Gate = r.Length, Pitch = 70f, AmRate = 35f, AmDepth = 0.7f, Filter = FilterKind.LowPass,
            Cutoff = 1100f, Resonance = 2.5f, Envelope = Envelope.Flat(), Gain = 0.8f,
        });
        r.Add(new Tone { Wave = Waveform.Square, Gate = r.Length, Pitch = 140f, Filter = FilterKind.BandPass, Cutoff = 1600f, Resonance = 2f, Envelope = Envelope.Flat(), Gain = 0.25f });
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 500f, 0.4f, r.Length, amRate: 35f, amDepth: 0.6f));
        return r;
    }

    /// <summary>The flying toilet's rocket: a jet's hissing roar over a deep rumble.</summary>
    public static SoundRecipe RocketEngine()
    {
        var r = new SoundRecipe(SoundNames.RocketEngine, 3f) { Loop = true, Peak = 0.75f };
        r.Add(Texture(Waveform.PinkNoise, FilterKind.LowPass, 2200f, 0.8f, r.Length, amRate: 3f, amDepth: 0.15f));
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 180f, 1f, r.Length));
        r.Add(Texture(Waveform.WhiteNoise, FilterKind.HighPass, 5000f, 0.1f, r.Length));
        return r;
    }

    /// <summary>Skateboard wheels rolling over a floor, clacking over the tile joints.</summary>
    public static SoundRecipe SkateboardRoll()
    {
        var r = new SoundRecipe(SoundNames.SkateboardRoll, 2f) { Loop = true, Peak = 0.6f };
        r.Add(Texture(Waveform.BrownNoise, FilterKind.LowPass, 350f, 1f, r.Length, amRate: 2f, amDepth: 0.15f));
        r.Add(Texture(Waveform.PinkNoise, FilterKind.BandPass, 900f, 0.15f, r.Length));
        foreach (float at in new[] { 0.1f, 0.6f, 1.1f, 1.6f })
        {
            r.Add(new Tone { Wave = Waveform.Sine, Start = at, Gate = 0.03f, Pitch = Curve.Exp((0f, 160f), (0.03f, 90f)), Envelope = Envelope.Hit(0.04f, 0.001f), Gain = 0.5f });
            r.Add(EffectRecipes.Click(at + 0.02f, 1800f, 0.25f));
        }
        return r;
    }

    /// <summary>Filtered noise held for the whole loop.</summary>
    private static Tone Texture(Waveform wave, FilterKind filter, float cutoff, float gain, float length,
        float amRate = 0f, float amDepth = 0f, float pitch = 440f) => new()
    {
        Wave = wave, Gate = length, Pitch = pitch, Filter = filter, Cutoff = cutoff, AmRate = amRate, AmDepth = amDepth,
        Envelope = Envelope.Flat(), Gain = gain,
    };
}
