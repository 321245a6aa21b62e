using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GoblinHouse.Engine.Audio;

// the tones: each made on its own into a pooled buffer, then placed into the clip in its own order
public static partial class Synthesizer
{
    // tones are made in parallel a batch at a time and then added in their own order: the sum is the same,
    // bit for bit, however the threads ran, and only one batch of tone buffers is held at once
    private const int Batch = 48;

    private static void RenderTones(List<Tone> tones, float[] dry, float[]? send, int channels, int frames, bool loop, uint seed,
        ParallelOptions? parallel)
    {
        var made = new Made[Math.Min(Batch, tones.Count)];
        for (int first = 0; first < tones.Count; first += Batch)
        {
            int count = Math.Min(Batch, tones.Count - first);
            int offset = first;
            if (parallel != null && count > 1)
                Parallel.For(0, count, parallel, i => made[i] = Make(tones[offset + i], frames, loop, StableHash.Mix(seed, (uint)(offset + i))));
            else
                for (int i = 0; i < count; i++) made[i] = Make(tones[offset + i], frames, loop, StableHash.Mix(seed, (uint)(offset + i)));
            PlaceBatch(tones, first, made.AsSpan(0, count), dry, send, channels, frames, loop, parallel);
            for (int i = 0; i < count; i++)
            {
                if (made[i].Samples is { } samples) ArrayPool<float>.Shared.Return(samples);
                made[i] = default;
            }
        }
    }

    private readonly record struct Made(float[]? Samples, int Length, int Start);

    /// <summary>A tone's samples, ready to be placed at <see cref="Made.Start"/>; no samples when it is not heard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Made Make(Tone tone, int frames, bool loop, uint seed)
    {
        int total = (int)MathF.Ceiling(MathF.Max(tone.Length, 0f) * SampleRate);
        if (total <= 0 || tone.Gain == 0f) return default;
        int start = (int)MathF.Round(tone.Start * SampleRate);
        if (!loop && (start >= frames || start + total <= 0)) return default;

        // a tone that covers a whole looping clip (a roar, a hum) is made as an endless texture: it is started early
        // so that its attack and its filters have settled, made a little longer than the loop, and its extra end is
        // crossfaded over its start, so the loop has no seam and no dip
        bool covering = loop && start <= 0 && start + total >= frames;
        int preroll = covering ? (int)(Math.Clamp(tone.Envelope.Attack + tone.Envelope.Decay, 0.3f, 2f) * SampleRate) : 0;
        int fade = covering ? Math.Min(frames / 4, SampleRate / 4) : 0;
        int length = covering ? preroll + frames + fade : loop ? total : Math.Min(total, frames - start);
        var samples = ArrayPool<float>.Shared.Rent(length);
        Generate(tone, samples.AsSpan(0, length), covering ? float.PositiveInfinity : tone.Gate, seed);
        if (!covering) return new Made(samples, length, start);

        Span<float> body = samples.AsSpan(preroll, frames + fade);
        bool noisy = tone.Wave is Waveform.WhiteNoise or Waveform.PinkNoise or Waveform.BrownNoise or Waveform.Crackle;
        for (int i = 0; i < fade; i++)
        {
            float u = (i + 0.5f) / fade;
            // unrelated noise keeps its loudness through an equal-power fade; a tone through a straight one
            float fadeIn = noisy ? MathF.Sin(u * MathF.PI * 0.5f) : u;
            float fadeOut = noisy ? MathF.Cos(u * MathF.PI * 0.5f) : 1f - u;
            body[i] = body[i] * fadeIn + body[frames + i] * fadeOut;
        }
        body[..frames].CopyTo(samples);
        return new Made(samples, frames, 0);
    }

    /// <summary>The tone's own samples, from its start, at unit pan and its own gain. Works a block of 16 samples at a
    /// time: the pitch, cut-off, modulations and envelope are worked out once a block; the phases run on sample by
    /// sample, and the waveforms are then worked out for the whole block at once in vector lanes (the same sums in
    /// each lane as one at a time, so the samples are the same).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Generate(Tone tone, Span<float> output, float gate, uint seed)
    {
        var noise = new NoiseSource(seed);
        int unison = Math.Clamp(tone.Unison, 1, 8);
        Span<float> phases = stackalloc float[unison];
        Span<float> ratios = stackalloc float[unison];
        for (int u = 0; u < unison; u++)
        {
            float cents = unison == 1 ? 0f : tone.Detune * (u / (float)(unison - 1) - 0.5f);
            ratios[u] = MathF.Pow(2f, cents / 1200f);
            phases[u] = unison == 1 ? 0f : noise.Next01();
        }
        float unisonGain = 1f / MathF.Sqrt(unison);
        float modPhase = 0f;
        float duty = Math.Clamp(tone.Duty, 0.02f, 0.98f);
        var filter = new StateVariableFilter();
        float filterCutoff = float.NaN;
        var kind = tone.Filter;
        var wave = tone.Wave;
        float pop = 0f;
        float gain = tone.Gain;
        float fmRatio = tone.FmRatio;
        // whole blocks, so that the vector loops never need a tail; a short last block uses only its first lanes
        Span<float> block = stackalloc float[Block];
        Span<float> offsets = stackalloc float[Block];
        Span<float> wavePhases = stackalloc float[Block];
        const float invRate = 1f / SampleRate;

        for (int k0 = 0; k0 < output.Length; k0 += Block)
        {
            int m = Math.Min(Block, output.Length - k0);
            var b = block[..m];
            float t = k0 * invRate;
            float f = tone.Pitch.Evaluate(t) * tone.PitchScale;
            if (tone.VibratoDepth != 0f)
                f *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t) / 12f);
            float dt = Math.Clamp(f * invRate, 0f, 0.49f);

            switch (wave)
            {
                case Waveform.WhiteNoise:
                    for (int j = 0; j < b.Length; j++) b[j] = noise.White();
                    break;
                case Waveform.PinkNoise:
                    for (int j = 0; j < b.Length; j++) b[j] = noise.Pink();
                    break;
                case Waveform.BrownNoise:
                    for (int j = 0; j < b.Length; j++) b[j] = noise.Brown();
                    break;
                case Waveform.Crackle:
                {
                    float chance = f * invRate;
                    for (int j = 0; j < b.Length; j++)
                    {
                        if (noise.Next01() < chance) pop = 0.3f + 0.7f * noise.Next01();
                        b[j] = pop * noise.White();
                        pop *= 0.93f;
                    }
                    break;
                }
                default:
                {
                    float fm = tone.FmIndex == 0f ? 0f : tone.FmIndex * (tone.FmDecay > 0f ? MathF.Exp(-t / tone.FmDecay) : 1f);
                    if (fm != 0f)
                    {
                        float modStep = dt * fmRatio;
                        for (int j = 0; j < m; j++)
                        {
                            wavePhases[j] = modPhase;
                            modPhase += modStep;
                            modPhase -= MathF.Floor(modPhase);
                        }
                        PhaseOffsets(wavePhases, offsets, fm);
                    }
                    block.Clear();
                    for (int u = 0; u < unison; u++)
                    {
                        float step = dt * ratios[u];
                        float ph = phases[u];
                        for (int j = 0; j < m; j++)
                        {
                            wavePhases[j] = ph;
                            ph += step;
                            if (ph >= 1f) ph -= 1f;
                        }
                        phases[u] = ph;
                        if (fm != 0f) Wrap(wavePhases, offsets);
                        Oscillate(wave, wavePhases, block, step, duty);
                    }
                    if (unison > 1) Scale(block, unisonGain);
                    break;
                }
            }

            if (kind != FilterKind.None)
            {
                // most filters hold their cut-off: their coefficients (a tangent) are worked out again only when it moves
                float cutoff = tone.Cutoff.Evaluate(t) * tone.CutoffScale;
                if (cutoff != filterCutoff)
                {
                    filter.Set(cutoff, tone.Resonance, SampleRate);
                    filterCutoff = cutoff;
                }
                filter.Process(b, kind);
            }

            float am = tone.AmDepth == 0f ? 1f
                : 1f - Math.Clamp(tone.AmDepth, 0f, 1f) * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.AmRate * t));
            // the envelope moves in straight lines across a block: a 1 ms attack still has three of them
            float env = tone.Envelope.Level(t, gate) * am * gain;
            float envEnd = tone.Envelope.Level(t + Block * invRate, gate) * am * gain;
            float envStep = (envEnd - env) * (1f / Block);
            var o = output.Slice(k0, m);
            for (int j = 0; j < o.Length; j++)
            {
                o[j] = b[j] * env;
                env += envStep;
            }
        }
    }

    // ---- the waveforms over a whole block, in vector lanes ----

    // constants as properties rather than static fields, so that the JIT makes them in registers
    private static Vector<float> Half => new(0.5f);
    private static Vector<float> Quarter => new(0.25f);
    private static Vector<float> One => Vector<float>.One;
    private static Vector<float> Two => new(2f);
    private static Vector<float> Four => new(4f);

    private static Span<Vector<float>> Lanes(Span<float> block) => MemoryMarshal.Cast<float, Vector<float>>(block);

    /// <summary>Adds one oscillator's waveform at the given phases into <paramref name="sum"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oscillate(Waveform wave, Span<float> phases, Span<float> sum, float step, float duty)
    {
        var ph = Lanes(phases);
        var to = Lanes(sum);
        switch (wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < ph.Length; i++) to[i] += SinTurns(ph[i]);
                break;
            case Waveform.Saw:
            {
                var s = new Vector<float>(step);
                bool blep = step > 0f;
                for (int i = 0; i < ph.Length; i++)
                {
                    var p = ph[i];
                    var v = Two * p - One;
                    to[i] += blep ? v - PolyBlep(p, s) : v;
                }
                break;
            }
            case Waveform.Square:
            {
                var s = new Vector<float>(step);
                bool blep = step > 0f;
                var d = new Vector<float>(duty);
                var mean = new Vector<float>(2f * duty - 1f);
                var shift = new Vector<float>(1f - duty);
                for (int i = 0; i < ph.Length; i++)
                {
                    var p = ph[i];
                    // less the pulse's mean, so that a narrow pulse carries no offset that would thump at its ends
                    var v = Vector.ConditionalSelect(Vector.LessThan(p, d), One, -One) - mean;
                    if (blep)
                    {
                        v += PolyBlep(p, s);
                        var shifted = p + shift;
                        shifted = Vector.ConditionalSelect(Vector.GreaterThanOrEqual(shifted, One), shifted - One, shifted);
                        v -= PolyBlep(shifted, s);
                    }
                    to[i] += v;
                }
                break;
            }
            case Waveform.Triangle:
                for (int i = 0; i < ph.Length; i++) to[i] += One - Four * Vector.Abs(ph[i] - Half);
                break;
        }
    }

    // the helpers below are compiled fully at once (AggressiveOptimization): clips are made once, at start-up, before
    // the JIT would get round to optimising them, and their vector code is slow until it has

    /// <summary>The phase offsets of the modulating sine, in turns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PhaseOffsets(Span<float> modPhases, Span<float> offsets, float index)
    {
        var from = Lanes(modPhases);
        var to = Lanes(offsets);
        var fm = new Vector<float>(index);
        var turns = new Vector<float>(1f / (2f * MathF.PI));
        for (int i = 0; i < from.Length; i++) to[i] = fm * SinTurns(from[i]) * turns;
    }

    /// <summary>Moves each phase by its offset, back into [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wrap(Span<float> phases, Span<float> offsets)
    {
        var ph = Lanes(phases);
        var by = Lanes(offsets);
        for (int i = 0; i < ph.Length; i++)
        {
            var p = ph[i] + by[i];
            ph[i] = p - Vector.Floor(p);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scale(Span<float> block, float gain)
    {
        var lanes = Lanes(block);
        var g = new Vector<float>(gain);
        for (int i = 0; i < lanes.Length; i++) lanes[i] *= g;
    }

    /// <summary><see cref="SinTurns(float)"/> in every lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> SinTurns(Vector<float> x)
    {
        var y = x - Half;
        y = Vector.ConditionalSelect(Vector.GreaterThan(y, Quarter), Half - y,
            Vector.ConditionalSelect(Vector.LessThan(y, -Quarter), -Half - y, y));
        var z = y * new Vector<float>(2f * MathF.PI);
        var z2 = z * z;
        var p = z * (One + z2 * (new Vector<float>(-1f / 6f) + z2 * (new Vector<float>(1f / 120f)
            + z2 * (new Vector<float>(-1f / 5040f) + z2 * new Vector<float>(1f / 362880f)))));
        return -p;
    }

    /// <summary>sin(2 pi x) for x in [0, 1): a polynomial within 1e-6 of the real thing and several times faster,
    /// which is most of the cost of the piano-like and bell-like tones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float SinTurns(float x)
    {
        // fold to [-0.25, 0.25] turns, where the odd series converges quickly
        float y = x - 0.5f;              // [-0.5, 0.5): sin(2 pi x) = -sin(2 pi y)
        if (y > 0.25f) y = 0.5f - y;
        else if (y < -0.25f) y = -0.5f - y;
        float z = y * (2f * MathF.PI);
        float z2 = z * z;
        float p = z * (1f + z2 * (-1f / 6f + z2 * (1f / 120f + z2 * (-1f / 5040f + z2 * (1f / 362880f)))));
        return -p;
    }

    // smooths the jump of a saw or pulse over one sample either side, which keeps the high notes from aliasing;
    // the step is above zero (the callers skip it otherwise)
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> PolyBlep(Vector<float> phase, Vector<float> step)
    {
        var x = phase / step;
        var rising = x + x - x * x - One;
        var y = (phase - One) / step;
        var falling = y * y + y + y + One;
        return Vector.ConditionalSelect(Vector.LessThan(phase, step), rising,
            Vector.ConditionalSelect(Vector.GreaterThan(phase, One - step), falling, Vector<float>.Zero));
    }
}
