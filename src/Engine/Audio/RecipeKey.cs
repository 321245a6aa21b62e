using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// The key a made clip is cached under: a 128-bit hash of everything its samples depend on, the synthesiser's
/// version, the recipe's name (which seeds the noise), the clip's shape, its echo, room and peak, and every field of
/// every tone after the tracks have been played into tones. The tracks themselves are not hashed: their instruments
/// are code, and the tones they play are what the synthesiser sees.
/// </summary>
internal static class RecipeKey
{
    public static UInt128 Of(Synthesizer.Work work)
    {
        var h = new Hasher();
        h.Add(Synthesizer.Version);
        h.Add(Synthesizer.SampleRate);
        h.Add(work.Name);
        h.Add(work.Frames);
        h.Add(work.Channels);
        h.Add(work.Loop);
        var recipe = work.Recipe;
        h.Add(recipe.Peak);
        h.Add(recipe.Echo.HasValue);
        if (recipe.Echo is { } e)
        {
            h.Add(e.Delay);
            h.Add(e.Feedback);
            h.Add(e.Level);
        }
        h.Add(recipe.Reverb.HasValue);
        if (recipe.Reverb is { } r)
        {
            h.Add(r.RoomSize);
            h.Add(r.Damping);
            h.Add(r.Level);
        }
        var tones = work.Tones;
        h.Add(tones?.Count ?? -1);
        if (tones != null)
            foreach (var tone in tones) Add(h, tone);
        return h.Result;
    }

    private static void Add(Hasher h, Tone t)
    {
        h.Add((int)t.Wave);
        h.Add(t.Pitch);
        h.Add(t.PitchScale);
        h.Add(t.Duty);
        h.Add(t.VibratoRate);
        h.Add(t.VibratoDepth);
        h.Add(t.FmRatio);
        h.Add(t.FmIndex);
        h.Add(t.FmDecay);
        h.Add(t.AmRate);
        h.Add(t.AmDepth);
        h.Add(t.Unison);
        h.Add(t.Detune);
        h.Add((int)t.Filter);
        h.Add(t.Cutoff);
        h.Add(t.CutoffScale);
        h.Add(t.Resonance);
        h.Add(t.Envelope.Attack);
        h.Add(t.Envelope.Decay);
        h.Add(t.Envelope.Sustain);
        h.Add(t.Envelope.Release);
        h.Add(t.Start);
        h.Add(t.Gate);
        h.Add(t.Gain);
        h.Add(t.Pan);
        h.Add(t.Send);
    }

    private sealed class Hasher
    {
        private readonly XxHash128 _hash = new();

        public UInt128 Result => _hash.GetCurrentHashAsUInt128();

        public void Add(int value)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, value);
            _hash.Append(b);
        }

        // the bits, so that -0 and 0, or two NaNs, are told apart exactly as the synthesiser would see them
        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(bool value) => Add(value ? 1 : 0);

        public void Add(string text)
        {
            Add(text.Length);
            _hash.Append(Encoding.UTF8.GetBytes(text));
        }

        public void Add(Curve curve)
        {
            Add(curve.IsExponential);
            Add(curve.Times.Length);
            foreach (float t in curve.Times) Add(t);
            foreach (float v in curve.Values) Add(v);
        }
    }
}
