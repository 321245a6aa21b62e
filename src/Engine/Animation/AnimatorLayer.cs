namespace GoblinHouse.Engine.Animation;

/// <summary>
/// A layer of a controller: its states, the state it starts in, its any-state transitions and, for an overlay, the
/// bones it may pose (null: every bone). Layer 0 poses the whole body; a higher layer is laid over the layers below
/// by its weight, on the bones of its mask that its current state poses, so an upper-body action leaves the legs
/// with layer 0.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController owner, int index, string name, float defaultWeight, IReadOnlyList<string>? mask)
    {
        _owner = owner;
        Index = index;
        Name = name;
        DefaultWeight = defaultWeight;
        Mask = mask;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>Weight each animator starts with; layer 0 always counts fully.</summary>
    public float DefaultWeight { get; }
    public IReadOnlyList<string>? Mask { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            _owner.ThrowIfCompiled();
            if (value != null && value.Layer != this) throw new ArgumentException("the default state must belong to this layer");
            _defaultState = value;
        }
    }

    internal bool[]? MaskBones;

    public AnimatorState AddState(string name, float length, bool loop, PoseFunction? pose = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"state '{name}' needs a length above 0");
        return Add(new AnimatorState(_owner, this, name, length, loop, pose, null));
    }

    /// <summary>A state that mixes its motions (<see cref="AnimatorState.AddMotion"/>) by a float parameter.</summary>
    public AnimatorState AddBlendState(string name, string parameter, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        return Add(new AnimatorState(_owner, this, name, 1f, loop, null, parameter));
    }

    private AnimatorState Add(AnimatorState state)
    {
        _owner.ThrowIfCompiled();
        ArgumentException.ThrowIfNullOrEmpty(state.Name);
        if (!_byName.TryAdd(state.Name, state)) throw new ArgumentException($"layer '{Name}' already has a state '{state.Name}'");
        state.Index = _states.Count;
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => _byName.GetValueOrDefault(name);

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        _owner.ThrowIfCompiled();
        var t = new AnimatorTransition(_owner, destination);
        _anyState.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
