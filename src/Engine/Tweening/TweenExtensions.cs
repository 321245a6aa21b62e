using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// Settings, callbacks and controls of <see cref="Tween"/> and <see cref="Sequence"/> handles, chained after the
/// call that made the tween: <c>transform.DOMove(to, 0.5f).SetEase(Ease.Linear).OnComplete(Land)</c>. Settings are
/// read when the tween first plays (after its delay), so they belong right after the tween is made. On a stale or
/// empty handle every call does nothing. The controls of a tween inside a sequence act on the whole sequence.
/// </summary>
public static partial class TweenExtensions
{
    /// <summary>The core when the handle is still the one it was made for.</summary>
    internal static TweenCore? LiveCore<T>(this T handle) where T : struct, ITweenHandle
    {
        var c = handle.Core;
        return c != null && c.Version == handle.Version && c.Alive ? c : null;
    }

    // ---- settings ----

    public static T SetEase<T>(this T t, Ease ease) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
            c.EaseFunc = null;
            c.EaseA = float.NaN;
            c.EaseP = float.NaN;
        }
        return t;
    }

    /// <summary>An ease with its overshoot (Back) or amplitude (Elastic).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : struct, ITweenHandle
    {
        t.SetEase(ease);
        if (t.LiveCore() is { } c) c.EaseA = overshoot;
        return t;
    }

    /// <summary>An Elastic ease with its amplitude and period (a fraction of the tween's time).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : struct, ITweenHandle
    {
        t.SetEase(ease);
        if (t.LiveCore() is { } c)
        {
            c.EaseA = amplitude;
            c.EaseP = period;
        }
        return t;
    }

    /// <summary>A drawn ease: the curve's value at the time fraction is the progress.</summary>
    public static T SetEase<T>(this T t, EaseCurve curve) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c && curve != null)
        {
            c.Curve = curve;
            c.EaseFunc = null;
        }
        return t;
    }

    /// <summary>An ease given as a function from time fraction to progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c && ease != null)
        {
            c.EaseFunc = ease;
            c.Curve = null;
        }
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 without end); 0 plays one.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c && !c.StartedUp)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = loopType;
        }
        return t;
    }

    /// <summary>Waits before the first cycle (not before later ones).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c && !c.StartedUp) c.SetDelay(delay);
        return t;
    }

    /// <summary>The end value is added to the start instead of replacing it (for Euler rotations: turn by so many
    /// degrees, all of them).</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c && !c.StartedUp) c.Relative = isRelative;
        return t;
    }

    /// <summary><see cref="UpdateType.Normal"/> runs once a frame, in real time when <paramref name="isIndependentUpdate"/>
    /// (so it plays while the game is paused); <see cref="UpdateType.Fixed"/> runs in the physics step.</summary>
    public static T SetUpdate<T>(this T t, UpdateType updateType, bool isIndependentUpdate = false) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c)
            c.Lane = updateType == UpdateType.Fixed ? Lane.Fixed : isIndependentUpdate ? Lane.Unscaled : Lane.Scaled;
        return t;
    }

    /// <summary>A frame tween in real time (true) or game time (false).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : struct, ITweenHandle =>
        t.SetUpdate(UpdateType.Normal, isIndependentUpdate);

    /// <summary>The object that <see cref="DOTween.Kill"/> finds it by; a scene object or component target also ends
    /// the tween when it is destroyed. Shortcut tweens (<c>transform.DOMove</c>) are made with their target set.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.SetTarget(target);
        return t;
    }

    /// <summary>A key (a text, a number, any object) that <see cref="DOTween.Kill"/> finds it by.</summary>
    public static T SetId<T>(this T t, object? id) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Id = id;
        return t;
    }

    /// <summary>When false the tween stays alive at its end (complete, not playing) so that it can be restarted; the
    /// owner then kills it.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.AutoKill = autoKillOnCompletion;
        return t;
    }

    // ---- callbacks (each replaces the one set before) ----

    /// <summary>Once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.OnStart = action;
        return t;
    }

    /// <summary>After every step that moved it.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.OnUpdate = action;
        return t;
    }

    /// <summary>At the end of every cycle, the last one too.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.OnStepComplete = action;
        return t;
    }

    /// <summary>When the last cycle ends, or <c>Complete()</c> / <c>Kill(true)</c> is called. Never after a plain
    /// <c>Kill()</c>, nor when the target is destroyed.</summary>
    public static T OnComplete<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.OnComplete = action;
        return t;
    }

    /// <summary>When the tween dies for any reason: killed, completed and auto-killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.OnKill = action;
        return t;
    }
}
