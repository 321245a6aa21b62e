/*
 * Builds the hidden pop-up that shows a won reward and wires its widgets to a
 * ClaimSucceedController. The controller goes on the root before the widgets are made, because the
 * icon and the amount label are stored in its fields and the three buttons take its methods as
 * their click actions. The root is switched off at the end and the controller returned, so nothing
 * shows until the root is activated.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The reward-claimed panel: the reward's icon on a burst of light, its amount, a button that takes it, one
/// that doubles it for a watched ad, and a small one that asks for a rating.</summary>
public static class ClaimPanel
{
    public static ClaimSucceedController Build(Transform canvas, NoticeText notice)
    {
        var root = UiKit.Fill(canvas, "Reward claimed");
        UiKit.Dim(root, "Dim", 0.7f);
        var claim = root.SceneObject.AddComponent<ClaimSucceedController>();
        claim.uiAsset = LobbyArt.Assets;
        claim.notice = notice;

        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(900, 760));
        UiKit.Image(panel, Sprites.Panel(), Color.White, raycastTarget: true);
        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(640, 120));
        UiKit.Image(ribbon, Sprites.Ribbon(), Color.White);
        LobbyKit.Caption(UiKit.Fill(ribbon, "Title", 8), "Reward!", 64);

        var burst = UiKit.Rect(panel, "Burst", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(380, 380));
        UiKit.Image(burst, LobbyArt.Sunburst(), Color.White);
        // Created after the burst so that it lies over the light. The coin is just the first
        // picture, and the controller keeps the image.
        claim.icon = UiKit.Image(UiKit.Rect(panel, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(250, 250)), LobbyArt.Coin(), Color.White);
        claim.icon.PreserveAspect = true;
        claim.amountText = LobbyKit.Caption(UiKit.Rect(panel, "Amount", new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(600, 100)), "", 80,
            colour: Color.Hex("#FFE066"));

        // The two main buttons sit 380 apart and are 330 wide, which leaves a gap of 50 between
        // them; widening one means moving both.
        UiKit.Button(panel, "Claim collect", new Vector2(0.5f, 0f), new Vector2(-190, 100), new Vector2(330, 124), "Collect", Sprites.Green, claim.Close, 50);
        LobbyKit.IconButton(panel, "Claim more", new Vector2(0.5f, 0f), new Vector2(190, 100), new Vector2(330, 124), "x2", Sprites.Blue,
            LobbyArt.Assets.mIconReward, 72, claim.WatchForMore, 50);
        var rate = UiKit.Button(panel, "Claim rate", new Vector2(0f, 1f), new Vector2(70, -70), new Vector2(100, 100), "", Sprites.Yellow, claim.PopupRate);
        UiKit.Image(UiKit.Rect(rate.Button.Transform, "Star", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(70, 70)), Sprites.StarIcon(true), Color.White);

        // Applied to the panel and not to the root, so the dim behind it is left out.
        LobbyKit.ScaleIn(panel);
        root.SceneObject.SetActive(false);
        return claim;
    }
}
