/*
 * Holds one named value of an analytics event as a tagged union: each public constructor sets the
 * kind together with its matching field and leaves the other two at zero or null, so a reader
 * picks the field by the kind.
 */
namespace GoblinHouse.Engine.Services;

/// <summary>One typed parameter of an analytics event: a whole number, a text or a real number.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsValueKind.Long, value, null, 0) { }
    public AnalyticsParameter(string name, string value) : this(name, AnalyticsValueKind.String, 0, value, 0) { }
    public AnalyticsParameter(string name, double value) : this(name, AnalyticsValueKind.Double, 0, null, value) { }

    /// <summary>
    /// The public constructors all end here; for example ("level", 3L) gives kind Long, LongValue
    /// 3, a null StringValue and DoubleValue 0.
    /// </summary>
    private AnalyticsParameter(string name, AnalyticsValueKind kind, long l, string? s, double d)
    {
        Name = name;
        Kind = kind;
        LongValue = l;
        StringValue = s;
        DoubleValue = d;
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }
    public long LongValue { get; }
    public string? StringValue { get; }
    public double DoubleValue { get; }
}
