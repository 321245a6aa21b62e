/*
 * Drives one shop slot as a small state machine over Owned, Choosed, Purchase and Ads. Init reads
 * the saved state and registers the shop's callbacks; OnClick then picks the action for the
 * current state. Equipping and buying raise the change event first and then call SetState, which
 * saves and redraws. An ad unlock ends the same way, but later, in the callback given to
 * RewardedAd. In Purchase only CanBuy sets whether the button can be pressed, so the shop calls it
 * after Init and on balance changes.
 */
using System.Globalization;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// One skin in the shop. Its button follows the slot's saved state: equip an owned skin, unequip the equipped one,
/// buy one for coins or gems (only with the price in hand, checked at the click), or watch ads to unlock one (as many
/// as the price says; the count is saved). A slot never goes back to sale once it is the player's.
/// </summary>
public sealed class SkinInShopUI : Behaviour
{
    // title margins (left, bottom, right, top): centred, or right-aligned beside the small icon
    private static readonly Vector4 CentredMargins = new(0, 25, 0, 10);
    private static readonly Vector4 BesideIconMargins = new(0, 25, 60, 10);

    public TypeGetIt typeGetIt;
    /// <summary>
    /// Coins or gems for a slot in Purchase, the number of ads for one in Ads.
    /// </summary>
    public int price;
    public SkinState defaultSkinState;
    public int indexOfSkinInShop;
    public string rewardTitle = "";
    public UIAssets? uiAsset;
    public Text? title;
    public Image? image;
    public Image? imageIcon;
    public Button? button;
    public NoticeText? notice;

    private SkinState skinState;
    private readonly UiEvent event_Unequip = new();
    private readonly UiEvent<int> event_Change = new();
    private readonly UiEvent<int> event_ChangePreview = new();

    /// <summary>
    /// Setting this changes only the field; unlike SetState, it neither saves nor redraws.
    /// </summary>
    public SkinState CurrentState
    {
        get => skinState;
        set => skinState = value;
    }

    /// <summary>Ads a locked slot needs: its price, at least one.</summary>
    public int AdsNeeded => Math.Max(1, price);

    public void Init(Action new_event_Unequip, Action<int> new_event_Change, Action<int> new_event_ChangePreview)
    {
        event_Unequip.AddListener(new_event_Unequip);
        event_Change.AddListener(new_event_Change);
        event_ChangePreview.AddListener(new_event_ChangePreview);
        skinState = D_DataManager.Get_SkinInShop(indexOfSkinInShop, defaultSkinState);
        UpdateState();
    }

    /// <summary>A slot for sale can be bought exactly when its balance holds the price.</summary>
    public void CanBuy()
    {
        if (skinState != SkinState.Purchase || button == null) return;
        // Free and Ads kinds leave the button as it was, since no balance limits them.
        if (typeGetIt is TypeGetIt.Coin or TypeGetIt.Gem) button.Interactable = CanPay();
    }

    public void SetState(SkinState _skinState)
    {
        skinState = _skinState;
        D_DataManager.Set_SkinInShop(indexOfSkinInShop, _skinState);
        UpdateState();
    }

    public void UpdateState()
    {
        switch (skinState)
        {
            case SkinState.Owned:
                Look(uiAsset?.btnGreen, null, "Equip", CentredMargins, TextAnchor.MiddleCenter);
                break;
            case SkinState.Choosed:
                Look(uiAsset?.btnRed, null, "Unequip", CentredMargins, TextAnchor.MiddleCenter);
                break;
            case SkinState.Purchase:
                var small = typeGetIt switch
                {
                    TypeGetIt.Gem => uiAsset?.mIconGem,
                    TypeGetIt.Coin => uiAsset?.mIconCoin,
                    _ => imageIcon?.Sprite,
                };
                Look(uiAsset?.btnYellow, small, price.ToString(CultureInfo.InvariantCulture), BesideIconMargins, TextAnchor.MiddleRight);
                break;
            case SkinState.Ads:
                // Capped so that a saved count above the need still reads as full: 5 watched with
                // 3 needed shows 3/3.
                string progress = Math.Min(D_DataManager.Get_SkinAdsWatched(indexOfSkinInShop), AdsNeeded).ToString(CultureInfo.InvariantCulture)
                    + "/" + AdsNeeded.ToString(CultureInfo.InvariantCulture);
                Look(uiAsset?.btnBlue, uiAsset?.mIconReward, progress, BesideIconMargins, TextAnchor.MiddleRight);
                break;
        }
        // Purchase is left out because its button depends on the balance; enabling it here would
        // undo what CanBuy set.
        if (skinState != SkinState.Purchase && button != null) button.Interactable = true;
    }

    public void OnClick()
    {
        switch (skinState)
        {
            case SkinState.Owned:
                // Must come before SetState: the shop's handler turns Choosed slots to Owned, so a
                // slot marked first would lose its mark at once.
                event_Change.Invoke(indexOfSkinInShop);
                SetState(SkinState.Choosed);
                Log.Info($"skin {indexOfSkinInShop} equipped");
                break;
            case SkinState.Choosed:
                // The shop falls back to skin 0 but leaves the slot states alone, so this slot
                // marks itself Owned.
                event_Unequip.Invoke();
                SetState(SkinState.Owned);
                break;
            case SkinState.Purchase:
                // A refused payment leaves the slot in Purchase, with nothing equipped or saved.
                if (!Pay()) return;
                event_Change.Invoke(indexOfSkinInShop);
                SetState(SkinState.Choosed);
                Log.Info($"skin {indexOfSkinInShop} bought for {price} {typeGetIt} and equipped");
                break;
            case SkinState.Ads:
                GetRewardSkin(rewardTitle);
                break;
        }
    }

    public void GetRewardSkin(string _title)
    {
        RewardedAd.Show(_title, this, () =>
        {
            // An answer may arrive after an earlier one has unlocked the slot; it must not count
            // or equip again.
            if (skinState != SkinState.Ads) return;
            // With price 3, the first two ads save the count and show 1/3 and 2/3, and the third
            // equips the skin. Price 0 still takes one ad.
            int watched = D_DataManager.Get_SkinAdsWatched(indexOfSkinInShop) + 1;
            D_DataManager.Set_SkinAdsWatched(indexOfSkinInShop, watched);
            if (watched < AdsNeeded)
            {
                UpdateState();
                return;
            }
            event_Change.Invoke(indexOfSkinInShop);
            SetState(SkinState.Choosed);
        }, notice);
    }

    public void ChangePreview() => event_ChangePreview.Invoke(indexOfSkinInShop);

    /// <summary>
    /// A balance equal to the price is enough: 100 coins pay for a price of 100.
    /// </summary>
    private bool CanPay() => typeGetIt switch
    {
        TypeGetIt.Coin => D_DataManager.Get_CoinAmount() >= price,
        TypeGetIt.Gem => D_DataManager.Get_GemAmount() >= price,
        _ => true,
    };

    // the balance is looked at when the button is pressed, so a skin is never handed over unpaid
    private bool Pay()
    {
        if (typeGetIt is TypeGetIt.Free or TypeGetIt.Ads) return true;
        if (!CanPay())
        {
            notice.OrNull()?.Show(typeGetIt == TypeGetIt.Gem ? "Not enough gems" : "Not enough coins");
            CanBuy();
            return false;
        }
        // The deduction goes through the balance display, so without one the purchase is refused
        // rather than given for nothing.
        var source = UIManager.Instance?.playerSource.OrNull();
        if (source == null)
        {
            Log.Error($"no balance display to pay for skin {indexOfSkinInShop}");
            return false;
        }
        if (typeGetIt == TypeGetIt.Coin) source.AddCoin(-price);
        else source.AddGem(-price);
        return true;
    }

    /// <summary>
    /// A null small sprite hides the whole icon object, which is how Owned and Choosed get their
    /// centred title without an icon.
    /// </summary>
    private void Look(Sprite? background, Sprite? small, string text, Vector4 margins, TextAnchor alignment)
    {
        if (image != null) image.Sprite = background;
        if (imageIcon != null)
        {
            imageIcon.SceneObject.SetActive(small != null);
            imageIcon.Sprite = small;
        }
        if (title != null)
        {
            title.Content = text;
            title.Margins = margins;
            title.Alignment = alignment;
        }
    }
}
