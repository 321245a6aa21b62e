namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// A handle to a running tween, sequence or delayed call. A copy is cheap and the default handle is empty. Once the
/// tween is killed or completed (and auto-killed) every copy of the handle is stale: <c>IsActive()</c> is false and
/// every call is a safe no-op, even after the engine has reused the tween for someone else. So a field can be killed
/// before it is replaced without a null test: <c>_tween.Kill(); _tween = transform.DOMove(to, 0.5f);</c>
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core) : this(core, core.Version) { }

    internal Tween(TweenCore? core, int version)
    {
        _core = core;
        _version = version;
    }

    TweenCore? ITweenHandle.Core => _core;
    int ITweenHandle.Version => _version;

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    public override string ToString() => this.IsActive() ? $"Tween({this.Elapsed():0.###}/{this.Duration():0.###} s)" : "Tween(inactive)";
}
