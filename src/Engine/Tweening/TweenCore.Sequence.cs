using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>A tween or a call placed at a time of a sequence; <see cref="Order"/> keeps equal times in the order
    /// they were added.</summary>
    internal struct Item
    {
        public TweenCore? Child;
        public Action? Callback;
        public float At;
        public int Order;
    }

    private static readonly Comparison<Item> ByTime = static (a, b) =>
    {
        int c = a.At.CompareTo(b.At);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    // kept across pool reuse, so building a sequence allocates no list once the pool is warm
    private List<Item>? _items;
    private float _lastInsertAt;
    private int _nextOrder;
    private bool _includeStart;

    internal List<Item>? Items => _items;

    internal void MakeSequence()
    {
        IsSequence = true;
        _items ??= new List<Item>(8);
        _items.Clear();
        _lastInsertAt = 0f;
        _nextOrder = 0;
    }

    /// <summary>A sequence takes items until it first plays or is itself put into another one.</summary>
    internal bool CanAdd(TweenCore child, string what)
    {
        string? why = null;
        if (StartedUp || Parent != null) why = "the sequence has already started or is inside another one";
        else if (!child.Alive) why = "the tween was killed";
        else if (child == this) why = "a sequence cannot hold itself";
        else if (child.Parent != null) why = "the tween is already in a sequence";
        else if (child.StartedUp) why = "the tween has already started";
        else if (child.IsSequence && child.Contains(this)) why = "that would put the sequence inside itself";
        if (why == null) return true;
        Log.Warning($"Sequence.{what} ignored: {why}");
        return false;
    }

    private bool Contains(TweenCore other)
    {
        if (!IsSequence) return false;
        foreach (var item in _items!)
            if (item.Child is { } c && (c == other || c.Contains(other))) return true;
        return false;
    }

    internal void Insert(float at, TweenCore child)
    {
        if (child.Loops < 0)
        {
            Log.Warning("an endless tween inside a sequence plays one cycle");
            child.Loops = 1;
        }
        at = Sanitize(at);
        child.Parent = this;
        child.Playing = true;
        _items!.Add(new Item { Child = child, At = at, Order = _nextOrder++ });
        _lastInsertAt = at;
        Duration = MathF.Max(Duration, at + child.Span);
        TweenRunner.NoteNested();
    }

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child)
    {
        float at = _lastInsertAt;
        Insert(at, child);
        _lastInsertAt = at;
    }

    internal void Prepend(TweenCore child)
    {
        Shift(child.Span);
        Insert(0f, child);
    }

    internal void InsertCallback(float at, Action callback)
    {
        at = Sanitize(at);
        _items!.Add(new Item { Callback = callback, At = at, Order = _nextOrder++ });
        Duration = MathF.Max(Duration, at);
    }

    internal void AppendInterval(float interval) => Duration += Sanitize(interval);

    internal void PrependInterval(float interval) => Shift(Sanitize(interval));

    private void Shift(float by)
    {
        if (by <= 0f) return;
        var items = _items!;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.At += by;
            items[i] = item;
        }
        _lastInsertAt += by;
        Duration += by;
    }

    private static float Sanitize(float t) => float.IsFinite(t) && t > 0f ? t : 0f;

    private void SortItems() => _items!.Sort(ByTime);

    /// <summary>Puts every started item back at its start, latest first, so the earliest start value is what stays.</summary>
    private void RewindItems()
    {
        var items = _items!;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Child is { Moved: true } c)
            {
                c.GoTo(0, silent: true);
                if (!Alive) return;
            }
        }
        _includeStart = true;
    }

    /// <summary>
    /// Moves the items from one time of a cycle to another: forwards in time order, backwards in reverse, so a tween
    /// that starts where another ends reads its end. A call runs when the playhead crosses its time in either
    /// direction (at the very start of a cycle too).
    /// </summary>
    private void RenderItems(long loop, float from, float to, bool silent)
    {
        float p0 = Duration * EasedFraction(loop, from);
        float p1 = Duration * EasedFraction(loop, to);
        if (from == to && from == 0f && !_includeStart) return;
        bool includeStart = _includeStart;
        _includeStart = false;
        var items = _items!;
        if (p1 >= p0)
        {
            bool moving = p1 > p0 || includeStart;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Child is not { } c)
                {
                    if (!silent && item.At <= p1 && (item.At > p0 || (includeStart && item.At >= p0)))
                    {
                        Fire(item.Callback);
                        if (!Alive) return;
                    }
                    continue;
                }
                double t = p1 - item.At - c.Delay;
                if (t > 0 || (t == 0 && moving && c.FullDuration == 0)) c.GoTo(t, silent);
                else if (c.Moved) c.GoTo(0, silent);
                else continue;   // not reached: a later step must not write its start over an earlier one's value
                if (!Alive) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Child is not { } c)
                {
                    if (!silent && item.At >= p1 && item.At < p0)
                    {
                        Fire(item.Callback);
                        if (!Alive) return;
                    }
                    continue;
                }
                if (!c.Moved) continue;
                c.GoTo(Math.Max(0.0, p1 - item.At - c.Delay), silent);
                if (!Alive) return;
            }
        }
    }

    private void ClearItems()
    {
        _items?.Clear();
        _lastInsertAt = 0f;
        _nextOrder = 0;
        _includeStart = false;
    }
}
