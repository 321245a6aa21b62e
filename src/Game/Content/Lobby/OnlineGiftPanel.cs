using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The day's timed gifts in a row: each opens a while after the one before was taken.</summary>
public static class OnlineGiftPanel
{
    /// <summary>The row: reward, minutes until the next gift opens once this one is taken, and whether it ends the day.</summary>
    public static readonly (TypeReward Type, int Amount, float MinWait, bool EndToday)[] Gifts =
    [
        (TypeReward.Coin, 50, 2f, false),
        (TypeReward.Gem, 2, 5f, false),
        (TypeReward.Coin, 120, 10f, false),
        (TypeReward.DoubleCoin, 200, 15f, false),
        (TypeReward.Gem, 5, 20f, false),
        (TypeReward.DoubleGem, 10, 30f, true),
    ];

    public static (SceneObject Root, List<OnlineGift> Gifts) Build(Transform canvas, Action onClose)
    {
        var (root, panel, _) = LobbyKit.Popup(canvas, "Online gifts", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1640, 640),
            "Online Gifts", onClose);
        var gifts = new List<OnlineGift>();
        for (int i = 0; i < Gifts.Length; i++)
        {
            var (type, amount, wait, end) = Gifts[i];
            var gift = LobbyKit.RewardCard<OnlineGift>(panel, $"Gift {i + 1}", new Vector2(-650 + i * 260, -40), new Vector2(240, 350),
                $"Gift {i + 1}", "Open", i);
            gift.typeReward = type;
            gift.amount = amount;
            gift.minWait = wait;
            gift.endToday = end;
            gift.defaultState = i == 0 ? DailyRWState.Now : DailyRWState.Future;
            gift.button!.onClick.AddListener(gift.OnClick);
            gifts.Add(gift);
        }
        return (root, gifts);
    }
}
