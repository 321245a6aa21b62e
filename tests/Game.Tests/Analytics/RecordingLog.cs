/*
 * Implements IUserLog by turning each call into text, so a test can put it behind other sinks and
 * compare what got through. Nothing is held or dropped, even before InitComplete, which is itself
 * recorded as a line.
 */
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

/// <summary>A sink that writes down every call as one line, to compare against.</summary>
public sealed class RecordingLog : IUserLog
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Scene names are kept apart from Calls, so they do not disturb a comparison of events.
    /// </summary>
    public readonly List<string> Scenes = new();

    public void LogEvent(string key) => Calls.Add(key);
    /// <summary>
    /// Parameters print through LogParameter.ToString, giving level_start(level Long 3), while the
    /// overloads below print name=value.
    /// </summary>
    public void LogEvent(string name, LogParameter[] parameters) => Calls.Add(name + "(" + string.Join(", ", parameters.Select(p => p.ToString())) + ")");
    public void LogEvent(string name, string parameterName, int parameterValue) => Calls.Add($"{name}({parameterName}={parameterValue})");
    public void LogEvent(string name, string parameterName, string parameterValue) => Calls.Add($"{name}({parameterName}={parameterValue})");
    public void LogEvent(string name, string param1, string value1, string param2, string value2) => Calls.Add($"{name}({param1}={value1}, {param2}={value2})");
    public void LogScene(string sceneName) => Scenes.Add(sceneName);
    public void SetUserProperty(string name, string val) => Calls.Add($"property {name}={val}");
    public void InitComplete(bool isComplete) => Calls.Add($"init {isComplete}");
}
