/*
 * Checks buying, equipping, unlocking by ads and previewing skins, and that the lobby's own model
 * follows the equipped skin. Most tests write balances or skin states to the save, open the lobby
 * and then the shop, press a slot through OnClick, and compare the slot, the save and the preview
 * model. The equipped skin is held twice in the save, as a skin index and as the Choosed state of
 * one skin, and the two have to agree. Shop and slot objects belong to one lobby, so they are
 * fetched again after each OpenLobby.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;
using LobbyDisplay = GoblinHouse.Game.Lobby.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

public class ShopTests : LobbyFixture
{
    // the shop's offers, by skin index: 1 costs 300 coins, 2 600 coins, 3 three ads, 4 20 gems
    private static ShopController OpenShop()
    {
        Find<Button>("Skins").onClick.Invoke();
        return EngineObject.FindObjectOfType<ShopController>()!;
    }

    private static void CloseShop() => Find<Button>("Shop close").onClick.Invoke();

    /// <summary>
    /// Single throws when no slot or more than one has the index, so a lookup also proves that the
    /// index is unique.
    /// </summary>
    private static SkinInShopUI Slot(ShopController shop, int skin) => shop.listSkinsInShopUI.Single(s => s.indexOfSkinInShop == skin);

    private static (int Coins, int Gems) Saved => (D_DataManager.Get_CoinAmount(), D_DataManager.Get_GemAmount());

    /// <summary>
    /// Throws unless exactly one slot is equipped, so each call also checks that rule.
    /// </summary>
    private static int Equipped(ShopController shop) => shop.listSkinsInShopUI.Single(s => s.CurrentState == SkinState.Choosed).indexOfSkinInShop;

    /// <summary>
    /// The rows sit on either side of a price: 299 coins are refused for skin 1 and 300 are
    /// accepted, leaving 0. With 50 coins and 25 gems, skin 4 takes 20 gems and leaves the coins
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(299, 0, 1, false, 299, 0, 0)]
    [InlineData(300, 0, 1, true, 0, 0, 1)]
    [InlineData(1000, 0, 2, true, 400, 0, 2)]
    [InlineData(0, 19, 4, false, 0, 19, 0)]
    [InlineData(50, 25, 4, true, 50, 5, 4)]
    public void A_skin_for_sale_can_be_bought_exactly_with_its_price_in_hand(int coins, int gems, int skin, bool usable, int coinsAfter,
        int gemsAfter, int equipped)
    {
        D_DataManager.Set_CoinAmount(coins);
        D_DataManager.Set_GemAmount(gems);
        OpenLobby();
        var shop = OpenShop();
        var slot = Slot(shop, skin);
        Assert.Equal(usable, slot.button!.Interactable);
        // pressed however it is (a key, a button that was usable a moment ago): the balance decides at the press
        slot.OnClick();
        Assert.Equal((coinsAfter, gemsAfter), Saved);
        // Buying equips at once, with no second press; a refused purchase leaves skin 0 equipped.
        Assert.Equal(equipped, D_DataManager.Get_SkinIndex(0));
        Assert.Equal(equipped, Equipped(shop));
        Assert.Equal(usable ? SkinState.Choosed : SkinState.Purchase, D_DataManager.Get_SkinInShop(skin, SkinState.Purchase));
        Assert.Equal(usable ? "Unequip" : slot.price.ToString(), slot.title!.Content);
        Assert.Equal($"Preview skin {equipped}", shop.CurrentPreviewSkin!.Name);
        Assert.True(shop.CurrentPreviewSkin.ActiveSelf);
    }

    [Fact]
    public void A_second_purchase_without_the_money_is_refused_and_the_buttons_follow_every_balance_change()
    {
        D_DataManager.Set_CoinAmount(800);
        var ui = OpenLobby();
        var shop = OpenShop();
        // 800 coins cover either skin but not both, so buying skin 2 must shut off skin 1.
        Assert.True(Slot(shop, 1).button!.Interactable);
        Slot(shop, 2).OnClick(); // 600 coins: 200 left
        Assert.False(Slot(shop, 1).button!.Interactable);
        Slot(shop, 1).OnClick();
        Assert.Equal(200, D_DataManager.Get_CoinAmount());
        Assert.Equal(SkinState.Purchase, Slot(shop, 1).CurrentState);
        Assert.Equal(2, D_DataManager.Get_SkinIndex(0));
        Assert.Equal("Not enough coins", ui.notice!.Shown);

        // 200 + 100 is exactly the price of skin 1, and the button must come back without the shop
        // being reopened.
        ui.playerSource!.AddCoin(100); // a reward while the shop is open
        Assert.True(Slot(shop, 1).button!.Interactable);
    }

    [Fact]
    public void Equipping_one_skin_over_another_leaves_one_equipped_and_unequipping_goes_back_to_skin_0()
    {
        D_DataManager.Set_SkinInShop(0, SkinState.Owned);
        // State and index are stored separately, so both are set to skin 2 to give the shop a
        // consistent save.
        D_DataManager.Set_SkinInShop(2, SkinState.Choosed);
        D_DataManager.Set_SkinInShop(4, SkinState.Owned);
        D_DataManager.Set_SkinIndex(2);
        OpenLobby();
        var shop = OpenShop();
        Assert.Equal("Preview skin 2", shop.CurrentPreviewSkin!.Name);
        // Pressing an owned slot equips it, and the slot equipped before falls back to Owned on
        // screen and in the save.
        Slot(shop, 4).OnClick();
        Assert.Equal(SkinState.Owned, Slot(shop, 2).CurrentState);
        Assert.Equal(SkinState.Owned, D_DataManager.Get_SkinInShop(2, SkinState.Purchase));
        Assert.Equal(4, Equipped(shop));
        Assert.Equal(4, D_DataManager.Get_SkinIndex(0));

        Slot(shop, 4).OnClick(); // unequip
        Assert.Equal(0, D_DataManager.Get_SkinIndex(0));
        Assert.Equal(SkinState.Owned, Slot(shop, 4).CurrentState);
        Assert.Equal("Preview skin 0", shop.CurrentPreviewSkin!.Name);
        Assert.Equal("Equip", Slot(shop, 4).title!.Content);
    }

    [Fact]
    public void An_ad_slot_unlocks_after_as_many_watched_ads_as_its_label_says()
    {
        var ui = OpenLobby();
        var shop = OpenShop();
        var slot = Slot(shop, 3);
        Assert.Equal("0/3", slot.title!.Content);
        Assert.True(slot.imageIcon!.SceneObject.ActiveSelf);

        // Each press asks for one ad, and only a Finished answer counts. The label goes 0, then 1
        // after the first finished ad, stays at 1 through the skipped one, and reaches 2.
        slot.OnClick();
        Ads.Answer(ShowResult.Failed);
        Assert.Equal("0/3", slot.title.Content);
        Assert.Equal(RewardedAd.NotAvailable, ui.notice!.Shown);

        slot.OnClick();
        Ads.Answer(ShowResult.Finished);
        Assert.Equal("1/3", slot.title.Content);
        slot.OnClick();
        Ads.Answer(ShowResult.Skipped);
        slot.OnClick();
        Ads.Answer(ShowResult.Finished);
        Assert.Equal("2/3", slot.title.Content);
        Assert.Equal(0, D_DataManager.Get_SkinIndex(0));

        // the count is saved: the last ad is watched on another visit
        OpenLobby();
        shop = OpenShop();
        slot = Slot(shop, 3);
        Assert.Equal("2/3", slot.title!.Content);
        slot.OnClick();
        Ads.Answer(ShowResult.Finished);
        // The third finished ad both unlocks the skin and equips it, as a purchase does.
        Assert.Equal(SkinState.Choosed, slot.CurrentState);
        Assert.Equal(3, D_DataManager.Get_SkinIndex(0));
    }

    [Fact]
    public void An_ad_answer_after_the_shop_closed_changes_nothing()
    {
        OpenLobby();
        var shop = OpenShop();
        Slot(shop, 3).OnClick();
        // Closed between the request and its answer; that order is what the test is about, since
        // the late answer must neither count nor touch the slot.
        CloseShop();
        Ads.Answer(ShowResult.Finished);
        Assert.Equal(0, D_DataManager.Get_SkinAdsWatched(3));
        Assert.Equal(SkinState.Ads, Slot(shop, 3).CurrentState);
    }

    [Fact]
    public void Looking_at_a_skin_does_not_equip_it_and_the_shop_reopens_on_it()
    {
        var ui = OpenLobby();
        var shop = OpenShop();
        // Changes only the model on show. The saved index stays at 0, which is why the lobby model
        // checked below is still skin 0.
        Slot(shop, 5).ChangePreview();
        Assert.Equal("Preview skin 5", shop.CurrentPreviewSkin!.Name);
        Assert.Equal(0, D_DataManager.Get_SkinIndex(0));
        CloseShop();
        // Closing hides the preview model but the shop keeps hold of it, so that reopening can
        // show the same one.
        Assert.False(shop.CurrentPreviewSkin.ActiveSelf);
        var display = EngineObject.FindObjectOfType<LobbyDisplay>()!;
        Assert.Equal("Lobby skin 0", display.CurrentPreview!.Name);
        OpenShop();
        Assert.Equal("Preview skin 5", shop.CurrentPreviewSkin.Name);
        Assert.True(shop.CurrentPreviewSkin.ActiveSelf);
        Assert.False(display.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Lobby skin 1")]
    [InlineData(7, "Lobby skin 7")]
    [InlineData(42, "Lobby skin 0")] // an index without a model (an older or edited save) shows skin 0
    [InlineData(-3, "Lobby skin 0")]
    public void The_lobby_shows_the_equipped_skin_in_an_idle_pose(int stored, string model)
    {
        D_DataManager.Set_SkinIndex(stored);
        OpenLobby();
        var display = EngineObject.FindObjectOfType<LobbyDisplay>()!;
        Assert.Equal(model, display.CurrentPreview!.Name);
        // Exactly one model may be active; a second would stand in the same lobby display.
        Assert.Single(display.LobbyList, m => m.ActiveSelf);
        float pose = display.CurrentPreview.GetComponent<Animator>()!.GetFloat(IdlePose.IdleParameter);
        // The pose is drawn at random, so the test asks only that it is one of the four.
        Assert.Contains(pose, new[] { 0f, 1f, 2f, 3f });
    }

    [Fact]
    public void A_skin_bought_in_the_shop_is_on_the_lobby_after_the_next_match()
    {
        D_DataManager.Set_CoinAmount(300);
        OpenLobby();
        var shop = OpenShop();
        Slot(shop, 1).OnClick();
        CloseShop();
        // Already right when the shop closes, before any reload; the second OpenLobby then checks
        // the same from the save.
        Assert.Equal("Lobby skin 1", EngineObject.FindObjectOfType<LobbyDisplay>()!.CurrentPreview!.Name);
        OpenLobby();
        Assert.Equal("Lobby skin 1", EngineObject.FindObjectOfType<LobbyDisplay>()!.CurrentPreview!.Name);
        Assert.Equal(SkinState.Choosed, Slot(OpenShop(), 1).CurrentState);
    }

    [Fact]
    public void Idle_poses_are_drawn_from_all_four()
    {
        OpenLobby();
        var shop = OpenShop();
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            // Steps through skins 0 to 7 over and over, so each call changes the model and draws a
            // pose. Sixty draws leave little chance of missing one of the four.
            Slot(shop, i % 8).ChangePreview();
            seen.Add(shop.CurrentPreviewSkin!.GetComponent<Animator>()!.GetFloat(IdlePose.IdleParameter));
        }
        Assert.Equal([0f, 1f, 2f, 3f], seen.Order());
    }
}
