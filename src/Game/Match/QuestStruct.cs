namespace GoblinHouse.Game.Match;

/// <summary>A mission set: how many must be done to win, and whether one is picked by the saved progress.</summary>
public sealed class QuestStruct
{
    public int numOfQuest;
    public bool official;
    public List<Quest> quests = new();
}
