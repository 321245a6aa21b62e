/*
 * Assembles the home scene in one pass and hands back the UIManager, on which the notice,
 * balances, claim panel, badges and gift list have been set. The stage and hub come first, then
 * the canvases, then the lobby buttons, and each window is built after the button that opens it
 * because the wheel and gift set-up needs that button's badge and countdown. At run time control
 * passes through local functions: Open and Close swap the button group with a window, and Turn
 * slides the camera for the shop. Those functions and the click handlers share Build's local
 * variables, which stay alive after it returns.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ads;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>
/// The home scene: the goblin on its stand, the coin and gem counters at the top left, the daily reward, the wheel
/// and the gifts down the left, the skin shop at the right, Play at the bottom, and the sound settings at the top right. Each window hides the lobby's buttons while it is open, so their badges are set up again when
/// it closes.
/// </summary>
public static class LobbyScreen
{
    public static UIManager Build()
    {
        LobbyArt.Warm();
        var stage = LobbyStage.Build();

        var hub = new SceneObject(nameof(UIManager));
        var ui = hub.AddComponent<UIManager>();
        new SceneObject(nameof(SaveWhenQuit)).AddComponent<SaveWhenQuit>();
        // the gifts' day is set up before their badge first shows, the calendar beside it
        ui.onlineGift = hub.AddComponent<OnlineGiftController>();
        hub.AddComponent<DailyRewardController>();
        var loading = LoadingScreenBuilder.Build("Loading to play");

        // The numbers rise in layer order: windows over the lobby's buttons, the claimed reward
        // over the windows, then the balances, with the notice on top.
        var hudCanvas = UiKit.Canvas("Lobby", 0);
        var popups = UiKit.Canvas("Lobby windows", 10);
        var claimCanvas = UiKit.Canvas("Lobby reward", 20);
        var top = UiKit.Canvas("Lobby balances", 30);
        var noticeCanvas = UiKit.Canvas("Lobby notice", 40);

        // Built ahead of the panels because the claim panel, the wheel and the shop are each
        // handed this same notice.
        ui.notice = LobbyKit.Notice(noticeCanvas.Transform, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 100), 48);
        ui.playerSource = Balances(top.Transform);
        ui.claimSucceed = ClaimPanel.Build(claimCanvas.Transform, ui.notice);

        var hud = UiKit.Fill(hudCanvas.Transform, "Lobby buttons").SceneObject;
        SettingsButton.Build(hud.Transform);
        // Only the button group is hidden; the balances and the notice sit on canvases of their
        // own and stay up while a window is open.
        void Open(SceneObject window)
        {
            hud.SetActive(false);
            window.SetActive(true);
            Log.Info($"lobby window {window.Name} shown");
        }
        void Close(SceneObject window)
        {
            window.SetActive(false);
            hud.SetActive(true);
            Log.Info($"lobby window {window.Name} closed");
        }

        // Declared before the buttons because their handlers capture the variables, not the
        // values. They are null until the panels below are built, so no handler may run before
        // then.
        SceneObject? daily = null, wheelWindow = null, gifts = null, shop = null;
        var left = new Vector2(0f, 0.5f);
        var dailyButton = LobbyKit.RoundButton(hud.Transform, "Daily", left, new Vector2(140, 280), 160, Sprites.Red, LobbyArt.Calendar(), "Daily",
            () => Open(daily!));
        var wheelButton = LobbyKit.RoundButton(hud.Transform, "Wheel", left, new Vector2(140, 25), 160, Sprites.Purple, LobbyArt.WheelIcon(), "Spin",
            () => Open(wheelWindow!));
        var giftButton = LobbyKit.RoundButton(hud.Transform, "Gifts", left, new Vector2(140, -230), 160, Sprites.Blue, LobbyArt.Gift(), "Gifts",
            () => Open(gifts!));

        ui.iconNoti = LobbyKit.Badge(dailyButton.Rect);
        (daily, ui.listRewards) = DailyRewardPanel.Build(popups.Transform, () => Close(daily!));

        var wheelBadge = LobbyKit.Badge(wheelButton.Rect);
        var (wheelCountdown, wheelTime) = LobbyKit.Countdown(wheelButton.Rect);
        (wheelWindow, _) = LuckyWheelPanel.Build(popups.Transform, new SceneObject("Lucky wheel"), wheelBadge, wheelCountdown, wheelTime, ui.notice,
            () => Close(wheelWindow!));

        (gifts, ui.onlineGifts) = OnlineGiftPanel.Build(popups.Transform, () => Close(gifts!));
        // Sits on the gift button's own object, so it is deactivated and reactivated together with
        // the button group.
        var icon = giftButton.Rect.SceneObject.AddComponent<OnlineGiftIcon>();
        icon.iconNoti = LobbyKit.Badge(giftButton.Rect);
        (icon.titlePanel, icon.titleOutside) = LobbyKit.Countdown(giftButton.Rect);
        icon.onlineGifts = ui.onlineGifts;
        ui.onlineGiftIcon = icon;

        var camera = stage.Camera.Transform;
        Tween cameraMove = default;
        void Turn(Vector3 to)
        {
            // Stops a move still under way, so that closing the shop within 0.45 seconds of
            // opening it doesn't leave two tweens pulling at the camera. The first call kills the
            // default value.
            cameraMove.Kill();
            cameraMove = camera.DOMove(to, 0.45f).SetEase(Ease.OutQuad);
        }
        (shop, _) = ShopPanel.Build(popups.Transform, stage.Previews, ui.notice, () =>
        {
            Close(shop!);
            stage.Display.SceneObject.SetActive(true);
            Turn(LobbyStage.LobbyView);
        });
        LobbyKit.RoundButton(hud.Transform, "Skins", new Vector2(1f, 0.5f), new Vector2(-170, 120), 200, Sprites.Green, LobbyArt.Shirt(), "Skins", () =>
        {
            // The previews stand on the same spot as the displayed goblin, so leaving it active
            // would show two models inside each other. Closing the shop turns it back on.
            stage.Display.SceneObject.SetActive(false);
            Open(shop!);
            Turn(LobbyStage.ShopView);
        });

        RewardButton(hud.Transform, ui);
        hud.AddComponent<CollapsibleBannerSpot>();

        LobbyKit.IconButton(hud.Transform, "Play", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(540, 170), "PLAY", Sprites.Green,
            LobbyArt.Play(), 100, () => loading.LoadingToPlay(), 84);
        return ui;
    }

    /// <summary>Coins for a watched ad, from the reward button under the shop's.</summary>
    public const int RewardButtonCoins = 100;

    private static void RewardButton(Transform hud, UIManager ui)
    {
        // No click handler is passed, since the component that handles the click can only be added
        // to the object this call returns.
        var (button, rect) = LobbyKit.RoundButton(hud, "Reward", new Vector2(1f, 0.5f), new Vector2(-170, -160), 150, Sprites.Yellow, Icons.Video(),
            "Free coins", null);
        var reward = rect.SceneObject.AddComponent<RewardButton>();
        button.onClick.AddListener(reward.SetAction);
        // The claim panel is looked up when the reward arrives, and nothing is set up if it is
        // gone by then.
        reward.onRewarded.AddListener(() => ui.claimSucceed.OrNull()?.Setup(new RewardStruct(TypeReward.Coin, RewardButtonCoins)));
    }

    // the counters: coins, then gems, each an icon on a dark pill
    private static PlayerSourceController Balances(Transform canvas)
    {
        var bar = UiKit.Rect(canvas, "Balances", new Vector2(0f, 1f), new Vector2(420, -80), new Vector2(760, 110));
        var source = bar.SceneObject.AddComponent<PlayerSourceController>();
        // The pills' centres lie 380 apart and each is 330 wide, leaving a gap of 50. The gem
        // icon, 86 + 32 = 118 wide and centred 12 inside its pill, reaches 47 into that gap, so a
        // larger icon would touch the coins.
        source.coinText = LobbyKit.Counter(bar, "Coins", new Vector2(-185, 0), new Vector2(330, 86), LobbyArt.Coin(), 52);
        source.gemText = LobbyKit.Counter(bar, "Gems", new Vector2(195, 0), new Vector2(330, 86), LobbyArt.Gem(), 52);
        return source;
    }
}
