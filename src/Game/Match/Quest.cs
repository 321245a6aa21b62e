using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Match;

/// <summary>One mission: its kind, how it counts, the bounds of its target and its text.</summary>
public sealed class Quest
{
    public TypeQuest typeQuest;
    public QuestUnit unit;
    /// <summary>The progress reads "all" instead of a number.</summary>
    public bool _all;
    public int minPoint;
    public int maxPoint;
    public List<TitleStruct> listTitles = new();
}
