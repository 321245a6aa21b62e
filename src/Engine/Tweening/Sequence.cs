using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// A handle to a sequence made by <see cref="DOTween.Sequence"/>: tweens and calls placed on one timeline, played as
/// one tween (its own ease, loops, delay and callbacks; Linear unless told). Items are added before it first plays; a
/// tween added to it is then played, paused and killed only through it, and killing any of its steps kills it all,
/// so a stopped step never lets the rest of its chain or the sequence's completion run.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Sequence(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => _core;
    int ITweenHandle.Version => _version;

    private TweenCore? Live => this.LiveCore();

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c && s.CanAdd(c, nameof(Append))) s.Append(c);
        return this;
    }

    /// <summary>Adds the tween at the start time of the one added last, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c && s.CanAdd(c, nameof(Join))) s.Join(c);
        return this;
    }

    /// <summary>Adds the tween at a time (seconds from the sequence's start).</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c && s.CanAdd(c, nameof(Insert))) s.Insert(atPosition, c);
        return this;
    }

    /// <summary>Adds the tween at the start and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c && s.CanAdd(c, nameof(Prepend))) s.Prepend(c);
        return this;
    }

    /// <summary>Adds a call at the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } s && callback != null && Open(s, nameof(AppendCallback))) s.InsertCallback(s.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (Live is { } s && callback != null && Open(s, nameof(InsertCallback))) s.InsertCallback(atPosition, callback);
        return this;
    }

    public Sequence PrependCallback(Action callback)
    {
        if (Live is { } s && callback != null && Open(s, nameof(PrependCallback))) s.InsertCallback(0f, callback);
        return this;
    }

    /// <summary>Adds a wait at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (Live is { } s && Open(s, nameof(AppendInterval))) s.AppendInterval(interval);
        return this;
    }

    /// <summary>Adds a wait at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (Live is { } s && Open(s, nameof(PrependInterval))) s.PrependInterval(interval);
        return this;
    }

    private static TweenCore? Child(Tween tween)
    {
        if (tween.LiveCore() is { } c) return c;
        Log.Warning("Sequence: the tween to add is not active");
        return null;
    }

    private static bool Open(TweenCore s, string what)
    {
        if (!s.StartedUp && s.Parent == null) return true;
        Log.Warning($"Sequence.{what} ignored: the sequence has already started or is inside another one");
        return false;
    }

    public static implicit operator Tween(Sequence s) => new(s._core, s._version);

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    public override string ToString() => this.IsActive() ? $"Sequence({this.Elapsed():0.###}/{this.Duration():0.###} s)" : "Sequence(inactive)";
}
