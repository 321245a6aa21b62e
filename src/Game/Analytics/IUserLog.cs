namespace GoblinHouse.Game.Analytics;

/// <summary>The analytics sink. Only the scene log exists yet; the analytics work adds the events and the queueing sink.</summary>
public interface IUserLog
{
    void LogScene(string sceneName);
}
