/*
 * Checks the easing functions and drawn curves as plain calculations, with no tweens or clock. One
 * table gives the middle value of each ease, and a second test reads that table by reflection to
 * make sure no ease is left out. The rest covers input outside 0 to 1, the overshoot setting and
 * the rules for curve keys.
 */
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class EasingTests
{
    // values at the middle worked out by hand from each curve's definition
    [Theory]
    [InlineData(Ease.Unset, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void Every_ease_starts_at_0_passes_its_middle_value_and_ends_at_1(Ease ease, float middle)
    {
        // Both ends are compared exactly, so that a finished tween lands on its end value and not
        // just beside it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Equal to five decimals. Unset gives the same 0.75 as OutQuad, 1 - 0.5 * 0.5. InBack lies
        // below 0 and OutBack above 1, so results may not be clamped.
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Every_ease_kind_has_a_row_in_the_table()
    {
        // The first argument of each InlineData row is its ease. The null is harmless, as
        // InlineData does not use the method it is given. A new Ease member without a row makes
        // the sets differ.
        var rows = typeof(EasingTests).GetMethod(nameof(Every_ease_starts_at_0_passes_its_middle_value_and_ends_at_1))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).First()[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), rows);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutQuint)]
    public void Outside_0_to_1_and_NaN_the_ends_hold(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        // NaN fails every comparison, so range checks alone can let it through; it has to count as
        // the start.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Fact]
    public void Back_overshoot_is_tunable_and_0_means_none()
    {
        // with no overshoot OutBack is OutCubic
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, 0.3f), Easing.Evaluate(Ease.OutBack, 0.3f, 0f, float.NaN), 5);
        // The third argument is the overshoot; 3 has to lift the curve above the one the
        // two-argument call gives.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 3f, float.NaN) > Easing.Evaluate(Ease.OutBack, 0.7f));
    }

    [Fact]
    public void Drawn_curve_interpolates_between_keys_and_holds_past_its_ends()
    {
        var line = EaseCurve.Linear();
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);

        // flat tangents: slow start; 3s^2 - 2s^3 at s = 0.25
        var smooth = EaseCurve.EaseInOut();
        // 3 * 0.0625 - 2 * 0.015625 = 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);

        // The keys are given out of order, 1, 0, 0.5, so the curve has to sort them by time.
        // Before 0 and after 1 it holds the end keys' value, 0.
        var bump = new EaseCurve(new CurveKey(1f, 0f), new CurveKey(0f, 0f), new CurveKey(0.5f, 1f));
        Assert.Equal(1f, bump.Evaluate(0.5f), 5);
        Assert.Equal(0f, bump.Evaluate(-1f));
        Assert.Equal(0f, bump.Evaluate(2f));
    }

    [Fact]
    public void A_curve_needs_finite_keys()
    {
        // Without a key there is no value to hold, so an empty curve is refused when it is made,
        // not when it is evaluated.
        Assert.Throws<ArgumentException>(() => new EaseCurve());
        Assert.Throws<ArgumentException>(() => new EaseCurve(new CurveKey(float.NaN, 0f)));
    }
}
