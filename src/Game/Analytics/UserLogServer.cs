namespace GoblinHouse.Game.Analytics;

/// <summary>
/// The one log-server sink every analytics call goes to: a sink that drops calls. Not built yet (analytics): the
/// sink that queues until the analytics service is ready.
/// </summary>
public static class UserLogServer
{
    private sealed class NullLog : IUserLog
    {
        public void LogScene(string sceneName) { }
    }

    public static IUserLog LogServer { get; set; } = new NullLog();
}
