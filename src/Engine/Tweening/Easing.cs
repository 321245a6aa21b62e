/*
 * Turns an ease and a time fraction into progress through one switch over closed-form formulas.
 * The short Evaluate passes NaN for both shape parameters to the full one, which settles the ends
 * first, so the formulas only see t strictly between 0 and 1. Related eases share a helper by
 * mirroring: the out form at t is 1 minus the in form at 1 - t, and an in-out form plays each at
 * half size over half the time. Nothing is stored between calls, so their order does not matter.
 */
namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// The ease curves: each maps a time fraction in [0, 1] to a progress that is 0 at 0 and 1 at 1 (Back and Elastic
/// pass beyond on the way). Back takes an overshoot (0: none), Elastic an amplitude and a period; NaN picks the default.
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, float.NaN);

    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        // Exact ends matter because some formulas miss them: OutExpo at 1 would give 1 - 2^-10,
        // about 0.999. Outside the range the Circ roots could also turn NaN. A NaN time counts as
        // the start.
        if (float.IsNaN(t) || t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, Overshoot(overshootOrAmplitude));
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(overshootOrAmplitude));
            case Ease.InOutBack:
            {
                // the usual scale of the overshoot for the two halves, so that each half overshoots as much as OutBack
                float s = Overshoot(overshootOrAmplitude) * 1.525f;
                return t < 0.5f ? InBack(2f * t, s) / 2f : 1f - InBack(2f - 2f * t, s) / 2f;
            }
            case Ease.InElastic: return 1f - OutElastic(1f - t, overshootOrAmplitude, period);
            case Ease.OutElastic: return OutElastic(t, overshootOrAmplitude, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? (1f - OutElastic(1f - 2f * t, overshootOrAmplitude, period)) / 2f
                    : (1f + OutElastic(2f * t - 1f, overshootOrAmplitude, period)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // A value outside the listed eases runs linearly instead of throwing.
            default: return t;
        }
    }

    private static float OutPower(float t, int n) => 1f - Pow(1f - t, n);

    /// <summary>
    /// Both halves meet at 0.5. With n = 3, t = 0.25 gives 4 * 0.015625 = 0.0625 and t = 0.75 gives
    /// 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) / 2f;

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Infinity falls back to the default as NaN does, while 0 and negative values are kept.
    /// </summary>
    private static float Overshoot(float s) => float.IsFinite(s) ? s : DefaultOvershoot;

    /// <summary>
    /// Below zero while t &lt; s / (s + 1); with the default overshoot it dips to about -0.1 near t
    /// = 0.42.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = float.IsFinite(period) && period > 0f ? period : DefaultPeriod;
        float a = float.IsFinite(amplitude) && amplitude != 0f ? MathF.Abs(amplitude) : DefaultAmplitude;
        float shift;
        if (a <= 1f)
        {
            // An amplitude under 1 is raised to 1, since Asin(1 / a) would be NaN.
            a = 1f;
            shift = p / 4f;
        }
        else
        {
            // Chosen so that the sine term is -1 / a at t = 0, which makes the curve start at 0
            // whatever the amplitude.
            shift = p / TwoPi * MathF.Asin(1f / a);
        }
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / p) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at 1: each later one is centred on its own low point, so 0.75 +
    /// 7.5625 * (0.5 / 2.75)^2 = 1 at both edges of the second.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
