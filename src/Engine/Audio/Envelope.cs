using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, sustain a level in [0, 1]. The gate is the time the note is held;
/// the release starts from wherever the level was when the gate closed, so short gates never click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise and a fall to nothing (gate it for attack + decay).</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Held at full level, with short ramps so that it starts and ends without a click.</summary>
    public static Envelope Flat(float ramp = 0.005f) => new(ramp, 0f, 1f, ramp);

    internal bool IsFinite =>
        float.IsFinite(Attack) && float.IsFinite(Decay) && float.IsFinite(Sustain) && float.IsFinite(Release);

    /// <summary>The level at <paramref name="t"/> seconds after the start, for a gate of <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float r = MathF.Max(Release, 0f);
        if (r <= 0f) return 0f;
        float u = (t - gate) / r;
        if (u >= 1f) return 0f;
        float v = 1f - u;
        return Held(gate) * v * v * v;
    }

    private float Held(float t)
    {
        float a = MathF.Max(Attack, 0f);
        if (t < a) return t / a;
        float s = Math.Clamp(Sustain, 0f, 1f);
        float d = MathF.Max(Decay, 0f);
        if (d <= 0f) return s;
        float u = (t - a) / d;
        if (u >= 1f) return s;
        float v = 1f - u;
        return s + (1f - s) * v * v * v;
    }

    /// <summary>Seconds until the level is zero for good.</summary>
    public float Length(float gate) => MathF.Max(gate, 0f) + MathF.Max(Release, 0f);
}
