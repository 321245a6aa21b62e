namespace GoblinHouse.Engine.Services;

/// <summary>
/// The analytics service: events with typed parameters and user properties. Calls come from the main thread and
/// must return quickly; a service writes or sends off the frame.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>The service keeps <paramref name="parameters"/>: the caller hands over a fresh array.</summary>
    void LogEvent(string name, AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string value);

    /// <summary>Checks that the service can run; the task ends on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The player's answer to the consent question. Until it is given, nothing is recorded; a refusal
    /// drops what was held and records nothing more.</summary>
    void SetCollectionEnabled(bool enabled);
}
