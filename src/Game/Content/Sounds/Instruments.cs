/*
 * Defines synthesiser voices as shared read-only objects, each layering one to three Tone parts
 * with their own waveform, filter, envelope and gain. In the tuned voices a part's Pitch
 * multiplies the played note, so 0.5 sounds an octave below it; the drums set FixedPitch, and
 * their Pitch values are plain frequencies. LoopRecipes hands these objects to a Song together
 * with a step pattern, and the pattern supplies the timing. One object can serve several loops, as
 * Kick does for the band, the DJ table and the cassette, so retuning a voice changes each loop
 * that plays it.
 */
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>The instruments the game's music is played on. Pitches of tonal parts are ratios to the note.</summary>
internal static class Instruments
{
    // ---- tuned ----

    /// <summary>Round electric bass: a saw whose filter closes after the pluck, over a sine an octave down.</summary>
    public static readonly TonalInstrument Bass = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Filter = FilterKind.LowPass, Resonance = 1.2f,
            Cutoff = Curve.Exp((0f, 1400f), (0.12f, 380f)), Envelope = new Envelope(0.004f, 0.25f, 0.55f, 0.06f), Gain = 0.7f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 0.5f, Envelope = new Envelope(0.004f, 0.3f, 0.7f, 0.06f), Gain = 0.6f })
    {
        // Keeps repeated notes apart while still following their length. In the band loop a
        // half-beat step at 112 BPM lasts about 0.268 s, so the gate is about 0.228 s and the 0.06
        // s release just reaches into the next step.
        GateScale = 0.85f,
    };

    /// <summary>Plucked strings, short and woody: tiptoeing.</summary>
    public static readonly TonalInstrument Pizzicato = new(
        new Tone
        {
            Wave = Waveform.Triangle, Pitch = 1f, FmRatio = 2f, FmIndex = 1.2f, FmDecay = 0.04f,
            Envelope = Envelope.Hit(0.22f), Gain = 0.8f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 0.5f, Envelope = Envelope.Hit(0.25f), Gain = 0.5f })
    {
        // A pluck rings for the same time however long the written note is. The gate sits just
        // under the two decays of 0.22 s and 0.25 s, so raise it along with them.
        FixedGate = 0.2f,
    };

    /// <summary>Dark driving bass for the chase: a filtered saw pair, tight.</summary>
    public static readonly TonalInstrument PulseBass = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Unison = 2, Detune = 10f, Filter = FilterKind.LowPass, Resonance = 2f,
            Cutoff = Curve.Exp((0f, 900f), (0.1f, 260f)), Envelope = new Envelope(0.003f, 0.12f, 0.4f, 0.04f), Gain = 0.8f,
        },
        new Tone { Wave = Waveform.Square, Pitch = 0.5f, Filter = FilterKind.LowPass, Cutoff = 300f, Envelope = new Envelope(0.003f, 0.15f, 0.5f, 0.04f), Gain = 0.4f })
    {
        // Tighter than Bass: a quarter-beat step at 124 BPM is about 0.121 s, which gives a gate
        // near 0.085 s, shorter than the 0.1 s the filter takes to close.
        GateScale = 0.7f,
    };

    /// <summary>A piano-like tone: a struck sine with a bright phase-modulated attack that mellows.</summary>
    public static readonly TonalInstrument Piano = new(
        new Tone
        {
            Wave = Waveform.Sine, Pitch = 1f, FmRatio = 1f, FmIndex = 1.6f, FmDecay = 0.35f,
            Envelope = new Envelope(0.002f, 1.6f, 0f, 0.25f), Gain = 0.7f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 2.001f, Envelope = new Envelope(0.002f, 0.6f, 0f, 0.2f), Gain = 0.18f },
        new Tone { Wave = Waveform.Triangle, Pitch = 0.5f, Envelope = new Envelope(0.003f, 1.2f, 0f, 0.25f), Gain = 0.15f });

    /// <summary>Marimba: a soft mallet on wood, quick to fade.</summary>
    public static readonly TonalInstrument Marimba = new(
        new Tone
        {
            Wave = Waveform.Sine, Pitch = 1f, FmRatio = 4f, FmIndex = 1.8f, FmDecay = 0.025f,
            Envelope = Envelope.Hit(0.45f), Gain = 0.8f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 4f, Envelope = Envelope.Hit(0.06f), Gain = 0.12f })
    {
        // Equal to the decay of the main tone. The second tone, two octaves up, is gone after 0.06
        // s and only colours the strike.
        FixedGate = 0.45f,
    };

    /// <summary>Glockenspiel: small bright bells.</summary>
    public static readonly TonalInstrument Glockenspiel = new(
        new Tone
        {
            Wave = Waveform.Sine, Pitch = 1f, FmRatio = 3.5f, FmIndex = 1.2f, FmDecay = 0.2f,
            Envelope = Envelope.Hit(0.9f), Gain = 0.5f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 2.76f, Envelope = Envelope.Hit(0.3f), Gain = 0.15f })
    {
        // Follows the longer of the two decays. The 2.76 partial is not a whole multiple of the
        // note, which gives the metallic ring, and it fades after 0.3 s to leave the purer tone.
        FixedGate = 0.9f,
    };

    /// <summary>A hollow reedy lead, played short: the goblins' clarinet.</summary>
    public static readonly TonalInstrument Clarinet = new(
        new Tone
        {
            Wave = Waveform.Square, Pitch = 1f, Filter = FilterKind.LowPass, Cutoff = 1700f, Resonance = 0.9f,
            VibratoRate = 5.5f, VibratoDepth = 0.08f, Envelope = new Envelope(0.015f, 0.1f, 0.75f, 0.06f), Gain = 0.5f,
        })
    {
        // Sounds for little more than half of the written length, which makes the line staccato.
        // The key tracking lets the 1700 Hz cutoff follow the note part of the way, so high notes
        // don't turn dull against a fixed filter.
        GateScale = 0.55f,
        KeyTracking = 0.5f,
    };

    /// <summary>Brass section: detuned saws whose filter opens on the attack.</summary>
    public static readonly TonalInstrument Brass = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Unison = 3, Detune = 14f, Filter = FilterKind.LowPass, Resonance = 1f,
            Cutoff = Curve.Exp((0f, 500f), (0.07f, 2600f), (0.4f, 1500f)), VibratoRate = 5f, VibratoDepth = 0.05f,
            Envelope = new Envelope(0.03f, 0.25f, 0.8f, 0.15f), Gain = 0.55f,
        })
    {
        // Nearly full length, leaving a small gap for the 0.15 s release. The filter peaks at 0.07
        // s, after the 0.03 s attack, so a very short note ends before the brightness has fully
        // opened.
        GateScale = 0.9f,
        KeyTracking = 0.4f,
    };

    /// <summary>A soft string pad that swells in.</summary>
    public static readonly TonalInstrument Strings = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Unison = 3, Detune = 18f, Filter = FilterKind.LowPass, Cutoff = 1500f,
            VibratoRate = 4.5f, VibratoDepth = 0.06f, Envelope = new Envelope(0.35f, 0.5f, 0.8f, 0.5f), Gain = 0.35f,
        });

    /// <summary>Low dark strings for the chase: duller, slower to swell.</summary>
    public static readonly TonalInstrument DarkStrings = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Unison = 3, Detune = 22f, Filter = FilterKind.LowPass, Cutoff = 900f,
            Envelope = new Envelope(0.5f, 0.5f, 0.85f, 0.6f), Gain = 0.35f,
        });

    /// <summary>Short string stabs.</summary>
    public static readonly TonalInstrument Stab = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Unison = 3, Detune = 12f, Filter = FilterKind.LowPass,
            Cutoff = Curve.Exp((0f, 3000f), (0.12f, 900f)), Envelope = new Envelope(0.004f, 0.12f, 0.2f, 0.08f), Gain = 0.35f,
        })
    {
        // Ends as the filter curve reaches its last point, 900 Hz at 0.12 s; the 0.08 s release
        // then fades what is left.
        FixedGate = 0.12f,
    };

    /// <summary>A thin tense lead with vibrato that widens.</summary>
    public static readonly TonalInstrument TenseLead = new(
        new Tone
        {
            Wave = Waveform.Saw, Pitch = 1f, Filter = FilterKind.LowPass, Cutoff = 2200f, Resonance = 1.5f,
            VibratoRate = 6f, VibratoDepth = 0.15f, Envelope = new Envelope(0.03f, 0.2f, 0.7f, 0.15f), Gain = 0.35f,
        },
        new Tone { Wave = Waveform.Square, Pitch = 1.002f, Duty = 0.25f, Filter = FilterKind.LowPass, Cutoff = 1800f, Envelope = new Envelope(0.03f, 0.2f, 0.7f, 0.15f), Gain = 0.15f })
    {
        // Almost legato: a 0.5 s note is held for 0.475 s and its 0.15 s release runs on under the
        // next one. The second part, tuned to 1.002, drifts slowly against the first, by about 0.9
        // Hz at A4.
        GateScale = 0.95f,
    };

    /// <summary>Chord stabs of the house tune: a filtered organ-like square.</summary>
    public static readonly TonalInstrument ClubChord = new(
        new Tone
        {
            Wave = Waveform.Square, Pitch = 1f, Unison = 2, Detune = 8f, Filter = FilterKind.LowPass, Resonance = 2f,
            Cutoff = Curve.Exp((0f, 2500f), (0.15f, 700f)), Envelope = new Envelope(0.003f, 0.15f, 0.2f, 0.1f), Gain = 0.3f,
        })
    {
        // Matches the 0.15 s filter sweep. With the 0.1 s release a stab lasts about 0.25 s,
        // roughly two quarter-beat steps at 124 BPM, so it clears before the next chord three
        // steps later.
        FixedGate = 0.15f,
    };

    /// <summary>Wobbly, dusty electric piano for the cassette.</summary>
    public static readonly TonalInstrument TapePiano = new(
        new Tone
        {
            Wave = Waveform.Sine, Pitch = 1f, FmRatio = 1f, FmIndex = 1.1f, FmDecay = 0.3f, VibratoRate = 0.8f, VibratoDepth = 0.12f,
            Filter = FilterKind.LowPass, Cutoff = 2200f, Envelope = new Envelope(0.004f, 1.2f, 0.2f, 0.3f), Gain = 0.6f,
        },
        new Tone { Wave = Waveform.Sine, Pitch = 3f, VibratoRate = 0.8f, VibratoDepth = 0.12f, Envelope = Envelope.Hit(0.3f), Gain = 0.12f });

    // ---- drums (fixed pitch) ----

    public static readonly TonalInstrument Kick = new(
        new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 170f), (0.04f, 60f), (0.3f, 45f)), Envelope = Envelope.Hit(0.32f, 0.001f), Gain = 1f },
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.HighPass, Cutoff = 2500f, Envelope = Envelope.Hit(0.012f, 0.0005f), Gain = 0.25f })
    {
        // The pitch curve is in hertz: 170 falls to 60 within 0.04 s for the thump, then sinks to
        // 45 at 0.3 s, where the gate ends. The noise click is over after 0.012 s.
        FixedPitch = true, FixedGate = 0.3f,
    };

    /// <summary>
    /// A triangle body dropping from 240 to 180 Hz gives the drum its tone, while band-passed
    /// noise, ringing twice as long, gives the rattle of the wires.
    /// </summary>
    public static readonly TonalInstrument Snare = new(
        new Tone { Wave = Waveform.Triangle, Pitch = Curve.Exp((0f, 240f), (0.05f, 180f)), Envelope = Envelope.Hit(0.09f, 0.001f), Gain = 0.6f },
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.BandPass, Cutoff = 3200f, Resonance = 0.6f, Envelope = Envelope.Hit(0.18f, 0.001f), Gain = 0.8f })
    {
        // Takes the noise's decay, the longer of the two.
        FixedPitch = true, FixedGate = 0.18f,
    };

    /// <summary>
    /// Noise alone, so the high-pass cutoff sets its colour and the decay tells it from the open
    /// hat.
    /// </summary>
    public static readonly TonalInstrument HatClosed = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.HighPass, Cutoff = 7500f, Envelope = Envelope.Hit(0.04f, 0.0005f), Gain = 0.5f })
    {
        FixedPitch = true, FixedGate = 0.04f,
    };

    /// <summary>
    /// Rings seven times as long as the closed hat, with a lower cutoff for more body. Its 0.28 s
    /// outlasts a quarter-beat step at 124 BPM, about 0.121 s.
    /// </summary>
    public static readonly TonalInstrument HatOpen = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.HighPass, Cutoff = 6500f, Envelope = Envelope.Hit(0.28f, 0.001f), Gain = 0.4f })
    {
        FixedPitch = true, FixedGate = 0.28f,
    };

    /// <summary>
    /// Uses a full envelope with a 0.012 s attack instead of a hit, so the grains swell in softly;
    /// a sustain of zero lets the sound die by itself.
    /// </summary>
    public static readonly TonalInstrument Shaker = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.BandPass, Cutoff = 6000f, Resonance = 0.8f, Envelope = new Envelope(0.012f, 0.05f, 0f, 0.01f), Gain = 0.35f })
    {
        // Attack and decay add up to 0.062 s, so the gate closes just as the sound reaches
        // silence.
        FixedPitch = true, FixedGate = 0.06f,
    };

    /// <summary>
    /// Imitates several hands not quite together: two 0.01 s bursts start at 0 and 0.011 s, each
    /// over before the next, and a third at 0.022 s carries the tail. Longer early bursts would
    /// blur into one.
    /// </summary>
    public static readonly TonalInstrument Clap = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.BandPass, Cutoff = 1400f, Resonance = 1.2f, Envelope = Envelope.Hit(0.01f, 0.0005f), Gain = 0.8f },
        new Tone { Wave = Waveform.WhiteNoise, Start = 0.011f, Filter = FilterKind.BandPass, Cutoff = 1400f, Resonance = 1.2f, Envelope = Envelope.Hit(0.01f, 0.0005f), Gain = 0.8f },
        new Tone { Wave = Waveform.WhiteNoise, Start = 0.022f, Filter = FilterKind.BandPass, Cutoff = 1300f, Resonance = 1f, Envelope = Envelope.Hit(0.16f, 0.0005f), Gain = 0.8f })
    {
        // Equals the decay of the last burst, without its 0.022 s start offset.
        FixedPitch = true, FixedGate = 0.16f,
    };

    /// <summary>
    /// Noise makes the wash. The square, modulated at 1.47 times its 587 Hz, adds clangorous
    /// partials, and the 3000 Hz high-pass suppresses its fundamental so that no clear note is
    /// heard.
    /// </summary>
    public static readonly TonalInstrument Crash = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.HighPass, Cutoff = 4000f, Envelope = Envelope.Hit(1.4f, 0.002f), Gain = 0.45f },
        new Tone { Wave = Waveform.Square, Pitch = 587f, FmRatio = 1.47f, FmIndex = 5f, Filter = FilterKind.HighPass, Cutoff = 3000f, Envelope = Envelope.Hit(0.8f, 0.002f), Gain = 0.12f })
    {
        FixedPitch = true, FixedGate = 1.4f,
    };

    /// <summary>
    /// A sine gliding from 200 to 120 Hz, with a 0.05 s noise tap for the stick.
    /// </summary>
    public static readonly TonalInstrument Tom = new(
        new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 200f), (0.25f, 120f)), Envelope = Envelope.Hit(0.3f, 0.001f), Gain = 0.9f },
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.LowPass, Cutoff = 1500f, Envelope = Envelope.Hit(0.05f, 0.001f), Gain = 0.2f })
    {
        // Longer than the 0.134 s between the hits of the band's closing fill, so these run into
        // one another.
        FixedPitch = true, FixedGate = 0.3f,
    };

    /// <summary>Deep drum for the chase, timpani-like.</summary>
    public static readonly TonalInstrument Boom = new(
        new Tone { Wave = Waveform.Sine, Pitch = Curve.Exp((0f, 110f), (0.4f, 70f)), Envelope = Envelope.Hit(0.7f, 0.002f), Gain = 1f },
        new Tone { Wave = Waveform.BrownNoise, Filter = FilterKind.LowPass, Cutoff = 400f, Envelope = Envelope.Hit(0.2f, 0.002f), Gain = 0.5f })
    {
        // Outlasts the pitch glide, which settles at 70 Hz after 0.4 s, so the tail holds a steady
        // tone.
        FixedPitch = true, FixedGate = 0.7f,
    };

    /// <summary>A woodblock knock: the goblins' sneaky tick.</summary>
    public static readonly TonalInstrument Woodblock = new(
        new Tone { Wave = Waveform.Sine, Pitch = 1050f, FmRatio = 2.3f, FmIndex = 1.5f, FmDecay = 0.01f, Envelope = Envelope.Hit(0.05f, 0.0005f), Gain = 0.6f })
    {
        // The modulation dies within 0.01 s, leaving a plain 1050 Hz sine for the rest of the 0.05
        // s knock.
        FixedPitch = true, FixedGate = 0.05f,
    };

    /// <summary>
    /// A fairly narrow noise band around 2600 Hz makes the crack; the quiet 1800 Hz sine lasts half
    /// as long and sharpens the start.
    /// </summary>
    public static readonly TonalInstrument Snap = new(
        new Tone { Wave = Waveform.WhiteNoise, Filter = FilterKind.BandPass, Cutoff = 2600f, Resonance = 2f, Envelope = Envelope.Hit(0.03f, 0.0005f), Gain = 0.9f },
        new Tone { Wave = Waveform.Sine, Pitch = 1800f, Envelope = Envelope.Hit(0.015f, 0.0005f), Gain = 0.2f })
    {
        FixedPitch = true, FixedGate = 0.03f,
    };
}
