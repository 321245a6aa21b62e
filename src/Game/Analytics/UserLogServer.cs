namespace GoblinHouse.Game.Analytics;

/// <summary>
/// The one log-server sink every analytics call goes to. For now a sink that drops calls; the analytics work
/// replaces it with the sink that queues until the analytics service is ready.
/// </summary>
public static class UserLogServer
{
    private sealed class NullLog : IUserLog
    {
        public void LogScene(string sceneName) { }
    }

    public static IUserLog LogServer { get; set; } = new NullLog();
}
