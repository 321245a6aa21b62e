using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// One of the day's timed gifts, taken in order. Taking it starts the wait for the next one (its own
/// <see cref="minWait"/>), and a gift marked <see cref="endToday"/> ends the day's gifts.
/// </summary>
public sealed class OnlineGift : RewardSlot
{
    public DailyRWState defaultState;
    public bool endToday;
    /// <summary>Minutes from taking this gift until the next one opens.</summary>
    public float minWait;

    protected override void SaveState(DailyRWState _state) => D_DataManager.Set_OnlineGiftState(index, _state);

    public void ResetForNewDay()
    {
        ShowReward(new RewardStruct(typeReward, amount));
        SetState(defaultState);
    }

    public void InitReward()
    {
        ShowReward(new RewardStruct(typeReward, amount));
        SetState(D_DataManager.Get_OnlineGiftState(index));
    }

    public void OnClick()
    {
        if (state != DailyRWState.Now) return;
        D_DataManager.Set_LastTimeOnline(DateTimeStruct.From(Clock.Now.AddMinutes(minWait)));
        if (endToday) D_DataManager.Set_MaxOnline(true);
        SetState(DailyRWState.Past);
        D_DataManager.Set_OnlineGiftsAmount(index + 1);
        Log.Info($"online gift {index + 1} taken, {typeReward} x{amount}");
        UIManager.Instance?.claimSucceed.OrNull()?.Setup(new RewardStruct(typeReward, amount));
    }
}
