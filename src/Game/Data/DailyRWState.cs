namespace GoblinHouse.Game.Data;

/// <summary>A daily-reward slot's or an online gift's state (stored as its integer).</summary>
public enum DailyRWState
{
    Past = 0,
    Now = 1,
    Future = 2,
}
