namespace GoblinHouse.Engine.Animation;

/// <summary>
/// A named state of a layer: a pose over normalised time (or a 1D blend of poses by a float parameter), its length,
/// whether it loops, its speed, its events and the transitions that leave it. Shared by every animator of the
/// controller, so it holds no play state.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorEvent> _events = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<BlendMotion> _motions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorController owner, AnimatorLayer layer, string name, float length, bool loop, PoseFunction? pose, string? blendParameter)
    {
        _owner = owner;
        Layer = layer;
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
        BlendParameter = blendParameter;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    /// <summary>Seconds of one play at speed 1. A blend state mixes its motions' lengths instead.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public PoseFunction? Pose { get; }

    /// <summary>Playback rate; 0 holds the pose. Negative rates are taken as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _owner.ThrowIfCompiled();
            _speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
        }
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>The float parameter of a blend state, or null for a plain state.</summary>
    public string? BlendParameter { get; }
    public bool IsBlend => BlendParameter != null;
    public IReadOnlyList<BlendMotion> Motions => _motions;
    /// <summary>Events in the order of their times.</summary>
    public IReadOnlyList<AnimatorEvent> Events => _events;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index;
    internal int BlendParameterIndex = -1;
    internal int SpeedParameterIndex = -1;

    /// <summary>Raises <paramref name="name"/> each time normalised time passes <paramref name="normalizedTime"/> (0 to 1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        _owner.ThrowIfCompiled();
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"event '{name}' of state '{Name}' must lie in [0, 1]");
        ArgumentException.ThrowIfNullOrEmpty(name);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > normalizedTime) at--;
        _events.Insert(at, new AnimatorEvent(normalizedTime, name));
        return this;
    }

    /// <summary>Adds a child to a blend state; thresholds must rise from one motion to the next.</summary>
    public AnimatorState AddMotion(float threshold, float length, PoseFunction? pose)
    {
        _owner.ThrowIfCompiled();
        if (!IsBlend) throw new InvalidOperationException($"state '{Name}' is not a blend state");
        if (!float.IsFinite(threshold) || (_motions.Count > 0 && threshold <= _motions[^1].Threshold))
            throw new ArgumentException($"motion thresholds of '{Name}' must rise", nameof(threshold));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"motion of '{Name}' needs a length above 0");
        _motions.Add(new BlendMotion(threshold, length, pose));
        return this;
    }

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        Speed = speed;
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorTransition AddTransition(string destination)
    {
        _owner.ThrowIfCompiled();
        var t = new AnimatorTransition(_owner, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
