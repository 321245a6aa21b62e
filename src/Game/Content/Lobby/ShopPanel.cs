using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The skin shop's window, at the right so that the preview on the stand shows at the left: a card per
/// skin with its portrait (tap it to look), its name and its button.</summary>
public static class ShopPanel
{
    /// <summary>The goblin-side skins for sale, by skin index: name, what they cost, the price (for ad slots, the ads
    /// that unlock them), the state before any was saved, and the ad placement.</summary>
    public static readonly (string Name, TypeGetIt Cost, int Price, SkinState Start)[] Offers =
    [
        ("Classic", TypeGetIt.Free, 0, SkinState.Choosed),
        ("Swamp", TypeGetIt.Coin, 300, SkinState.Purchase),
        ("Frost", TypeGetIt.Coin, 600, SkinState.Purchase),
        ("Ember", TypeGetIt.Ads, 3, SkinState.Ads),
        ("Royal", TypeGetIt.Gem, 20, SkinState.Purchase),
        ("Pirate", TypeGetIt.Coin, 1200, SkinState.Purchase),
        ("Shadow", TypeGetIt.Ads, 5, SkinState.Ads),
        ("Golden", TypeGetIt.Gem, 60, SkinState.Purchase),
    ];

    public static (SceneObject Root, ShopController Shop) Build(Transform canvas, List<SceneObject> previews, NoticeText notice, Action onClose)
    {
        var (root, panel, _) = LobbyKit.Popup(canvas, "Shop", new Vector2(1f, 0.5f), new Vector2(-600, -40), new Vector2(1140, 900), "Skins", onClose);
        // the stand must show through: no dim over the left of the screen
        root.Transform.Find("Dim")!.SceneObject.GetComponent<BlockPanel>()!.Color = new Color(0.05f, 0.02f, 0.1f, 0.15f);
        var shop = panel.SceneObject.AddComponent<ShopController>();
        shop.listPreviewSkins = previews;
        int count = Math.Min(Offers.Length, SkinContent.BabySkinCount);
        for (int i = 0; i < count; i++)
        {
            var (name, cost, price, start) = Offers[i];
            var at = new Vector2(-405 + i % 4 * 270, i < 4 ? 180 : -230);
            var card = UiKit.Rect(panel, $"Skin {i}", new Vector2(0.5f, 0.5f), at, new Vector2(250, 390));
            UiKit.Image(card, LobbyArt.Assets.futurePanel, Color.White);
            var look = SkinContent.BabyLook(i);
            var portrait = UiKit.Rect(card, "Portrait", new Vector2(0.5f, 1f), new Vector2(0, -115), new Vector2(200, 200));
            var picture = UiKit.Image(portrait, LobbyArt.SkinPortrait(i, look.Skin.Color, look.Shirt.Color, look.Hair.Color), Color.White, raycastTarget: true);
            var lookAt = portrait.SceneObject.AddComponent<Button>();
            lookAt.TargetGraphic = picture;
            LobbyKit.Caption(UiKit.Rect(card, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(250, 56)), name, 40, colour: Color.Hex("#FFF7E6"));

            var buy = UiKit.Button(card, $"Skin {i} button", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(220, 92), "", Sprites.Yellow, null, 40);
            var small = UiKit.Image(UiKit.Rect(buy.Button.Transform, "Icon", new Vector2(1f, 0.5f), new Vector2(-32, 4), new Vector2(52, 52)), null, Color.White);
            small.PreserveAspect = true;
            var slot = card.SceneObject.AddComponent<SkinInShopUI>();
            slot.indexOfSkinInShop = i;
            slot.typeGetIt = cost;
            slot.price = price;
            slot.defaultSkinState = start;
            slot.rewardTitle = "Skin" + name;
            slot.uiAsset = LobbyArt.Assets;
            slot.title = buy.Label;
            slot.image = (Image)buy.Button.TargetGraphic!;
            slot.imageIcon = small;
            slot.button = buy.Button;
            slot.notice = notice;
            buy.Button.onClick.AddListener(slot.OnClick);
            lookAt.onClick.AddListener(slot.ChangePreview);
            shop.listSkinsInShopUI.Add(slot);
        }
        return (root, shop);
    }
}
