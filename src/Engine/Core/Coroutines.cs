/*
 * Runs iterators as routines, each with its own stack of nested iterators. Start runs a routine to
 * its first wait; after that Resume, called with a resume point, walks the list, asks Due whether
 * each wait is over and lets Step go on. Step advances the top iterator and hands what it yields
 * to Classify, which records the next wait. Stopping only marks a routine Finished and notes it to
 * the list, so entries can be null or finished during a walk.
 */
using System.Collections;

namespace GoblinHouse.Engine.Core;

/// <summary>Steps every running routine at its resume point. A routine yielding null, seconds or a condition
/// resumes in a later frame, after the delayed calls; end-of-frame after drawing; fixed after the next physics step.</summary>
internal static class Coroutines
{
    // a routine may start or stop routines while the list is walked: finished ones are closed up after the walk
    private static readonly WalkSafeList<Coroutine> All = new(static c => c.Finished);

    /// <summary>
    /// Always returns a handle, already finished if the routine was refused or ended without
    /// waiting. A null routine is refused without a warning.
    /// </summary>
    public static Coroutine Start(Behaviour owner, IEnumerator? routine)
    {
        var co = new Coroutine { Owner = owner };
        if (routine == null || owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            if (routine != null)
                Log.Warning($"StartCoroutine on inactive object '{owner.Name}' ({owner.GetType().Name}) is ignored");
            co.Finished = true;
            return co;
        }
        co.Stack.Push(routine);
        All.Add(co);
        Step(co);
        return co;
    }

    public static void Stop(Coroutine? co)
    {
        if (co == null || co.Finished) return;
        co.Finished = true;
        All.NoteGone();
    }

    public static void StopAll(Behaviour owner)
    {
        bool any = false;
        for (int i = 0; i < All.Count; i++)
        {
            var co = All[i];
            if (co != null && co.Owner == owner && !co.Finished)
            {
                co.Finished = true;
                any = true;
            }
        }
        if (any) All.NoteGone();
    }

    public static void Resume(ResumePoint point)
    {
        if (All.Count == 0) return;
        // The bound is fixed before the loop, so routines started by a step do not lengthen this
        // walk.
        int n = All.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var co = All[i];
                // Stepping guards against re-entry: a routine whose own body leads back here must
                // not be advanced while its MoveNext is still running.
                if (co == null || co.Finished || co.Point != point || co.Stepping) continue;
                if (co.Owner is { IsDestroyed: true }) { co.Finished = true; All.NoteGone(); continue; }
                if (!Due(co)) continue;
                Step(co);
            }
        }
        finally
        {
            All.EndWalk();
        }
    }

    private static bool Due(Coroutine co)
    {
        switch (co.Kind)
        {
            case WaitKind.NextFrame:
                // A routine that yields in frame 10 before this frame's walk is not resumed until
                // frame 11.
                return Time.FrameCount > co.YieldFrame;
            case WaitKind.EndOfFrame:
            case WaitKind.Fixed:
                return true;
            case WaitKind.Scaled:
                // The small tolerance absorbs float rounding that would cost an extra frame. The
                // frame check makes even a wait of 0 seconds last until a later frame.
                return Time.FrameCount > co.YieldFrame && Time.TimeSinceStart >= co.ResumeAt - 1e-5f;
            case WaitKind.Realtime:
                return Time.FrameCount > co.YieldFrame && Time.UnscaledTime >= co.ResumeAt - 1e-5f;
            case WaitKind.Instruction:
                if (Time.FrameCount <= co.YieldFrame) return false;
                try { return !((IYieldInstruction)co.Wait!).KeepWaiting; }
                catch (Exception e)
                {
                    Log.Exception(e, $"coroutine wait on '{co.Owner?.Name}'");
                    // A condition that throws ends its routine, or it would throw and be logged
                    // again at each resume.
                    co.Finished = true;
                    All.NoteGone();
                    return false;
                }
            case WaitKind.Routine:
                // With no frame check, a waiter later in the list than the awaited routine can go
                // on in the same walk; an earlier one goes on at the next.
                return ((Coroutine)co.Wait!).Finished;
            default:
                return true;
        }
    }

    private static void Step(Coroutine co)
    {
        co.Stepping = true;
        try
        {
            while (!co.Finished)
            {
                var top = co.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"coroutine of {co.Owner?.GetType().Name} on '{co.Owner?.Name}'");
                    // An exception in a nested iterator ends the whole routine; the outer
                    // iterators do not get to catch it.
                    co.Finished = true;
                    break;
                }
                // The body may have stopped its own routine during MoveNext; what it yielded then
                // no longer matters.
                if (co.Finished) break;
                if (!moved)
                {
                    // The nested iterator is done, so its parent goes on at once, in the same
                    // frame.
                    co.Stack.Pop();
                    if (co.Stack.Count == 0) { co.Finished = true; break; }
                    continue;
                }
                if (Classify(co, top.Current)) break;
            }
        }
        finally
        {
            co.Stepping = false;
        }
        if (co.Finished) All.NoteGone();
    }

    /// <summary>Sets the wait for what the routine yielded; false when the routine goes on at once (a nested routine).</summary>
    private static bool Classify(Coroutine co, object? yielded)
    {
        co.YieldFrame = Time.FrameCount;
        co.Point = ResumePoint.Frame;
        co.Wait = null;
        switch (yielded)
        {
            case WaitForSeconds s:
                co.Kind = WaitKind.Scaled;
                co.ResumeAt = Time.TimeSinceStart + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Kind = WaitKind.Realtime;
                co.ResumeAt = Time.UnscaledTime + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.Kind = WaitKind.EndOfFrame;
                co.Point = ResumePoint.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.Kind = WaitKind.Fixed;
                co.Point = ResumePoint.FixedStep;
                return true;
            // Tested before IYieldInstruction, so an object that is both is run as a nested
            // routine rather than polled.
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            case Coroutine other:
                // Waiting on a routine that has already ended costs no frame.
                if (other.Finished) return false;
                co.Kind = WaitKind.Routine;
                co.Wait = other;
                return true;
            case IYieldInstruction y:
                co.Kind = WaitKind.Instruction;
                co.Wait = y;
                return true;
            // Null and any value not matched above, such as a number, wait for the next frame.
            default:
                co.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    public static int Count => All.Count;

    public static void Reset()
    {
        // Marks routines finished before dropping them, so handles still held elsewhere do not
        // report IsRunning for ever.
        for (int i = 0; i < All.Count; i++)
            if (All[i] is { } c) c.Finished = true;
        All.Clear();
    }
}
