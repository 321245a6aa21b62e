namespace GoblinHouse.Game.Match;

/// <summary>The mission asset: the human side's sets and the goblin side's sets by level (the last serves every later level).</summary>
public sealed class QuestSO
{
    public QuestStruct daddyQuest = new();
    public QuestStruct daddyTutorQuest = new();
    public List<QuestStruct> QuestStructs = new();
}
