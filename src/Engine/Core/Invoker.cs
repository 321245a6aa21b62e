/*
 * Keeps a list of pending calls, each tied to a behaviour, a method name and a due time in game
 * seconds. Add resolves the name to a method, binds it to the owner and queues an entry; Run, a
 * step of each frame, calls the entries that have come due. Cancel and Run only mark entries as
 * cancelled, because either may happen in the middle of a walk, and the list hands dropped entries
 * to Recycle for reuse by Add.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GoblinHouse.Engine.Core;

/// <summary>Delayed and repeating calls of a behaviour's method by name, in game time, run after Update.</summary>
internal static class Invoker
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public float Due;
        public float Period;
        public bool Cancelled;
    }

    // a call may start or cancel calls while the list is walked: cancelled entries are closed up after the walk,
    // and then kept for the next call, so that a steady stream of delayed calls allocates nothing
    private static readonly Stack<Entry> Free = new();
    private static readonly WalkSafeList<Entry> Entries = new(static e => e.Cancelled, dropped: Recycle);
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly HashSet<(Type, string)> Warned = new();
    // each behaviour's bound methods, made once: a delegate is made the first time a name is invoked on it
    private static readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action>> Bound = new();
    private const int FreeCap = 1024;

    /// <summary>
    /// Clears the references so that a pooled entry does not keep its behaviour alive; past the cap
    /// the entry is left to the garbage collector.
    /// </summary>
    private static void Recycle(Entry e)
    {
        e.Owner = null!;
        e.Call = null!;
        if (Free.Count < FreeCap) Free.Push(e);
    }

    /// <summary>
    /// The delegate refers to its owner, yet the weak table does not let a value keep its own key
    /// alive, so an unused behaviour can still be collected.
    /// </summary>
    private static Action BoundCall(Behaviour owner, string name, MethodInfo method)
    {
        var calls = Bound.GetOrCreateValue(owner);
        if (!calls.TryGetValue(name, out var call))
        {
            call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
            calls[name] = call;
        }
        return call;
    }

    public static void Add(Behaviour owner, string name, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        var type = owner.GetType();
        var method = Methods.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2));
        if (method == null)
        {
            // The failed lookup is cached as null, and the warning is given once per type and name
            // until Reset.
            if (Warned.Add((type, name))) Log.Warning($"Invoke: {type.Name} has no parameterless method '{name}'");
            return;
        }
        // NaN or infinity would give a due time that never works as a time, so it counts as no
        // delay; negative delays are raised to 0 below.
        if (!float.IsFinite(delay)) delay = 0;
        var e = Free.Count > 0 ? Free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = BoundCall(owner, name, method);
        e.Due = Time.TimeSinceStart + MathF.Max(0, delay);
        e.Period = period;
        e.Cancelled = false;
        Entries.Add(e);
    }

    /// <summary>
    /// Walks up the base types one at a time, since a single lookup would miss private methods of
    /// base classes. The most derived void match wins.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    /// <summary>
    /// A null name cancels every pending call of the owner.
    /// </summary>
    public static void Cancel(Behaviour owner, string? name)
    {
        bool any = false;
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e != null && e.Owner == owner && (name == null || e.Name == name) && !e.Cancelled)
            {
                e.Cancelled = true;
                any = true;
            }
        }
        if (any) Entries.NoteGone();
    }

    public static bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e != null && !e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    public static void Run()
    {
        if (Entries.Count == 0) return;
        float now = Time.TimeSinceStart;
        int n = Entries.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var e = Entries[i];
                if (e == null) continue;
                int guard = 0;
                // A repeating call catches up within one frame: due at 1.00 with period 0.02 and
                // now 1.05, it runs for 1.00, 1.02 and 1.04, then waits for 1.06. The cap of 64
                // calls per entry ends the loop when the period is 0 or tiny, and the small
                // tolerance absorbs float rounding.
                while (!e.Cancelled && now >= e.Due - 1e-5f && guard++ < 64)
                {
                    if (e.Owner.IsDestroyed) { e.Cancelled = true; Entries.NoteGone(); break; }
                    // A negative period means a single call. It is retired before the method runs,
                    // so inside it IsInvoking no longer counts this entry, and a throw cannot make
                    // it run again.
                    if (e.Period < 0) { e.Cancelled = true; Entries.NoteGone(); }
                    else e.Due += e.Period;
                    try { e.Call(); }
                    catch (Exception ex) { Log.Exception(ex, $"{e.Name} of {e.Owner.GetType().Name} on '{e.Owner.Name}'"); }
                }
            }
        }
        finally
        {
            Entries.EndWalk();
        }
    }

    /// <summary>
    /// Methods is kept, since what a name resolves to depends on the type alone.
    /// </summary>
    public static void Reset()
    {
        Entries.Clear();
        Free.Clear();
        Bound.Clear();
        Warned.Clear();
    }
}
