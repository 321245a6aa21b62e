using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

public static partial class TweenExtensions
{
    /// <summary>Stops the tween where it is. Its completion does not run unless <paramref name="complete"/>, which
    /// first sends it to its end (an endless tween to the end of the cycle in progress) with its callbacks.
    /// Killing a step of a sequence kills the sequence. A dead handle may be killed again.</summary>
    public static void Kill<T>(this T t, bool complete = false) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is not { } c) return;
        var root = c.Root;
        if (complete) root.CompleteNow();
        root.KillTree();
    }

    /// <summary>Sends the tween to its end now, running its step and completion callbacks; it is then killed unless
    /// auto-kill is off. An endless tween ends with the cycle in progress.</summary>
    public static void Complete<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is not { } c) return;
        var root = c.Root;
        root.CompleteNow();
        if (root.Alive && root.Completed && root.AutoKill) root.KillTree();
    }

    public static void Pause<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Root.Playing = false;
    }

    /// <summary>Resumes a paused tween; a completed one stays at its end (use <c>Restart</c>).</summary>
    public static void Play<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Root.Playing = true;
    }

    public static void TogglePause<T>(this T t) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Root.Playing = !c.Root.Playing;
    }

    /// <summary>Back to the start values and plays again from there (waiting its delay again unless told not to).
    /// The start values are the ones read when it first played.</summary>
    public static void Restart<T>(this T t, bool includeDelay = true) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Root.Rewind(includeDelay, play: true);
    }

    /// <summary>Back to the start values, paused.</summary>
    public static void Rewind<T>(this T t, bool includeDelay = true) where T : struct, ITweenHandle
    {
        if (t.LiveCore() is { } c) c.Root.Rewind(includeDelay, play: false);
    }

    /// <summary>True until the tween is killed (or completes with auto-kill on). False for an empty or stale handle.</summary>
    public static bool IsActive<T>(this T t) where T : struct, ITweenHandle => t.LiveCore() != null;

    /// <summary>Active, not paused and not yet at its end.</summary>
    public static bool IsPlaying<T>(this T t) where T : struct, ITweenHandle =>
        t.LiveCore() is { } c && c.Root.Playing && !c.Root.Completed;

    /// <summary>At its end; only seen on a tween kept alive with <c>SetAutoKill(false)</c>.</summary>
    public static bool IsComplete<T>(this T t) where T : struct, ITweenHandle => t.LiveCore() is { Completed: true };

    /// <summary>Seconds played since the start (without the delay), over all cycles or in the current one.</summary>
    public static float Elapsed<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle =>
        t.LiveCore() is { } c ? (includeLoops ? (float)c.Elapsed : c.CyclePosition) : 0f;

    /// <summary>Seconds of all cycles (infinite when endless) or of one, without the delay.</summary>
    public static float Duration<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle =>
        t.LiveCore() is { } c ? (includeLoops ? (float)c.FullDuration : c.Duration) : 0f;

    /// <summary>Elapsed time as a fraction of the duration, of all cycles or of the current one.</summary>
    public static float ElapsedPercentage<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle
    {
        float d = t.Duration(includeLoops);
        return d > 0f && float.IsFinite(d) ? Mathf.Clamp01(t.Elapsed(includeLoops) / d) : (t.IsComplete() ? 1f : 0f);
    }

    public static int CompletedLoops<T>(this T t) where T : struct, ITweenHandle =>
        t.LiveCore() is { } c ? (int)Math.Min(int.MaxValue, c.CompletedLoops) : 0;

    /// <summary>A coroutine wait that ends when the tween completes or dies.</summary>
    public static IYieldInstruction WaitForCompletion<T>(this T t) where T : struct, ITweenHandle => new TweenWait(new Tween(t.Core, t.Version));
}
