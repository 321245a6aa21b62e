namespace GoblinHouse.Engine.Storage;

/// <summary>One stored preference: an int, a float or a string, and which of them it is.</summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _string;

    private PrefValue(PrefKind kind, int i, float f, string? s)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _string = s;
    }

    public PrefKind Kind { get; }

    /// <summary>The int, or 0 when the value is of another kind.</summary>
    public int IntValue => Kind == PrefKind.Int ? _int : 0;

    /// <summary>The float, or 0 when the value is of another kind.</summary>
    public float FloatValue => Kind == PrefKind.Float ? _float : 0f;

    /// <summary>The string, or "" when the value is of another kind.</summary>
    public string StringValue => Kind == PrefKind.String ? _string ?? "" : "";

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    /// <summary>A null string is stored as "": a preference always has a value.</summary>
    public static PrefValue Of(string? value) => new(PrefKind.String, 0, 0f, value ?? "");

    // floats compare by bits, so NaN equals NaN and -0 differs from 0: a stored value reads back as the same bits
    public bool Equals(PrefValue other) =>
        Kind == other.Kind && Kind switch
        {
            PrefKind.Int => _int == other._int,
            PrefKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
            PrefKind.String => string.Equals(_string, other._string, StringComparison.Ordinal),
            _ => true,
        };

    public override bool Equals(object? obj) => obj is PrefValue v && Equals(v);

    public override int GetHashCode() => Kind switch
    {
        PrefKind.Int => HashCode.Combine(Kind, _int),
        PrefKind.Float => HashCode.Combine(Kind, BitConverter.SingleToInt32Bits(_float)),
        PrefKind.String => HashCode.Combine(Kind, StringComparer.Ordinal.GetHashCode(_string ?? "")),
        _ => 0,
    };

    public static bool operator ==(PrefValue a, PrefValue b) => a.Equals(b);
    public static bool operator !=(PrefValue a, PrefValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => $"int {_int}",
        PrefKind.Float => $"float {_float.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        PrefKind.String => $"string \"{_string}\"",
        _ => "none",
    };
}
