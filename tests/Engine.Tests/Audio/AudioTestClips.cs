using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>Clips whose every sample is known, so that what the mixer puts out can be checked exactly.</summary>
internal static class AudioTestClips
{
    /// <summary>A constant level: the output is that level times the gain, sample for sample.</summary>
    public static AudioClip Level(float level, float seconds = 1f, string name = "level", int channels = 1)
    {
        var data = new float[(int)(seconds * AudioClip.DefaultFrequency) * channels];
        Array.Fill(data, level);
        return AudioClip.Create(name, data, channels);
    }

    /// <summary>A ramp from 0 up to 1 over the clip: the sample value tells the position.</summary>
    public static AudioClip Ramp(float seconds = 1f)
    {
        int n = (int)(seconds * AudioClip.DefaultFrequency);
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = i / (float)n;
        return AudioClip.Create("ramp", data);
    }
}
