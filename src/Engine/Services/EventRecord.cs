namespace GoblinHouse.Engine.Services;

/// <summary>One line of the event file, made on the main thread and written on the writer's.</summary>
internal sealed class EventRecord
{
    public required DateTime Time { get; init; }
    public required string Service { get; init; }
    public required string Kind { get; init; }
    public required string Name { get; init; }
    public AnalyticsParameter[]? Parameters { get; init; }
    public IReadOnlyDictionary<string, string>? Values { get; init; }
    public string? Value { get; init; }
    public double Revenue { get; init; }
    public string? Currency { get; init; }
    public AdRevenueMediation Mediation { get; init; }
}
