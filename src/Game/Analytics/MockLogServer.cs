/*
 * Writes each analytics call to the log as it arrives, so it works before any service has started.
 * The public methods shape the text, and LogMessage adds the prefix and colour tag and hands the
 * result to Log.Info.
 */
using System.Globalization;
using System.Text;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Analytics;

/// <summary>A sink that prints each call as one line (debug builds).</summary>
public sealed class MockLogServer : IUserLog
{
    public void LogEvent(string key) => LogMessage(key);

    public void LogEvent(string key, LogParameter[] parameters)
    {
        var sb = new StringBuilder(key).Append('\n');
        // Append uses LogParameter.ToString: key "win" with ("level", 3) gives "win", then "level
        // Long 3" on its own row. A null element leaves an empty row, but a null array throws.
        foreach (var p in parameters) sb.Append(p).Append('\n');
        LogMessage(sb.ToString());
    }

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        LogMessage(string.Format(CultureInfo.InvariantCulture, "{0} param: {1} {2}", name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogMessage(name + " param: " + parameterName + " " + parameterValue);

    public void LogEvent(string name, string param1, string value1, string param2, string value2) =>
        LogMessage(name + " param: (" + param1 + "-" + value1 + ") , (" + param2 + "-" + value2 + ")");

    /// <summary>
    /// Scene names do show up here, while FirebaseLogServer discards them.
    /// </summary>
    public void LogScene(string sceneName) => LogMessage("Scene " + sceneName);

    public void SetUserProperty(string name, string val) => LogMessage("SetProperty " + name + val);

    /// <summary>
    /// Empty because no call is held back here, so there is nothing to release or drop.
    /// </summary>
    public void InitComplete(bool isComplete) { }

    public void LogSelectContent(string content, string paramName, string paramValue) =>
        LogMessage("Select content " + content + " - " + paramName + " - " + paramValue);

    public void LogSelectContent(string content) => LogMessage("Select content " + content);

    private static void LogMessage(string message) => Log.Info("<color=#00FFA3>Mock log: " + message + "</color>");
}
