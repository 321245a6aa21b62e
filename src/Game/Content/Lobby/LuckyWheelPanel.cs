using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The lucky wheel's window: the wheel with its six slots under a pointer, the spin button (which shows the
/// seconds to the next free spin), an extra spin for a watched ad, and a shuffle.</summary>
public static class LuckyWheelPanel
{
    /// <summary>The slots' rewards before any has been drawn, from slot 0 clockwise.</summary>
    public static readonly (TypeReward Type, int Amount)[] Defaults =
    [
        (TypeReward.Coin, 50), (TypeReward.Gem, 5), (TypeReward.DoubleCoin, 100),
        (TypeReward.Coin, 80), (TypeReward.DoubleGem, 20), (TypeReward.Coin, 60),
    ];

    private const float WheelSize = 680f;
    private const float SlotRadius = 205f;

    /// <summary>Builds the window (hidden) under <paramref name="canvas"/> and the wheel's controller on
    /// <paramref name="host"/>, an object that stays active so the countdown and the badge run while the window is shut.</summary>
    public static (SceneObject Root, LuckyWheelController Wheel) Build(Transform canvas, SceneObject host, SceneObject badge,
        SceneObject countdown, Text countdownLabel, NoticeText notice, Action onClose)
    {
        var (root, panel, close) = LobbyKit.Popup(canvas, "Lucky wheel", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1480, 820),
            "Lucky Spin", onClose);
        var wheel = host.AddComponent<LuckyWheelController>();
        wheel.iconNoti = badge;
        wheel.titlePanel = countdown;
        wheel.titleOutside = countdownLabel;
        wheel.backButton = close;
        wheel.notice = notice;

        var holder = UiKit.Rect(panel, "Wheel disc", new Vector2(0.5f, 0.5f), new Vector2(-290, -50), new Vector2(WheelSize, WheelSize));
        var inside = UiKit.Rect(holder, "Inside", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        UiKit.Image(inside, LobbyArt.WheelFace(), Color.White);
        wheel.inside = inside;
        for (int i = 0; i < 6; i++)
        {
            // slot i sits i * 60 degrees clockwise from the top, upright along its spoke
            float a = i * LuckyWheelController.SlotDegrees * Mathf.Deg2Rad;
            var slotRt = UiKit.Rect(inside, $"Slot {i}", new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(a), MathF.Cos(a)) * SlotRadius, new Vector2(170, 200));
            slotRt.LocalEulerAngles = new Vector3(0f, 0f, -i * LuckyWheelController.SlotDegrees);
            var icon = UiKit.Image(UiKit.Rect(slotRt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(110, 110)), LobbyArt.Coin(), Color.White);
            icon.PreserveAspect = true;
            var amount = LobbyKit.Caption(UiKit.Rect(slotRt, "Amount", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(170, 56)), "", 42);
            var item = slotRt.SceneObject.AddComponent<LuckyItem>();
            item.index = i;
            item.uiAsset = LobbyArt.Assets;
            item._transform = slotRt;
            (item.default_TypeReward, item.default_Amount) = Defaults[i];
            item.icon = icon;
            item.amountText = amount;
            wheel.items.Add(item);
        }
        UiKit.Image(UiKit.Rect(holder, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150)), LobbyArt.Hub(), Color.White);
        UiKit.Image(UiKit.Rect(holder, "Pointer", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(110, 120)), LobbyArt.Pointer(), Color.White);

        var spin = UiKit.Button(panel, "Spin", new Vector2(0.5f, 0.5f), new Vector2(410, 170), new Vector2(400, 160), "SPIN", Sprites.Green, wheel.Spin, 72);
        wheel.spinButton = spin.Button;
        wheel.title = spin.Label;
        var extra = LobbyKit.IconButton(panel, "Extra spin", new Vector2(0.5f, 0.5f), new Vector2(410, -10), new Vector2(400, 130), "Extra spin",
            Sprites.Blue, LobbyArt.Assets.mIconReward, 76, wheel.SpinRewardByAd, 44);
        wheel.spinPlusButton = extra.Button;
        var shuffle = UiKit.Button(panel, "Shuffle", new Vector2(0.5f, 0.5f), new Vector2(410, -175), new Vector2(400, 120), "Shuffle", Sprites.Yellow,
            wheel.Suffle, 44);
        wheel.suffleButton = shuffle.Button;
        LobbyKit.Caption(UiKit.Rect(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(410, 90), new Vector2(520, 60)), "A free spin every 5 minutes", 32,
            colour: Color.Hex("#8A5CF0")).OutlineWidth = 0f;
        return (root, wheel);
    }
}
