using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lobby's sprite set: the shop's button backgrounds and small icons, the reward icons, and the slot looks of the
/// daily reward and the online gifts. Filled by the scene data; a missing sprite draws nothing.
/// </summary>
public sealed class UIAssets
{
    public Sprite? btnYellow;
    public Sprite? btnGreen;
    public Sprite? btnRed;
    public Sprite? btnBlue;

    public Sprite? mIconReward;
    public Sprite? mIconCoin;
    public Sprite? mIconGem;

    public Sprite? iconCoin;
    public Sprite? iconGem;
    public Sprite? iconDoubleCoin;
    public Sprite? iconDoubleGem;

    public Sprite? pastPanel;
    public Sprite? pastBound;
    public Sprite? pastButton;
    public Sprite? nowPanel;
    public Sprite? futurePanel;
    public Sprite? futureBound;
    public Sprite? futureButton;

    /// <summary>The icon of a reward kind; any other value keeps <paramref name="current"/>.</summary>
    public Sprite? RewardIcon(TypeReward type, Sprite? current) => type switch
    {
        TypeReward.Coin => iconCoin,
        TypeReward.Gem => iconGem,
        TypeReward.DoubleCoin => iconDoubleCoin,
        TypeReward.DoubleGem => iconDoubleGem,
        _ => current,
    };

    /// <summary>Every reward display's amount: "x" and the amount (x150).</summary>
    public static string AmountText(int amount) => "x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows a reward on an icon and a label, either of which may be missing.</summary>
    public void ShowReward(RewardStruct reward, Image? icon, Text? amountText)
    {
        if (amountText != null) amountText.Content = AmountText(reward.amount);
        if (icon != null) icon.Sprite = RewardIcon(reward.type, icon.Sprite);
    }
}
