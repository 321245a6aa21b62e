using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// Sets up the day's gifts at its first frame in the lobby: a new calendar day starts the row again with the first
/// gift open; on the same day the saved states come back and a wait left when the game was last left resumes. The
/// day's gifts stay ended once a gift that ends them was taken.
/// </summary>
public sealed class OnlineGiftController : Behaviour
{
    protected override void Awake() => D_DataManager.Set_StartDone(false);

    protected override void Start()
    {
        var ui = UIManager.Instance;
        if (ui == null)
        {
            Log.Error("the online gifts have no lobby to show in");
            return;
        }
        var now = Clock.Now;
        if (CheckGoToNewDay(D_DataManager.Get_LastDay2(), now))
        {
            D_DataManager.Set_LastDay2(DateTimeStruct.From(now));
            D_DataManager.Set_OnlineGiftsAmount(0);
            D_DataManager.Set_MaxOnline(false);
            foreach (var gift in ui.onlineGifts) gift.ResetForNewDay();
            D_DataManager.Set_LastTimeOnline(DateTimeStruct.Default);
            D_DataManager.Set_StartApp(true);
        }
        else
        {
            foreach (var gift in ui.onlineGifts) gift.InitReward();
            if (D_DataManager.Get_OnlineGiftsAmount() >= ui.onlineGifts.Count) D_DataManager.Set_MaxOnline(true);
            if (!D_DataManager.Get_MaxOnline()) SaveWhenQuit.ResumeWait(now);
        }
        ui.onlineGiftIcon.OrNull()?.Startt();
        D_DataManager.Set_StartDone(true);
    }

    /// <summary>The daily reward's new-day test: the current local date is past the stored one.</summary>
    public static bool CheckGoToNewDay(DateTimeStruct _today, DateTime _realtime) => DailyRewardController.CheckGoToNewDay(_today, _realtime);
}
