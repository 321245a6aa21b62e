/*
 * Outcome values; a Result never assigned reads as Unknow, its zero.
 */
namespace GoblinHouse.Game.Shared;

public enum Result
{
    Unknow = 0,
    Win = 1,
    Lose = 2,
}
