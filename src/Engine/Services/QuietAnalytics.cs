namespace GoblinHouse.Engine.Services;

/// <summary>An analytics service that is available and records nothing.</summary>
public sealed class QuietAnalytics : IAnalyticsService
{
    public void LogEvent(string name, AnalyticsParameter[] parameters) { }
    public void SetUserProperty(string name, string value) { }
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
    public void SetCollectionEnabled(bool enabled) { }
}
