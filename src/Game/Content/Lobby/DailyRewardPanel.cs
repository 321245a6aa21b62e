using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The seven-day calendar: four days on top, three below, each a card with its reward and a claim button.</summary>
public static class DailyRewardPanel
{
    public static (SceneObject Root, List<DailyReward> Slots) Build(Transform canvas, Action onClose)
    {
        var (root, panel, _) = LobbyKit.Popup(canvas, "Daily reward", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1480, 820),
            "Daily Reward", onClose);
        var slots = new List<DailyReward>();
        for (int i = 0; i < 7; i++)
        {
            var at = i < 4 ? new Vector2(-495 + i * 330, 140) : new Vector2(-330 + (i - 4) * 330, -215);
            var slot = LobbyKit.RewardCard<DailyReward>(panel, $"Daily {i + 1}", at, new Vector2(300, 340), $"Day {i + 1}", "Claim", i);
            slot.button!.onClick.AddListener(slot.OnClick);
            slots.Add(slot);
        }
        return (root, slots);
    }
}
