namespace GoblinHouse.Engine.Services;

/// <summary>The analytics service's own event and parameter names.</summary>
public static class AnalyticsNames
{
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string ParameterValue = "value";
}
