/*
 * Holds one event parameter whose kind is fixed by the constructor that built it. Type then
 * decides which value is read, both when FirebaseLogServer converts the parameter for the service
 * and when MockLogServer prints it through ToString.
 */
using System.Globalization;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Analytics;

/// <summary>One typed event parameter: a text, a whole number or a real number, with its name.</summary>
public sealed class LogParameter
{
    public enum LogType
    {
        Long = 0,
        String = 1,
        Double = 2,
    }

    public LogParameter(string name, string value)
    {
        ParameterName = name;
        StringValue = value;
        Type = LogType.String;
    }

    public LogParameter(string name, double value)
    {
        ParameterName = name;
        DoubleValue = value;
        Type = LogType.Double;
    }

    /// <summary>
    /// An int argument lands here and not in the double overload, because C# prefers int to long; a
    /// float goes to double.
    /// </summary>
    public LogParameter(string name, long value)
    {
        ParameterName = name;
        LongValue = value;
        Type = LogType.Long;
    }

    public string ParameterName { get; }
    /// <summary>
    /// Just the value that matches Type is set; the other two keep null or zero, so check Type
    /// before reading one.
    /// </summary>
    public string? StringValue { get; }
    public long LongValue { get; }
    public double DoubleValue { get; }
    public LogType Type { get; }

    /// <summary>The analytics service's parameter of the same kind, name and value; null for an unknown kind.</summary>
    public AnalyticsParameter? GetFirebaseParameter() => Type switch
    {
        LogType.Long => new AnalyticsParameter(ParameterName, LongValue),
        LogType.String => new AnalyticsParameter(ParameterName, StringValue ?? ""),
        LogType.Double => new AnalyticsParameter(ParameterName, DoubleValue),
        _ => null,
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine: ("speed", 1.5) gives "speed
    /// Double 1.5". A null text prints as nothing after the kind.
    /// </summary>
    public override string ToString() => Type switch
    {
        LogType.Long => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, LongValue),
        LogType.String => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, StringValue),
        LogType.Double => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", ParameterName, Type, DoubleValue),
        _ => string.Format(CultureInfo.InvariantCulture, "{0} {1}", ParameterName, (int)Type),
    };
}
