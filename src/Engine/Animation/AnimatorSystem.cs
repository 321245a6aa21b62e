using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Animation;

/// <summary>Runs every live animator in the frame's animation stage, and keeps the warn-once set.</summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> Live = new();
    private static readonly HashSet<(AnimatorController?, int, string)> Warned = new();
    // a copy of the live list, kept as a field, so that animators that go or come during the pass are safe
    private static Animator[] _pass = new Animator[16];

    static AnimatorSystem()
    {
        Runtime.AddStage(FrameStage.Animation, "animator", 0, RunAll);
        Runtime.Resetting += Reset;
    }

    internal static int LiveCount => Live.Count;

    internal static void Add(Animator a)
    {
        if (a.SystemIndex >= 0) return;
        a.SystemIndex = Live.Count;
        Live.Add(a);
    }

    internal static void Remove(Animator a)
    {
        int i = a.SystemIndex;
        if (i < 0) return;
        int last = Live.Count - 1;
        Live[i] = Live[last];
        Live[i].SystemIndex = i;
        Live.RemoveAt(last);
        a.SystemIndex = -1;
    }

    /// <summary>True the first time this (controller, kind, name) comes up, so that a warning is logged once;
    /// the key is a value tuple, so asking again allocates nothing.</summary>
    internal static bool FirstTime(AnimatorController? controller, int kind, string name) => Warned.Add((controller, kind, name));

    private static void RunAll()
    {
        int n = Live.Count;
        if (n == 0) return;
        if (_pass.Length < n) _pass = new Animator[Math.Max(n, _pass.Length * 2)];
        Live.CopyTo(_pass);
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = _pass[i];
            _pass[i] = null!;
            if (a.SystemIndex < 0 || a.IsDestroyed) continue;
            a.Tick(a.UnscaledTime ? unscaled : scaled);
        }
    }

    private static void Reset()
    {
        foreach (var a in Live) a.SystemIndex = -1;
        Live.Clear();
        Warned.Clear();
        Array.Clear(_pass);
    }
}
