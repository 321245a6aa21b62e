using System.Globalization;
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>
/// A compact print of a clip: its length, every 397th sample and the loudness of 16 equal slices. Prints of the
/// reference recipes are kept in SynthesizerPrints.txt, so that a faster synthesiser can be held to the sound of
/// the one before it within a tolerance. One line a clip: name | sample count | samples | slice loudness.
/// </summary>
internal static class SynthesizerPrint
{
    public const int Stride = 397;
    public const int Slices = 16;

    public sealed record Print(string Name, int Count, float[] Samples, float[] Loudness);

    public static Print Of(AudioClip clip)
    {
        var data = clip.Data;
        var samples = new List<float>();
        for (int i = 0; i < data.Length; i += Stride) samples.Add(data[i]);
        var loudness = new float[Slices];
        for (int s = 0; s < Slices; s++)
        {
            int from = data.Length * s / Slices, to = data.Length * (s + 1) / Slices;
            double sum = 0;
            for (int i = from; i < to; i++) sum += data[i] * (double)data[i];
            loudness[s] = to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
        }
        return new Print(clip.Name, data.Length, [.. samples], loudness);
    }

    public static string Format(Print p) =>
        $"{p.Name}|{p.Count}|{Join(p.Samples)}|{Join(p.Loudness)}";

    public static Print Parse(string line)
    {
        var parts = line.Split('|');
        return new Print(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), Floats(parts[2]), Floats(parts[3]));
    }

    private static string Join(float[] values) => string.Join(' ', values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    private static float[] Floats(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
}
