using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace GoblinHouse.Engine.Audio;

// placing the tones into the clip, and the echo and the room on the send
public static partial class Synthesizer
{
    // below this many samples a batch is placed on one thread: splitting it would cost more than it saves
    private const long ParallelPlaceWork = 1 << 18;
    private const int ReverbChunk = 256;

    /// <summary>Adds a batch of made tones into the clip in their own order. A large batch is placed by several
    /// threads, each over its own stretch of the clip: every sample still gets the tones added in the same order,
    /// so the sum is the same bit for bit.</summary>
    private static void PlaceBatch(List<Tone> tones, int first, ReadOnlySpan<Made> made, float[] dry, float[]? send,
        int channels, int frames, bool loop, ParallelOptions? parallel)
    {
        long work = 0;
        foreach (var m in made) work += m.Length;
        int parts = parallel == null || work * channels < ParallelPlaceWork ? 1 : Math.Clamp(Environment.ProcessorCount, 1, 8);
        if (parts == 1)
        {
            for (int i = 0; i < made.Length; i++) PlaceMade(tones[first + i], made[i], dry, send, channels, frames, loop, 0, frames);
            return;
        }
        var batch = made.ToArray();
        Parallel.For(0, parts, parallel!, p =>
            PlaceStretch(tones, first, batch, dry, send, channels, frames, loop,
                (int)((long)frames * p / parts), (int)((long)frames * (p + 1) / parts)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlaceStretch(List<Tone> tones, int first, Made[] batch, float[] dry, float[]? send, int channels,
        int frames, bool loop, int from, int to)
    {
        for (int i = 0; i < batch.Length; i++) PlaceMade(tones[first + i], batch[i], dry, send, channels, frames, loop, from, to);
    }

    private static void PlaceMade(Tone tone, in Made made, float[] dry, float[]? send, int channels, int frames, bool loop,
        int from, int to)
    {
        if (made.Samples == null) return;
        Place(tone, made.Samples.AsSpan(0, made.Length), made.Start, dry, send, channels, frames, loop, from, to);
    }

    /// <summary>Adds a tone's samples into frames [<paramref name="from"/>, <paramref name="to"/>) of the clip, the
    /// tone starting at frame <paramref name="start"/>, panned, split between the dry sound and the send; a looping
    /// clip wraps what runs past its end into its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(Tone tone, ReadOnlySpan<float> samples, int start, float[] dry, float[]? send, int channels,
        int frames, bool loop, int from, int to)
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
            // only the part of the run inside this caller's stretch
            int a = Math.Max(frame, from), b = Math.Min(frame + run, to);
            if (a < b)
            {
                var part = samples.Slice(k + a - frame, b - a);
                if (channels == 2)
                {
                    AddStereo(part, dry.AsSpan(a * 2, part.Length * 2), gainL * keep, gainR * keep);
                    if (sendShare > 0f) AddStereo(part, send.AsSpan(a * 2, part.Length * 2), gainL * sendShare, gainR * sendShare);
                }
                else
                {
                    AddMono(part, dry.AsSpan(a, part.Length), keep);
                    if (sendShare > 0f) AddMono(part, send.AsSpan(a, part.Length), sendShare);
                }
            }
            k += run;
            if (!loop) break;
            frame = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddMono(ReadOnlySpan<float> from, Span<float> to, float gain)
    {
        var src = MemoryMarshal.Cast<float, Vector<float>>(from);
        var dst = MemoryMarshal.Cast<float, Vector<float>>(to);
        var g = new Vector<float>(gain);
        for (int v = 0; v < src.Length; v++) dst[v] += src[v] * g;
        for (int i = src.Length * Vector<float>.Count; i < from.Length; i++) to[i] += from[i] * gain;
    }

    /// <summary>Adds mono samples into interleaved stereo, four frames at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddStereo(ReadOnlySpan<float> from, Span<float> to, float left, float right)
    {
        var src = MemoryMarshal.Cast<float, Vector128<float>>(from);
        var dst = MemoryMarshal.Cast<float, Vector128<float>>(to);
        var gains = Vector128.Create(left, right, left, right);
        for (int v = 0; v < src.Length; v++)
        {
            var x = src[v];
            dst[2 * v] += Vector128.Shuffle(x, Vector128.Create(0, 0, 1, 1)) * gains;
            dst[2 * v + 1] += Vector128.Shuffle(x, Vector128.Create(2, 2, 3, 3)) * gains;
        }
        for (int i = src.Length * 4; i < from.Length; i++)
        {
            to[i * 2] += from[i] * left;
            to[i * 2 + 1] += from[i] * right;
        }
    }

    /// <summary>The echo and the room on the send, added to the dry sound. A looping clip runs each effect once over
    /// its last seconds before the real pass, so the tail that would ring past the end rings into the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplySend(SoundRecipe recipe, float[] dry, float[] send, int channels, int frames, ParallelOptions? parallel)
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
            if (parallel != null && channels > 1)
                Parallel.For(0, channels, parallel, c => AddRoom(new RoomReverb(reverb, RoomReverb.Spread(c)), dry, send, channels, c, frames, loop, level));
            else
                for (int c = 0; c < channels; c++) AddRoom(new RoomReverb(reverb, RoomReverb.Spread(c)), dry, send, channels, c, frames, loop, level);
        }
    }

    /// <summary>One side's room on the send, added to the dry sound at <paramref name="level"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRoom(RoomReverb room, float[] dry, float[] send, int channels, int c, int frames, bool loop, float level)
    {
        int warm = loop ? WarmUp(frames, room.TailSeconds) : 0;
        Span<float> input = stackalloc float[ReverbChunk];
        Span<float> wet = stackalloc float[ReverbChunk];
        // a chunk never crosses from the warm-up into the real pass, so its frames follow on from each other
        for (int n = -warm; n < frames;)
        {
            int frame = n < 0 ? n + frames : n;
            int length = Math.Min(ReverbChunk, n < 0 ? -n : frames - n);
            for (int j = 0; j < length; j++) input[j] = send[(frame + j) * channels + c];
            room.Process(input[..length], wet[..length]);
            if (n >= 0)
                for (int j = 0; j < length; j++) dry[(frame + j) * channels + c] += wet[j] * level;
            n += length;
        }
    }

    private static float Repeats(float feedback) => feedback <= 0f ? 1f : MathF.Min(60f, MathF.Log(0.001f) / MathF.Log(feedback) + 1f);

    private static int WarmUp(int frames, float seconds) => Math.Min(frames, (int)(seconds * SampleRate) + 1);
}
