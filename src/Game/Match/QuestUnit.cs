namespace GoblinHouse.Game.Match;

/// <summary>How a mission counts: up from 0 to the target (time) or down from the target to 0 (sec).</summary>
public enum QuestUnit
{
    time = 0,
    sec = 1,
}
