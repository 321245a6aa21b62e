namespace GoblinHouse.Game.Analytics;

/// <summary>
/// Holds the one analytics sink, built on first use from <see cref="ServerType"/> flags: a console sink for
/// <see cref="ServerType.Debug"/>, the analytics-service sink for <see cref="ServerType.Firebase"/>, behind one
/// fan-out sink. The game always runs with the service sink only.
/// </summary>
public static class UserLogServer
{
    [Flags]
    public enum ServerType
    {
        Debug = 1,
        Firebase = 2,
    }

    private static IUserLog? _logServer;
    private static ServerType _serverType = ServerType.Firebase;
    private static readonly List<IUserLog> _serverList = new();

    public static IUserLog LogServer => _logServer ??= ServerFactory();

    public static IUserLog ServerFactory()
    {
        if (_serverType.HasFlag(ServerType.Debug)) _serverList.Add(new MockLogServer());
        if (_serverType.HasFlag(ServerType.Firebase)) _serverList.Add(new FirebaseLogServer());
        return new MultiLogServer(_serverList);
    }

    /// <summary>Forgets the sink so the next read builds a new one with these flags (tests).</summary>
    internal static void ResetForTests(ServerType type = ServerType.Firebase)
    {
        _logServer = null;
        _serverList.Clear();
        _serverType = type;
    }

    /// <summary>Puts a sink of the test's own in place.</summary>
    internal static void UseForTests(IUserLog sink)
    {
        ResetForTests();
        _logServer = sink;
    }

    internal static IReadOnlyList<IUserLog> Servers => _serverList;
}
