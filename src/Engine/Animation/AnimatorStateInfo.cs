namespace GoblinHouse.Engine.Animation;

/// <summary>
/// What a layer is playing. During a cross-fade this is the state being faded to: the state faded from has been left.
/// <see cref="NormalizedTime"/> keeps counting past 1 (a loop's whole part is the number of loops done).
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    public AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>The state's name; empty when the layer does not exist.</summary>
    public string Name => _name ?? "";
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play at speed 1; for a blend state, its motions' lengths mixed by the blend.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
