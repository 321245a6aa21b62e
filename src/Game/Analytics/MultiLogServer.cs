using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Analytics;

/// <summary>
/// Passes every call to each sink of its list, in order. A sink that fails is logged and skipped, so one broken
/// back end neither silences the others nor reaches the game code that logged.
/// </summary>
public sealed class MultiLogServer : IUserLog
{
    private readonly List<IUserLog> _serverList;

    /// <summary>Keeps <paramref name="serverList"/> itself, not a copy.</summary>
    public MultiLogServer(List<IUserLog> serverList) => _serverList = serverList;

    public void LogEvent(string key) => Each(s => s.LogEvent(key));
    public void LogEvent(string name, LogParameter[] parameters) => Each(s => s.LogEvent(name, parameters));
    public void LogEvent(string name, string parameterName, int parameterValue) => Each(s => s.LogEvent(name, parameterName, parameterValue));
    public void LogEvent(string name, string parameterName, string parameterValue) => Each(s => s.LogEvent(name, parameterName, parameterValue));
    public void LogEvent(string name, string param1, string value1, string param2, string value2) => Each(s => s.LogEvent(name, param1, value1, param2, value2));
    public void LogScene(string sceneName) => Each(s => s.LogScene(sceneName));
    public void SetUserProperty(string name, string val) => Each(s => s.SetUserProperty(name, val));
    public void InitComplete(bool isComplete) => Each(s => s.InitComplete(isComplete));

    private void Each(Action<IUserLog> call)
    {
        for (int i = 0; i < _serverList.Count; i++)
        {
            try { call(_serverList[i]); }
            catch (Exception e) { Log.Exception(e, $"analytics sink {_serverList[i].GetType().Name}"); }
        }
    }
}
