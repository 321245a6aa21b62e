using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Match;

/// <summary>
/// How a match of a level is set: its fixed side (none: chosen by the goblin-side counter and a coin flip), its
/// team sizes as shown, the player counted in its side, and the clock. The first two matches teach one side each.
/// </summary>
internal readonly record struct LevelRule(Role? Side, int Goblins, int Humans, int ClockSeconds)
{
    public static readonly LevelRule GoblinTutorial = new(Role.Baby, 1, 0, 300);
    public static readonly LevelRule HumanTutorial = new(Role.Daddy, 3, 1, 180);
    public static readonly LevelRule Later = new(null, 5, 3, 180);

    public static LevelRule For(int level) => level switch
    {
        0 => GoblinTutorial,
        1 => HumanTutorial,
        _ => Later,
    };

    /// <summary>The bots of each side: the teams less the player.</summary>
    public int GoblinBots(Role player) => Goblins - (player == Role.Baby ? 1 : 0);
    public int PoliceBots(Role player) => Humans - (player == Role.Daddy ? 1 : 0);
}
