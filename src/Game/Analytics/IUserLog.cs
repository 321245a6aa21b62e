namespace GoblinHouse.Game.Analytics;

/// <summary>The analytics sink: the scene log. Not built yet (analytics): the events and the queueing sink.</summary>
public interface IUserLog
{
    void LogScene(string sceneName);
}
