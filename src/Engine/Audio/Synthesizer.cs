using System.Buffers;
using System.Runtime.CompilerServices;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Makes a clip from a <see cref="SoundRecipe"/>. Pure and thread-safe: each call works on its own buffers, and all
/// noise is seeded from the recipe's name, so a recipe gives the same samples on every run and on any thread.
/// A recipe that cannot be made (no length, a NaN or infinite number anywhere) gives a silent clip and a warning,
/// never an exception: a bad sound must not stop the game from starting.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = AudioClip.DefaultFrequency;
    /// <summary>Longer recipes are refused: a typo in a length must not take the memory of the machine.</summary>
    public const float MaxLength = 120f;

    private const int Block = 16;
    private const float EndFade = 0.005f;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        try
        {
            return RenderChecked(recipe);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"sound: recipe \"{recipe.Name}\"");
            return AudioClip.Silent(recipe.Name, 0f, ChannelsOf(recipe), recipe.Loop);
        }
    }

    /// <summary>A rough measure of the work a recipe takes, to start the longest first.</summary>
    public static float EstimateCost(SoundRecipe recipe)
    {
        float notes = recipe.Tones.Count + recipe.Tracks.Sum(t => t.Notes.Count);
        float length = float.IsFinite(recipe.Length) ? Math.Clamp(recipe.Length, 0f, MaxLength) : 0f;
        return length * (notes + 1) * ChannelsOf(recipe) * (recipe.Reverb != null ? 2 : 1);
    }

    private static int ChannelsOf(SoundRecipe recipe) => recipe.Channels == 2 ? 2 : 1;

    private static AudioClip RenderChecked(SoundRecipe recipe)
    {
        int channels = ChannelsOf(recipe);
        string name = recipe.Name ?? "";
        if (!float.IsFinite(recipe.Length) || recipe.Length > MaxLength)
        {
            Log.Warning($"sound: recipe \"{name}\" has an unusable length ({recipe.Length}); its clip is silent");
            return AudioClip.Silent(name, 0f, channels, recipe.Loop);
        }
        int frames = (int)MathF.Round(MathF.Max(recipe.Length, 0f) * SampleRate);
        if (frames == 0) return AudioClip.Silent(name, 0f, channels, recipe.Loop);

        var tones = Collect(recipe);
        if (tones == null || !Valid(recipe, tones))
        {
            Log.Warning($"sound: recipe \"{name}\" has a number that is not finite; its clip is silent");
            return AudioClip.Silent(name, recipe.Length, channels, recipe.Loop);
        }

        var dry = new float[frames * channels];
        bool hasSend = recipe.Echo != null || recipe.Reverb != null;
        var send = hasSend ? new float[frames * channels] : null;
        uint seed = StableHash.Of(name);
        RenderTones(tones, dry, send, channels, frames, recipe.Loop, seed);

        if (send != null) ApplySend(recipe, dry, send, channels, frames);
        Finish(dry, channels, frames, recipe.Loop, recipe.Peak);
        return AudioClip.Wrap(name, dry, channels, recipe.Loop);
    }

    /// <summary>The recipe's own tones and every track's notes as tones; null when the tempo is unusable.</summary>
    private static List<Tone>? Collect(SoundRecipe recipe)
    {
        var tones = new List<Tone>(recipe.Tones);
        if (recipe.Tracks.Count == 0) return tones;
        if (!float.IsFinite(recipe.Tempo) || recipe.Tempo <= 0f) return null;
        float spb = recipe.SecondsPerBeat;
        var scratch = new List<Tone>();
        foreach (var track in recipe.Tracks)
        {
            foreach (var note in track.Notes)
            {
                scratch.Clear();
                track.Instrument.Play(note, note.Beat * spb, note.Beats * spb, scratch);
                foreach (var tone in scratch)
                {
                    tone.Gain *= track.Gain;
                    tone.Pan = Math.Clamp(tone.Pan + track.Pan, -1f, 1f);
                    tone.Send = Math.Clamp(tone.Send + track.Send, 0f, 1f);
                    tones.Add(tone);
                }
            }
        }
        return tones;
    }

    private static bool Valid(SoundRecipe recipe, List<Tone> tones)
    {
        if (!float.IsFinite(recipe.Peak)) return false;
        if (recipe.Echo is { IsFinite: false } || recipe.Reverb is { IsFinite: false }) return false;
        foreach (var t in tones)
            if (!t.IsValid) return false;
        return true;
    }

    // tones are made in parallel a batch at a time and then added in their own order: the sum is the same,
    // bit for bit, however the threads ran, and only one batch of tone buffers is held at once
    private const int Batch = 48;

    private static void RenderTones(List<Tone> tones, float[] dry, float[]? send, int channels, int frames, bool loop, uint seed)
    {
        var made = new Made[Math.Min(Batch, tones.Count)];
        for (int first = 0; first < tones.Count; first += Batch)
        {
            int count = Math.Min(Batch, tones.Count - first);
            int offset = first;
            if (count == 1) made[0] = Make(tones[offset], frames, loop, StableHash.Mix(seed, (uint)offset));
            else Parallel.For(0, count, i => made[i] = Make(tones[offset + i], frames, loop, StableHash.Mix(seed, (uint)(offset + i))));
            for (int i = 0; i < count; i++)
            {
                var m = made[i];
                if (m.Samples == null) continue;
                Place(tones[first + i], m.Samples.AsSpan(0, m.Length), m.Start, dry, send, channels, frames, loop);
                ArrayPool<float>.Shared.Return(m.Samples);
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
    /// time: the pitch, cut-off, modulations and envelope are worked out once a block, and each stage runs as a
    /// tight loop over the block.</summary>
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
        var kind = tone.Filter;
        var wave = tone.Wave;
        float pop = 0f;
        float gain = tone.Gain;
        float fmRatio = tone.FmRatio;
        Span<float> block = stackalloc float[Block];
        Span<float> offsets = stackalloc float[Block];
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
                        for (int j = 0; j < b.Length; j++)
                        {
                            offsets[j] = fm * SinTurns(modPhase) * (1f / (2f * MathF.PI));
                            modPhase += modStep;
                            modPhase -= MathF.Floor(modPhase);
                        }
                    }
                    b.Clear();
                    for (int u = 0; u < unison; u++)
                    {
                        float step = dt * ratios[u];
                        float ph = phases[u];
                        if (fm == 0f) OscillatePlain(wave, b, ref ph, step, duty);
                        else OscillateModulated(wave, b, offsets, ref ph, step, duty);
                        phases[u] = ph;
                    }
                    if (unison > 1)
                        for (int j = 0; j < b.Length; j++) b[j] *= unisonGain;
                    break;
                }
            }

            if (kind != FilterKind.None)
            {
                filter.Set(tone.Cutoff.Evaluate(t) * tone.CutoffScale, tone.Resonance, SampleRate);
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void OscillatePlain(Waveform wave, Span<float> b, ref float phase, float step, float duty)
    {
        float ph = phase;
        switch (wave)
        {
            case Waveform.Sine:
                for (int j = 0; j < b.Length; j++)
                {
                    b[j] += SinTurns(ph);
                    ph += step;
                    if (ph >= 1f) ph -= 1f;
                }
                break;
            case Waveform.Saw:
                for (int j = 0; j < b.Length; j++)
                {
                    b[j] += 2f * ph - 1f - PolyBlep(ph, step);
                    ph += step;
                    if (ph >= 1f) ph -= 1f;
                }
                break;
            case Waveform.Triangle:
                for (int j = 0; j < b.Length; j++)
                {
                    b[j] += 1f - 4f * MathF.Abs(ph - 0.5f);
                    ph += step;
                    if (ph >= 1f) ph -= 1f;
                }
                break;
            default:
                for (int j = 0; j < b.Length; j++)
                {
                    b[j] += Oscillate(wave, ph, step, duty);
                    ph += step;
                    if (ph >= 1f) ph -= 1f;
                }
                break;
        }
        phase = ph;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void OscillateModulated(Waveform wave, Span<float> b, ReadOnlySpan<float> offsets, ref float phase, float step, float duty)
    {
        float ph = phase;
        for (int j = 0; j < b.Length; j++)
        {
            float p = ph + offsets[j];
            p -= MathF.Floor(p);
            b[j] += Oscillate(wave, p, step, duty);
            ph += step;
            if (ph >= 1f) ph -= 1f;
        }
        phase = ph;
    }

    /// <summary>Adds a tone's samples into the clip from frame <paramref name="start"/>, panned, split between the dry
    /// sound and the send; a looping clip wraps what runs past its end into its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(Tone tone, ReadOnlySpan<float> samples, int start, float[] dry, float[]? send, int channels,
        int frames, bool loop)
    {
        float gainL = 1f, gainR = 1f;
        if (channels == 2)
        {
            float theta = (Math.Clamp(tone.Pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
            gainL = MathF.Min(1f, MathF.Cos(theta) * 1.41421356f);
            gainR = MathF.Min(1f, MathF.Sin(theta) * 1.41421356f);
        }
        float sendShare = send != null ? Math.Clamp(tone.Send, 0f, 1f) : 0f;
        float keep = 1f - sendShare;

        // split into runs that do not cross the clip's end: a loop wraps a run to the start, a one-shot drops it
        int k = 0;
        int frame = start;
        if (loop)
        {
            frame %= frames;
            if (frame < 0) frame += frames;
        }
        else if (frame < 0)
        {
            k = -frame;
            frame = 0;
        }
        while (k < samples.Length)
        {
            int run = Math.Min(samples.Length - k, frames - frame);
            var part = samples.Slice(k, run);
            if (channels == 2)
            {
                AddStereo(part, dry.AsSpan(frame * 2, run * 2), gainL * keep, gainR * keep);
                if (sendShare > 0f) AddStereo(part, send.AsSpan(frame * 2, run * 2), gainL * sendShare, gainR * sendShare);
            }
            else
            {
                AddMono(part, dry.AsSpan(frame, run), keep);
                if (sendShare > 0f) AddMono(part, send.AsSpan(frame, run), sendShare);
            }
            k += run;
            if (!loop) break;
            frame = 0;
        }
    }

    private static void AddMono(ReadOnlySpan<float> from, Span<float> to, float gain)
    {
        for (int i = 0; i < from.Length; i++) to[i] += from[i] * gain;
    }

    private static void AddStereo(ReadOnlySpan<float> from, Span<float> to, float left, float right)
    {
        for (int i = 0; i < from.Length; i++)
        {
            to[i * 2] += from[i] * left;
            to[i * 2 + 1] += from[i] * right;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Waveform wave, float phase, float step, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return SinTurns(phase);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Square:
            {
                // less the pulse's mean, so that a narrow pulse carries no offset that would thump at its ends
                float s = (phase < duty ? 1f : -1f) - (2f * duty - 1f);
                s += PolyBlep(phase, step);
                float shifted = phase + (1f - duty);
                if (shifted >= 1f) shifted -= 1f;
                return s - PolyBlep(shifted, step);
            }
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            default:
                return 0f;
        }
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

    // smooths the jump of a saw or pulse over one sample either side, which keeps the high notes from aliasing
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            float x = phase / step;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - step)
        {
            float x = (phase - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    /// <summary>The echo and the room on the send, added to the dry sound. A looping clip runs each effect once over
    /// its last seconds before the real pass, so the tail that would ring past the end rings into the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplySend(SoundRecipe recipe, float[] dry, float[] send, int channels, int frames)
    {
        if (recipe.Echo is { } echo)
        {
            int delay = Math.Max(1, (int)MathF.Round(echo.Delay * SampleRate));
            float fb = Math.Clamp(echo.Feedback, 0f, 0.95f);
            float level = MathF.Max(echo.Level, 0f);
            var lineL = new float[delay];
            var lineR = channels == 2 ? new float[delay] : null;
            int warm = recipe.Loop ? WarmUp(frames, delay / (float)SampleRate * Repeats(fb)) : 0;
            int pos = 0;
            var echoes = new float[send.Length];
            for (int n = -warm; n < frames; n++)
            {
                int frame = n < 0 ? n + frames : n;
                if (lineR == null)
                {
                    float outL = lineL[pos];
                    lineL[pos] = send[frame] + outL * fb;
                    if (n >= 0) echoes[frame] = outL * level;
                }
                else
                {
                    float outL = lineL[pos], outR = lineR[pos];
                    float input = (send[frame * 2] + send[frame * 2 + 1]) * 0.5f;
                    // the left line takes the input and feeds the right, so each echo answers from the other side
                    lineL[pos] = input + outR * fb;
                    lineR[pos] = outL * fb;
                    if (n >= 0)
                    {
                        echoes[frame * 2] = outL * level;
                        echoes[frame * 2 + 1] = outR * level;
                    }
                }
                pos = pos + 1 == delay ? 0 : pos + 1;
            }
            for (int i = 0; i < send.Length; i++)
            {
                dry[i] += echoes[i];
                send[i] += echoes[i];
            }
        }

        if (recipe.Reverb is { } reverb)
        {
            float level = MathF.Max(reverb.Level, 0f);
            bool loop = recipe.Loop;
            // each side has its own room and writes only its own samples, so the two can run at once
            Parallel.For(0, channels, c =>
            {
                var room = new RoomReverb(reverb, RoomReverb.Spread(c));
                int warm = loop ? WarmUp(frames, room.TailSeconds) : 0;
                for (int n = -warm; n < frames; n++)
                {
                    int frame = n < 0 ? n + frames : n;
                    float wet = room.Process(send[frame * channels + c]);
                    if (n >= 0) dry[frame * channels + c] += wet * level;
                }
            });
        }
    }

    private static float Repeats(float feedback) => feedback <= 0f ? 1f : MathF.Min(60f, MathF.Log(0.001f) / MathF.Log(feedback) + 1f);

    private static int WarmUp(int frames, float seconds) => Math.Min(frames, (int)(seconds * SampleRate) + 1);

    /// <summary>Fades a one-shot's last milliseconds, scales to the peak, and makes sure no sample is outside [-1, 1].</summary>
    private static void Finish(float[] data, int channels, int frames, bool loop, float peak)
    {
        if (!loop)
        {
            int fade = Math.Min(frames, (int)(EndFade * SampleRate));
            for (int k = 0; k < fade; k++)
            {
                float g = k / (float)fade;
                int frame = frames - 1 - k;
                for (int c = 0; c < channels; c++) data[frame * channels + c] *= g;
            }
        }
        float max = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            if (x - x != 0f) data[i] = x = 0f; // NaN or infinite
            float a = x < 0f ? -x : x;
            if (a > max) max = a;
        }
        float scale = peak > 0f && max > 1e-9f ? (peak < 1f ? peak : 1f) / max : 1f;
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i] * scale;
            data[i] = x > 1f ? 1f : x < -1f ? -1f : x;
        }
    }
}
