/*
 * Gives the tweening code input it cannot use and checks that the damage stays contained. Targets
 * that are not finite, useless durations and a NaN delay have to end or be ignored without harming
 * the transform. Exceptions from callbacks and setters have to be logged while other tweens go on,
 * and null arguments have to throw at the call. The tests move time themselves through Step and
 * Play, and read the errors through Log.Capture.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class BadInputTests : TweenTest
{
    public static TheoryData<string> BadTweens => new()
    {
        "move to NaN", "local move to infinity", "scale to NaN", "rotate to NaN", "quaternion NaN",
        "jump with NaN height", "jump to NaN", "move y to NaN",
    };

    /// <summary>
    /// Every name in BadTweens but "move y to NaN" has its own arm, and that one takes the last. A
    /// new name needs an arm too, or it would run the endless yoyo instead.
    /// </summary>
    private static Tween Make(string kind, Transform t) => kind switch
    {
        "move to NaN" => t.DOMove(new Vector3(float.NaN, 0, 0), 1f),
        "local move to infinity" => t.DOLocalMove(new Vector3(0, float.PositiveInfinity, 0), 1f),
        "scale to NaN" => t.DOScale(float.NaN, 1f),
        "rotate to NaN" => t.DOLocalRotate(new Vector3(0, float.NaN, 0), 1f),
        "quaternion NaN" => t.DORotateQuaternion(new Quaternion(float.NaN, 0, 0, 1), 1f),
        "jump with NaN height" => t.DOJump(Vector3.One, float.NaN, 1, 1f),
        "jump to NaN" => t.DOLocalJump(new Vector3(0, 0, float.NaN), 1f, 2, 1f),
        _ => t.DOMoveY(float.NaN, 1f).SetLoops(-1, LoopType.Yoyo),
    };

    [Theory]
    [MemberData(nameof(BadTweens))]
    public void A_target_that_is_not_a_number_completes_at_once_and_writes_nothing(string kind)
    {
        var t = NewTransform(new Vector3(1, 2, 3));
        t.LocalRotation = Quat.Euler(0, 30, 0);
        int completed = 0;
        // The handler is attached after the tween is made, so completion has to wait for the first
        // step and not happen inside the shortcut.
        var tween = Make(kind, t).OnComplete(() => completed++);

        Step(1);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        // A dot product near 1 means the same rotation; the small margin allows for rounding.
        Assert.True(Quaternion.Dot(Quat.Euler(0, 30, 0), t.LocalRotation) > 0.99999f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_duration_of_zero_or_less_or_not_a_number_ends_on_the_first_pass_at_the_end_value(float duration)
    {
        var t = NewTransform();
        int completed = 0, steps = 0;
        // Endless looping is asked for on purpose: a loop that takes no time could otherwise
        // repeat without limit inside one pass.
        var tween = t.DOMove(new Vector3(5, 0, 0), duration).SetLoops(-1).OnStepComplete(() => steps++).OnComplete(() => completed++);

        Step(1);
        Assert.Equal(new Vector3(5, 0, 0), t.Position);
        Assert.Equal(1, completed);
        Assert.Equal(1, steps);   // an endless loop of nothing ends rather than spinning forever
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_delay_that_is_not_a_number_is_no_delay()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 0.25f).SetDelay(float.NaN);
        // Exactly the tween's duration, so any delay at all would leave X short of 1.
        Play(0.25f);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        using var log = Log.Capture();
        var a = NewTransform();
        var b = NewTransform();
        var bad = a.DOMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.DOMoveX(1f, 0.5f);

        Play(0.5f);
        // The throw does not stop its own tween either: it still reaches its end value.
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(1f, b.Position.X);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
        Assert.False(bad.IsActive());
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        using var log = Log.Capture();
        var b = NewTransform();
        var bad = DOTween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        var good = b.DOMoveX(1f, 1f);

        Play(0.25f);
        // Only 0.25 s of 1 s has passed, so inactive means killed here, not completed.
        Assert.False(bad.IsActive());
        Assert.True(good.IsActive());
        Assert.True(b.Position.X > 0f);
        Assert.Contains(log.Errors, e => e.Contains("setter"));
    }

    [Fact]
    public void Shortcuts_on_a_null_transform_throw_at_the_call()
    {
        Transform? none = null;
        // The null has to surface where the mistake is made, not in a later update.
        Assert.Throws<ArgumentNullException>(() => none!.DOMove(Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => DOTween.DelayedCall(1f, null!));
    }
}
