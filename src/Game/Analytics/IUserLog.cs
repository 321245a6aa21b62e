namespace GoblinHouse.Game.Analytics;

/// <summary>The analytics sink every game call goes through; which back ends hear it is the sink's business.</summary>
public interface IUserLog
{
    void LogEvent(string key);
    void LogEvent(string name, LogParameter[] parameters);
    void LogEvent(string name, string parameterName, int parameterValue);
    void LogEvent(string name, string parameterName, string parameterValue);
    void LogEvent(string name, string param1, string value1, string param2, string value2);
    void LogScene(string sceneName);
    void SetUserProperty(string name, string val);
    /// <summary>Whether the analytics service started; held-back calls are released on true.</summary>
    void InitComplete(bool isComplete);
}
