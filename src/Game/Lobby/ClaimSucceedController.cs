using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The reward-claimed panel: every lobby reward is paid here, once, through the balance display. The panel's "more"
/// control pays the same reward a second time, at most once for each reward shown, and only for a watched ad.
/// </summary>
public sealed class ClaimSucceedController : Behaviour
{
    public const string MorePlacement = "ClaimMoreReward";

    public UIAssets? uiAsset;
    public TypeReward typeReward;
    public int amount;
    public Image? icon;
    public Text? amountText;
    public NoticeText? notice;

    private bool _moreTaken;
    // counts the rewards shown, so that an ad's late answer pays only for the reward it was asked for
    private int _setups;

    /// <summary>Shows the reward, pays it and opens the panel.</summary>
    public void Setup(RewardStruct reward)
    {
        typeReward = reward.type;
        amount = reward.amount;
        _moreTaken = false;
        _setups++;
        if (amountText != null) amountText.Content = UIAssets.AmountText(amount);
        Pay(reward);
        if (icon != null && uiAsset != null) icon.Sprite = uiAsset.RewardIcon(reward.type, icon.Sprite);
        SceneObject.SetActive(true);
        D_SoundManager.Instance?.PlaySFX("Endgame");
    }

    /// <summary>Pays the reward shown once more; a second call for the same reward pays nothing.</summary>
    public void MoreReward()
    {
        if (_moreTaken) return;
        _moreTaken = true;
        Pay(new RewardStruct(typeReward, amount));
    }

    /// <summary>The panel's "more" control: a watched ad pays the reward again.</summary>
    public void WatchForMore()
    {
        if (_moreTaken) return;
        int shown = _setups;
        RewardedAd.Show(MorePlacement, this, () =>
        {
            // an ad that ends after another reward was shown pays nothing for this one
            if (shown == _setups) MoreReward();
        }, notice);
    }

    public void PopupRate() => ReviewInappBox.Create();

    public void Close()
    {
        SceneObject.SetActive(false);
        Log.Info("reward panel closed");
    }

    private void Pay(RewardStruct reward)
    {
        var source = UIManager.Instance?.playerSource;
        if (source == null)
        {
            Log.Error($"no balance display to pay {reward}");
            return;
        }
        if (reward.PaysGems) source.AddGem(reward.amount);
        else if (reward.PaysCoins) source.AddCoin(reward.amount);
    }
}
