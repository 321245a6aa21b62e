namespace GoblinHouse.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, with an exit time,
/// once the state's normalised time has reached it. It cross-fades over <see cref="Duration"/> seconds. Built with
/// the chained methods; frozen when the controller compiles.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController owner, string destination)
    {
        _owner = owner;
        DestinationName = destination;
    }

    public string DestinationName { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>The normalised time of the source state from which the transition may be taken.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Cross-fade time in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; } = 0.15f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }
    /// <summary>An any-state transition that may restart the state it would come from.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorState? Destination;
    internal int[] ConditionParameters = [];

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _owner.ThrowIfCompiled();
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition Equal(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition NotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _owner.ThrowIfCompiled();
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        _owner.ThrowIfCompiled();
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        _owner.ThrowIfCompiled();
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        _owner.ThrowIfCompiled();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"-> {DestinationName}";
}
