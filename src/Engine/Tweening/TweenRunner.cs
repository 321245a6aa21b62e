using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// Holds the live tweens in creation order and advances them: frame tweens after coroutines (scaled, then unscaled),
/// physics-step tweens in each fixed step before the physics. Dead cores go back to a pool when the list is tidied at
/// the end of a pass, never during one, so a core being walked is not handed to a new tween under the walk.
/// </summary>
internal static class TweenRunner
{
    private const int PoolCap = 4096;

    private static readonly List<TweenCore> Active = new(256);
    private static readonly Stack<TweenCore> Pool = new(256);
    private static bool _untidy;

    internal static int Count => Active.Count;

    internal static TweenCore Create()
    {
        var core = Pool.Count > 0 ? Pool.Pop() : new TweenCore();
        core.Released = false;
        core.Alive = true;
        core.Playing = true;
        Active.Add(core);
        return core;
    }

    internal static void NoteDead() => _untidy = true;
    internal static void NoteNested() => _untidy = true;

    internal static void RunFrame()
    {
        Pass(Lane.Scaled, Time.DeltaTime);
        Pass(Lane.Unscaled, Time.UnscaledDeltaTime);
        Tidy();
    }

    internal static void RunFixed()
    {
        Pass(Lane.Fixed, Time.FixedDeltaTime);
        Tidy();
    }

    private static void Pass(Lane lane, float dt)
    {
        // tweens made during the pass (a completion that starts the next step) first move in the next pass
        int n = Active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null) continue;
            if (t.HasDeadTarget())
            {
                t.KillTree();
                continue;
            }
            if (t.Lane != lane) continue;
            try
            {
                t.Update(dt);
                if (t.Alive && t.Completed && t.AutoKill) t.KillTree();
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween update");
                t.KillTree();
            }
        }
    }

    /// <summary>Drops dead and nested cores from the list, keeping the order of the rest; the dead go to the pool.</summary>
    internal static void Tidy()
    {
        if (!_untidy) return;
        _untidy = false;
        int w = 0;
        for (int r = 0; r < Active.Count; r++)
        {
            var t = Active[r];
            // nested cores are played by their sequence and released with it
            if (t.Parent != null || t.Released) continue;
            if (!t.Alive)
            {
                Release(t);
                continue;
            }
            Active[w++] = t;
        }
        Active.RemoveRange(w, Active.Count - w);
    }

    private static void Release(TweenCore core)
    {
        if (core.Released) return;
        core.Released = true;
        if (core.IsSequence)
        {
            var items = core.Items!;
            for (int i = 0; i < items.Count; i++)
                if (items[i].Child is { } c) Release(c);
        }
        core.Clear();
        if (Pool.Count < PoolCap) Pool.Push(core);
    }

    /// <summary>Every tween ends without a callback; handles held anywhere go stale.</summary>
    internal static void Reset()
    {
        for (int i = 0; i < Active.Count; i++)
            if (Active[i].Parent == null) Release(Active[i]);
        for (int i = 0; i < Active.Count; i++) Release(Active[i]);
        Active.Clear();
        _untidy = false;
    }

    // ---- by target or id ----

    internal static int Kill(object targetOrId, bool complete)
    {
        int count = 0;
        int n = Active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null || !t.Matches(targetOrId)) continue;
            if (complete) t.CompleteNow();
            t.KillTree();
            count++;
        }
        return count;
    }

    internal static int KillAll(bool complete)
    {
        int count = 0;
        int n = Active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null) continue;
            if (complete) t.CompleteNow();
            t.KillTree();
            count++;
        }
        return count;
    }

    internal static int Complete(object targetOrId)
    {
        int count = 0;
        int n = Active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null || t.Completed || !t.Matches(targetOrId)) continue;
            t.CompleteNow();
            if (t.Alive && t.AutoKill) t.KillTree();
            count++;
        }
        return count;
    }

    internal static int SetPlaying(object targetOrId, bool playing)
    {
        int count = 0;
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null || t.Completed || !t.Matches(targetOrId)) continue;
            if (t.Playing != playing) count++;
            t.Playing = playing;
        }
        return count;
    }

    internal static bool IsTweening(object targetOrId, bool playingOnly)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null || !t.Matches(targetOrId)) continue;
            if (!playingOnly || (t.Playing && !t.Completed)) return true;
        }
        return false;
    }

    internal static int CountAlive(bool playingOnly)
    {
        int count = 0;
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null) continue;
            if (!playingOnly || (t.Playing && !t.Completed)) count++;
        }
        return count;
    }
}
