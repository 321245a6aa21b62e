/*
 * Builds and counts one mission at a time. Init splits the text into a part before and a part
 * after the number, sets the target and draws the panel; UpdatePoint then moves the count and
 * redraws it through DisplayMission.
 */
using System.Text;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Match;

/// <summary>The mission panel: the current mission's text with its progress in the highlight colour.</summary>
public sealed class QuestUI : Behaviour
{
    private const string Highlight = "<color=#00FFFF>";
    private const string End = "</color>";

    public Text? questContent;
    public QuestUnit unit;
    public int point;
    public int maxPoint;
    public bool completed;
    private readonly StringBuilder strFirst = new();
    private readonly StringBuilder strLast = new();
    private readonly StringBuilder str = new();
    public bool cut;
    public bool _all;

    /// <summary>What the panel shows now (rich text).</summary>
    public string Content => str.ToString();

    public void Init(Quest quest)
    {
        cut = false;
        _all = quest._all;
        unit = quest.unit;
        // Equal bounds give a fixed target without a random draw.
        maxPoint = quest.minPoint == quest.maxPoint ? quest.minPoint : Rand.Range(quest.minPoint, quest.maxPoint);
        point = unit == QuestUnit.time ? 0 : maxPoint;
        completed = false;
        strFirst.Clear();
        strLast.Clear();
        foreach (var t in quest.listTitles)
        {
            // Groups up to and including the first with cutHere go before the number; if none has
            // it, the number ends the text.
            if (!cut)
            {
                AppendGroup(strFirst, t);
                strFirst.Append(' ');
                cut = t.cutHere;
            }
            else
            {
                strLast.Append(' ');
                AppendGroup(strLast, t);
            }
        }
        DisplayMission();
    }

    private static void AppendGroup(StringBuilder to, TitleStruct t)
    {
        if (t.hasColor) to.Append(Highlight).Append(t.title.Trim()).Append(End);
        else to.Append(t.title);
    }

    public void DisplayMission()
    {
        str.Clear();
        str.Append(strFirst).Append(Highlight);
        // A target of 5 with 2 done reads 2/5 for time, while sec shows only what is left.
        if (_all) str.Append("all");
        else if (unit == QuestUnit.sec) str.Append(point);
        else str.Append(point).Append('/').Append(maxPoint);
        str.Append(End).Append(strLast);
        if (questContent != null) questContent.Content = str.ToString();
    }

    /// <summary>Adds progress; true when this call completed the mission.</summary>
    public bool UpdatePoint(int add)
    {
        // A finished mission ignores further points, so completion is reported once; CheckComplete
        // keeps answering true until the next Init.
        if (completed) return false;
        point += add;
        if (unit == QuestUnit.sec)
        {
            // A sec mission needs a negative add to advance: 2 left and -3 added is held at 0 and
            // completes.
            if (point <= 0) { point = 0; completed = true; }
        }
        else if (point >= maxPoint)
        {
            point = maxPoint;
            completed = true;
        }
        DisplayMission();
        return completed;
    }

    public bool CheckComplete() => completed;
}
