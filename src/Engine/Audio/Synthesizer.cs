using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Makes a clip from a <see cref="SoundRecipe"/>. Pure and thread-safe: each call works on its own buffers, and all
/// noise is seeded from the recipe's name, so a recipe gives the same samples on every run and on any thread.
/// A recipe that cannot be made (no length, a NaN or infinite number anywhere) gives a silent clip and a warning,
/// never an exception: a bad sound must not stop the game from starting.
/// </summary>
public static partial class Synthesizer
{
    public const int SampleRate = AudioClip.DefaultFrequency;
    /// <summary>Longer recipes are refused: a typo in a length must not take the memory of the machine.</summary>
    public const float MaxLength = 120f;
    /// <summary>Part of every cached clip's key: raise it with any change that alters the samples a recipe gives, so
    /// that clips kept from an older synthesiser are made again rather than played.</summary>
    public const int Version = 1;

    private const int Block = 16;
    private const float EndFade = 0.005f;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var work = Prepare(recipe);
        var samples = Make(work, new ParallelOptions());
        return samples == null
            ? AudioClip.Silent(work.Name, 0f, work.Channels, work.Loop)
            : AudioClip.Wrap(work.Name, samples, work.Channels, work.Loop);
    }

    /// <summary>A rough measure of the work a recipe takes, to start the longest first.</summary>
    public static float EstimateCost(SoundRecipe recipe)
    {
        float notes = recipe.Tones.Count + recipe.Tracks.Sum(t => t.Notes.Count);
        float length = float.IsFinite(recipe.Length) ? Math.Clamp(recipe.Length, 0f, MaxLength) : 0f;
        return length * (notes + 1) * ChannelsOf(recipe) * (recipe.Reverb != null ? 2 : 1);
    }

    /// <summary>The size of the clip a recipe makes, known without making it: its length in frames (0 when the length
    /// is unusable), channels and loop flag.</summary>
    public static (int Frames, int Channels, bool Loop) Shape(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return (FramesOf(recipe), ChannelsOf(recipe), recipe.Loop);
    }

    private static int ChannelsOf(SoundRecipe recipe) => recipe.Channels == 2 ? 2 : 1;

    private static bool UsableLength(SoundRecipe recipe) => float.IsFinite(recipe.Length) && recipe.Length <= MaxLength;

    private static int FramesOf(SoundRecipe recipe) =>
        UsableLength(recipe) ? (int)MathF.Round(MathF.Max(recipe.Length, 0f) * SampleRate) : 0;

    /// <summary>What a recipe asks for, worked out before any sample is made: the clip's shape and every tone
    /// (null when the clip is silent). Its tones are the recipe's whole sound, so they also make its cache key.</summary>
    internal sealed record Work(SoundRecipe Recipe, string Name, int Frames, int Channels, bool Loop, List<Tone>? Tones);

    /// <summary>Collects and checks a recipe's tones; logs why a recipe will be silent. Never throws.</summary>
    internal static Work Prepare(SoundRecipe recipe)
    {
        int channels = ChannelsOf(recipe);
        string name = recipe.Name ?? "";
        int frames = FramesOf(recipe);
        if (!UsableLength(recipe))
        {
            Log.Warning($"sound: recipe \"{name}\" has an unusable length ({recipe.Length}); its clip is silent");
            return new Work(recipe, name, 0, channels, recipe.Loop, null);
        }
        if (frames == 0) return new Work(recipe, name, 0, channels, recipe.Loop, null);
        try
        {
            var tones = Collect(recipe);
            if (tones == null || !Valid(recipe, tones))
            {
                Log.Warning($"sound: recipe \"{name}\" has a number that is not finite; its clip is silent");
                tones = null;
            }
            return new Work(recipe, name, frames, channels, recipe.Loop, tones);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"sound: recipe \"{name}\"");
            return new Work(recipe, name, frames, channels, recipe.Loop, null);
        }
    }

    /// <summary>The samples of a prepared recipe, interleaved; silence of the clip's length when it has no tones, and
    /// null only when it has no length. Never throws: a fault is logged and gives silence. With <paramref name="parallel"/>
    /// its tones are spread over the threads of that scheduler; without, it is made on the calling thread alone; the
    /// samples are the same either way.</summary>
    internal static float[]? Make(Work work, ParallelOptions? parallel)
    {
        if (work.Frames == 0) return null;
        int length = work.Frames * work.Channels;
        if (work.Tones == null) return new float[length];
        try
        {
            var recipe = work.Recipe;
            var dry = new float[length];
            bool hasSend = recipe.Echo != null || recipe.Reverb != null;
            var send = hasSend ? new float[length] : null;
            uint seed = StableHash.Of(work.Name);
            RenderTones(work.Tones, dry, send, work.Channels, work.Frames, work.Loop, seed, parallel);

            if (send != null) ApplySend(recipe, dry, send, work.Channels, work.Frames, parallel);
            Finish(dry, work.Channels, work.Frames, work.Loop, recipe.Peak);
            return dry;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"sound: recipe \"{work.Name}\"");
            return new float[length];
        }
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
        var lanes = System.Runtime.InteropServices.MemoryMarshal.Cast<float, Vector<float>>(data.AsSpan());
        int tail = lanes.Length * Vector<float>.Count;
        var most = Vector<float>.Zero;
        for (int i = 0; i < lanes.Length; i++)
        {
            var x = lanes[i];
            // NaN or infinite samples become silence
            x = Vector.ConditionalSelect(Vector.Equals(x - x, Vector<float>.Zero), x, Vector<float>.Zero);
            lanes[i] = x;
            most = Vector.Max(most, Vector.Abs(x));
        }
        float max = 0f;
        for (int j = 0; j < Vector<float>.Count; j++) max = MathF.Max(max, most[j]);
        for (int i = tail; i < data.Length; i++)
        {
            float x = data[i];
            if (x - x != 0f) data[i] = x = 0f;
            float a = x < 0f ? -x : x;
            if (a > max) max = a;
        }
        float scale = peak > 0f && max > 1e-9f ? (peak < 1f ? peak : 1f) / max : 1f;
        var by = new Vector<float>(scale);
        for (int i = 0; i < lanes.Length; i++) lanes[i] = Vector.Min(Vector.Max(lanes[i] * by, -Vector<float>.One), Vector<float>.One);
        for (int i = tail; i < data.Length; i++)
        {
            float x = data[i] * scale;
            data[i] = x > 1f ? 1f : x < -1f ? -1f : x;
        }
    }
}
