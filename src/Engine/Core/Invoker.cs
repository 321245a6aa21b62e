using System.Collections.Concurrent;
using System.Reflection;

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

    // a call may start or cancel calls while the list is walked: cancelled entries are closed up after the walk
    private static readonly WalkSafeList<Entry> Entries = new(static e => e.Cancelled);
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly HashSet<(Type, string)> Warned = new();

    public static void Add(Behaviour owner, string name, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        var type = owner.GetType();
        var method = Methods.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2));
        if (method == null)
        {
            if (Warned.Add((type, name))) Log.Warning($"Invoke: {type.Name} has no parameterless method '{name}'");
            return;
        }
        if (!float.IsFinite(delay)) delay = 0;
        Entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
            Due = Time.TimeSinceStart + MathF.Max(0, delay),
            Period = period,
        });
    }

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
                while (!e.Cancelled && now >= e.Due - 1e-5f && guard++ < 64)
                {
                    if (e.Owner.IsDestroyed) { e.Cancelled = true; Entries.NoteGone(); break; }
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

    public static void Reset()
    {
        Entries.Clear();
        Warned.Clear();
    }
}
