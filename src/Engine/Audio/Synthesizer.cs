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
        for (int i = 0; i < tones.Count; i++)
            RenderTone(tones[i], dry, send, channels, frames, recipe.Loop, StableHash.Mix(seed, (uint)i));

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

    private static void RenderTone(Tone tone, float[] dry, float[]? send, int channels, int frames, bool loop, uint seed)
    {
        int total = (int)MathF.Ceiling(MathF.Max(tone.Length, 0f) * SampleRate);
        if (total <= 0 || tone.Gain == 0f) return;
        int start = (int)MathF.Round(tone.Start * SampleRate);
        if (!loop && (start >= frames || start + total <= 0)) return;

        // a tone that covers a whole looping clip (a roar, a hum) is made as an endless texture: it is started early
        // so that its attack and its filters have settled, made a little longer than the loop, and its extra end is
        // crossfaded over its start, so the loop has no seam and no dip
        bool covering = loop && start <= 0 && start + total >= frames;
        int preroll = covering ? (int)(Math.Clamp(tone.Envelope.Attack + tone.Envelope.Decay, 0.3f, 2f) * SampleRate) : 0;
        int fade = covering ? Math.Min(frames / 4, SampleRate / 4) : 0;
        int length = covering ? preroll + frames + fade : loop ? total : Math.Min(total, frames - start);
        var samples = ArrayPool<float>.Shared.Rent(length);
        try
        {
            Generate(tone, samples.AsSpan(0, length), covering ? float.PositiveInfinity : tone.Gate, seed);
            if (covering)
            {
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
                Place(tone, body[..frames], 0, dry, send, channels, frames, true);
            }
            else
            {
                Place(tone, samples.AsSpan(0, length), start, dry, send, channels, frames, loop);
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(samples);
        }
    }

    /// <summary>The tone's own samples, from its start, at unit pan and its own gain.</summary>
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
        bool filtered = tone.Filter != FilterKind.None;
        float pop = 0f;
        float gain = tone.Gain;

        float dt = 0f, fm = 0f, am = 1f, crackleChance = 0f;
        const float invRate = 1f / SampleRate;
        for (int k = 0; k < output.Length; k++)
        {
            float t = k * invRate;
            if ((k & (Block - 1)) == 0)
            {
                float f = tone.Pitch.Evaluate(t) * tone.PitchScale;
                if (tone.VibratoDepth != 0f)
                    f *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t) / 12f);
                crackleChance = f * invRate;
                dt = Math.Clamp(f * invRate, 0f, 0.49f);
                fm = tone.FmIndex == 0f ? 0f : tone.FmIndex * (tone.FmDecay > 0f ? MathF.Exp(-t / tone.FmDecay) : 1f);
                am = tone.AmDepth == 0f ? 1f
                    : 1f - Math.Clamp(tone.AmDepth, 0f, 1f) * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.AmRate * t));
                if (filtered) filter.Set(tone.Cutoff.Evaluate(t) * tone.CutoffScale, tone.Resonance, SampleRate);
            }

            float s;
            switch (tone.Wave)
            {
                case Waveform.WhiteNoise: s = noise.White(); break;
                case Waveform.PinkNoise: s = noise.Pink(); break;
                case Waveform.BrownNoise: s = noise.Brown(); break;
                case Waveform.Crackle:
                    if (noise.Next01() < crackleChance) pop = 0.3f + 0.7f * noise.Next01();
                    s = pop * noise.White();
                    pop *= 0.93f;
                    break;
                default:
                {
                    float offset = 0f;
                    if (fm != 0f)
                    {
                        offset = fm * MathF.Sin(2f * MathF.PI * modPhase) * (1f / (2f * MathF.PI));
                        modPhase += dt * tone.FmRatio;
                        modPhase -= MathF.Floor(modPhase);
                    }
                    s = 0f;
                    for (int u = 0; u < unison; u++)
                    {
                        float step = dt * ratios[u];
                        float p = phases[u] + offset;
                        p -= MathF.Floor(p);
                        s += Oscillate(tone.Wave, p, step, duty);
                        float next = phases[u] + step;
                        phases[u] = next >= 1f ? next - 1f : next;
                    }
                    s *= unisonGain;
                    break;
                }
            }

            if (filtered) s = filter.Process(s, tone.Filter);
            output[k] = s * am * gain * tone.Envelope.Level(t, gate);
        }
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
        for (int k = 0; k < samples.Length; k++)
        {
            int frame = start + k;
            if (loop)
            {
                frame %= frames;
                if (frame < 0) frame += frames;
            }
            else if (frame < 0)
            {
                continue;
            }
            else if (frame >= frames)
            {
                break;
            }
            float v = samples[k];
            if (channels == 2)
            {
                int i = frame * 2;
                dry[i] += v * gainL * keep;
                dry[i + 1] += v * gainR * keep;
                if (sendShare > 0f)
                {
                    send![i] += v * gainL * sendShare;
                    send[i + 1] += v * gainR * sendShare;
                }
            }
            else
            {
                dry[frame] += v * keep;
                if (sendShare > 0f) send![frame] += v * sendShare;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Waveform wave, float phase, float step, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Square:
            {
                float s = phase < duty ? 1f : -1f;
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
            for (int c = 0; c < channels; c++)
            {
                var room = new RoomReverb(reverb, RoomReverb.Spread(c));
                int warm = recipe.Loop ? WarmUp(frames, room.TailSeconds) : 0;
                for (int n = -warm; n < frames; n++)
                {
                    int frame = n < 0 ? n + frames : n;
                    float wet = room.Process(send[frame * channels + c]);
                    if (n >= 0) dry[frame * channels + c] += wet * level;
                }
            }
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
            if (!float.IsFinite(data[i])) data[i] = 0f;
            max = MathF.Max(max, MathF.Abs(data[i]));
        }
        float scale = peak > 0f && max > 1e-9f ? MathF.Min(peak, 1f) / max : 1f;
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i] * scale, -1f, 1f);
    }
}
