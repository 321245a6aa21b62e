using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// Advances the seven-day calendar once, at its first frame in the lobby: on a new calendar day the next slot opens
/// (or, after all seven were taken, a new cycle is drawn), and the badge shows while a reward waits.
/// </summary>
public sealed class DailyRewardController : Behaviour
{
    protected override void Start()
    {
        var ui = UIManager.Instance;
        if (ui == null)
        {
            Log.Error("the daily reward has no lobby to show in");
            return;
        }
        var now = Clock.Now;
        if (!CheckGoToNewDay(D_DataManager.Get_LastDay(), now))
        {
            foreach (var slot in ui.listRewards) slot.InitReward();
            if (!D_DataManager.Get_GetCurRW()) ui.iconNoti.OrNull()?.SetActive(true);
            return;
        }

        D_DataManager.Set_LastDay(DateTimeStruct.From(now));
        ui.iconNoti.OrNull()?.SetActive(true);
        int count = D_DataManager.Get_CountDayRW();
        if (count >= 7)
        {
            D_DataManager.Set_CountDayRW(0);
            // yesterday's take belongs to the old cycle: the new cycle's first slot waits, and the badge says so
            D_DataManager.Set_GetCurRW(false);
            foreach (var slot in ui.listRewards) slot.RandomReward();
            return;
        }
        if (D_DataManager.Get_GetCurRW())
        {
            D_DataManager.Set_GetCurRW(false);
            D_DataManager.Set_DailyRewardState(count, DailyRWState.Now);
        }
        foreach (var slot in ui.listRewards) slot.InitReward();
    }

    /// <summary>
    /// Whether the current local date is past the stored one. Whole dates are compared, so a clock set back is not a
    /// new day (the calendar waits until the stored date has passed).
    /// </summary>
    public static bool CheckGoToNewDay(DateTimeStruct _today, DateTime _realtime) => _today.ToDateTime().Date < _realtime.Date;
}
