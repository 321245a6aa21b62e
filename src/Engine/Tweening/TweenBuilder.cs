/*
 * Turns the arguments of the public tween shortcuts into a configured core and hands back a
 * versioned handle to it. Value tweens pass through one shared step that takes a core from the
 * runner and sets its kind, binding, end and length; a delayed call sets up its own. Nothing is
 * read from the target here: the core captures its start value when it first plays.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>Makes the cores behind the public shortcuts.</summary>
internal static class TweenBuilder
{
    /// <summary>
    /// NaN, infinite and negative lengths become 0, so -2 gives 0 and 0.5 stays 0.5.
    /// </summary>
    internal static float Seconds(float s) => float.IsFinite(s) && s > 0f ? s : 0f;

    internal static TweenCore Value(TweenCore.ValueKind kind, TweenCore.Binding bind, Vector4 end, float duration)
    {
        var c = TweenRunner.Create();
        c.Kind = kind;
        c.Bind = bind;
        c.EndValue = end;
        c.Duration = Seconds(duration);
        return c;
    }

    /// <summary>
    /// The delegates must match the kind, such as Func&lt;float&gt; and Action&lt;float&gt; for
    /// Float: the core casts them only when it reads or writes, so a mismatch compiles and fails
    /// later.
    /// </summary>
    internal static Tween Getter(TweenCore.ValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration, byte mask = 0)
    {
        // Checked before a core is taken, so a null argument throws without leaving a
        // half-configured one in the runner.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Value(kind, TweenCore.Binding.Getter, end, duration);
        c.Getter = getter;
        c.Setter = setter;
        c.Mask = mask;
        return new Tween(c);
    }

    internal static Tween Accessor(TweenCore.ValueKind kind, object target, Delegate getter, Delegate setter, Vector4 end, float duration,
        byte mask = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Value(kind, TweenCore.Binding.TargetAccessor, end, duration);
        c.AccessorTarget = target;
        c.Getter = getter;
        c.Setter = setter;
        c.Mask = mask;
        // AccessorTarget feeds the delegates; this separate setting is what lets a kill by target
        // find the tween.
        c.SetTarget(target);
        return new Tween(c);
    }

    /// <summary>
    /// Mask bits 1, 2 and 4 pick X, Y and Z, and 0 writes them all.
    /// </summary>
    internal static Tween OnTransform(Transform transform, TweenCore.ValueKind kind, TweenCore.Binding bind, Vector4 end, float duration,
        byte mask = 0, bool snapping = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var c = Value(kind, bind, end, duration);
        c.Transform = transform;
        c.Mask = mask;
        c.Snapping = snapping;
        c.SetTarget(transform);
        return new Tween(c);
    }

    internal static Tween Call(float delay, Action callback, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var c = TweenRunner.Create();
        c.Bind = TweenCore.Binding.Call;
        c.Call = callback;
        // The wait is the tween's duration, not its delay, because the callback runs at the end.
        c.Duration = Seconds(delay);
        c.Ease = Ease.Linear;
        c.Lane = ignoreTimeScale ? Lane.Unscaled : Lane.Scaled;
        return new Tween(c);
    }
}
