using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Animation;

/// <summary>Runs every live animator in the frame's animation step (see <see cref="FrameTable"/>), and keeps the warn-once set.</summary>
internal static class AnimatorSystem
{
    private static readonly RegistryList<Animator> Live = new(static a => a.SystemIndex, static (a, i) => a.SystemIndex = i);
    private static readonly HashSet<(AnimatorController?, int, string)> Warned = new();
    // a copy of the live list, kept as a field, so that animators that go or come during the pass are safe
    private static Animator[] _pass = new Animator[16];

    internal static void Add(Animator a) => Live.Add(a);

    internal static void Remove(Animator a) => Live.Remove(a);

    /// <summary>True the first time this (controller, kind, name) comes up, so that a warning is logged once;
    /// the key is a value tuple, so asking again allocates nothing.</summary>
    internal static bool FirstTime(AnimatorController? controller, int kind, string name) => Warned.Add((controller, kind, name));

    internal static void RunAll()
    {
        int n = Live.Count;
        if (n == 0) return;
        if (_pass.Length < n) _pass = new Animator[Math.Max(n, _pass.Length * 2)];
        Live.Items.CopyTo(_pass);
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = _pass[i];
            _pass[i] = null!;
            if (a.SystemIndex < 0 || a.IsDestroyed) continue;
            a.Tick(a.UnscaledTime ? unscaled : scaled);
        }
    }

    internal static void Reset()
    {
        Live.Clear();
        Warned.Clear();
        Array.Clear(_pass);
    }
}
