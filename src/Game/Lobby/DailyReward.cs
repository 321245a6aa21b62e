using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// One slot of the seven-day calendar. Its reward and state are saved under its <see cref="index"/>; the take button
/// works only while the slot is <see cref="DailyRWState.Now"/>, and taking it pays through the claim panel.
/// </summary>
public sealed class DailyReward : RewardSlot
{
    protected override void SaveState(DailyRWState _state) => D_DataManager.Set_DailyRewardState(index, _state);

    /// <summary>The saved reward and state.</summary>
    public void InitReward()
    {
        ShowReward(D_DataManager.Get_DailyReward(index));
        SetState(D_DataManager.Get_DailyRewardState(index));
    }

    /// <summary>A fresh reward for a new cycle: slot 0 opens at once, the others later.</summary>
    public void RandomReward()
    {
        var reward = Draw();
        ShowReward(reward);
        D_DataManager.Set_DailyReward(index, reward);
        SetState(index == 0 ? DailyRWState.Now : DailyRWState.Future);
    }

    public void OnClick()
    {
        if (state != DailyRWState.Now) return;
        D_DataManager.Set_GetCurRW(true);
        D_DataManager.Set_CountDayRW(D_DataManager.Get_CountDayRW() + 1);
        SetState(DailyRWState.Past);
        Log.Info($"daily reward: day {index + 1} taken, {typeReward} x{amount}");
        var ui = UIManager.Instance;
        ui?.iconNoti.OrNull()?.SetActive(false);
        ui?.claimSucceed.OrNull()?.Setup(new RewardStruct(typeReward, amount));
    }

    /// <summary>Half the draws are 100 to 190 coins, a quarter 200 to 380 (double), then 5 gems, then 20 (double).</summary>
    public static RewardStruct Draw()
    {
        int r = Rand.Range(1, 101);
        if (r <= 50) return new RewardStruct(TypeReward.Coin, 10 * Rand.Range(10, 20));
        if (r <= 75) return new RewardStruct(TypeReward.DoubleCoin, 20 * Rand.Range(10, 20));
        if (r <= 90) return new RewardStruct(TypeReward.Gem, 5);
        return new RewardStruct(TypeReward.DoubleGem, 20);
    }
}
