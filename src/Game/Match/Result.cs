/*
 * Names a match's outcome, with Unknow as the default value.
 */
namespace GoblinHouse.Game.Match;

public enum Result
{
    Unknow = 0,
    Win = 1,
    Lose = 2,
}
