using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// The tween engine's entry points: value tweens by getter and setter, sequences, delayed calls, and control of
/// tweens by target or id. Tweens start playing on the next tween pass, in game time with the OutQuad ease unless
/// told otherwise (see <see cref="TweenExtensions"/>); the shortcuts on transforms are in <see cref="TransformTweens"/>.
/// A duration of 0 (or one that is not a number) ends on the first pass; an end value that is not finite ends at once
/// and writes nothing.
/// </summary>
public static class DOTween
{
    // ---- values by getter and setter ----

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        TweenBuilder.Getter(TweenCore.ValueKind.Float, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        TweenBuilder.Getter(TweenCore.ValueKind.Vector2, getter, setter, new Vector4(endValue.X, endValue.Y, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        TweenBuilder.Getter(TweenCore.ValueKind.Vector3, getter, setter, new Vector4(endValue, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        TweenBuilder.Getter(TweenCore.ValueKind.Color, getter, setter, endValue.ToVector4(), duration);

    /// <summary>Tweens only the alpha of a colour; the other channels are left as they are at each step.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        TweenBuilder.Getter(TweenCore.ValueKind.Color, getter, setter, new Vector4(0f, 0f, 0f, endAlpha), duration, mask: 8);

    // ---- values of a target through cached accessors ----
    // For shortcut methods on other types (a UI image's DOColor, DOFade, DOFillAmount, a slider's DOValue): pass
    // static lambdas, e.g. static (o, v) => ((Image)o).FillAmount = v, so that no closure is made per tween. The target
    // is also the tween's target: DOTween.Kill(image) finds it and destroying the image ends it.

    public static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        TweenBuilder.Accessor(TweenCore.ValueKind.Float, target, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        TweenBuilder.Accessor(TweenCore.ValueKind.Vector2, target, getter, setter, new Vector4(endValue.X, endValue.Y, 0f, 0f), duration);

    public static Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        TweenBuilder.Accessor(TweenCore.ValueKind.Vector3, target, getter, setter, new Vector4(endValue, 0f), duration);

    public static Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        TweenBuilder.Accessor(TweenCore.ValueKind.Color, target, getter, setter, endValue.ToVector4(), duration);

    public static Tween ToAlpha(object target, Func<object, Color> getter, Action<object, Color> setter, float endAlpha, float duration) =>
        TweenBuilder.Accessor(TweenCore.ValueKind.Color, target, getter, setter, new Vector4(0f, 0f, 0f, endAlpha), duration, mask: 8);

    // ---- sequences and calls ----

    /// <summary>An empty sequence; add to it with Append, Join, Insert and the callback and interval forms.</summary>
    public static Sequence Sequence()
    {
        var c = TweenRunner.Create();
        c.MakeSequence();
        return new Sequence(c);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, or of real time
    /// when <paramref name="ignoreTimeScale"/>. Kill the handle to cancel it.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        TweenBuilder.Call(delay, callback, ignoreTimeScale);

    // ---- by target or id ----

    /// <summary>Kills every tween whose target or id this is (and every sequence holding one); with
    /// <paramref name="complete"/> each first goes to its end and runs its completion. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        targetOrId == null ? 0 : TweenRunner.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    /// <summary>Sends every tween of the target or id to its end, with its callbacks.</summary>
    public static int Complete(object targetOrId) => targetOrId == null ? 0 : TweenRunner.Complete(targetOrId);

    public static int Pause(object targetOrId) => targetOrId == null ? 0 : TweenRunner.SetPlaying(targetOrId, false);

    public static int Play(object targetOrId) => targetOrId == null ? 0 : TweenRunner.SetPlaying(targetOrId, true);

    /// <summary>Whether a tween of the target or id is alive (and, when asked, playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        targetOrId != null && TweenRunner.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    public static int TotalActiveTweens() => TweenRunner.CountAlive(playingOnly: false);

    public static int TotalPlayingTweens() => TweenRunner.CountAlive(playingOnly: true);
}
