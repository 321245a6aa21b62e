namespace GoblinHouse.Engine.Tweening;

/// <summary>Tweens of nothing: timed calls and a value handed to a callback.</summary>
public static class DOVirtual
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, or of real time
    /// when <paramref name="ignoreTimeScale"/> (each call site says which clock it means).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        TweenBuilder.Call(delay, callback, ignoreTimeScale);

    /// <summary>Runs from <paramref name="from"/> to <paramref name="to"/> and hands each step's value to the callback.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        var c = TweenBuilder.Value(TweenCore.ValueKind.Float, TweenCore.Binding.Virtual, new(to, 0f, 0f, 0f), duration);
        c.FromValue = new(from, 0f, 0f, 0f);
        c.Setter = onVirtualUpdate;
        return new Tween(c);
    }

    /// <summary>The value between two ends at a time fraction, through an ease.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease ease) =>
        from + (to - from) * Easing.Evaluate(ease, lifetimePercentage);
}
