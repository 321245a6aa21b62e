/*
 * Relays skin choices between the shop's slots, the saved skin index and the preview model. On the
 * first enable each slot receives three callbacks, so a click in a slot comes back here to
 * unequip, equip or preview. Enabling also rechecks the buy buttons, shows a model and listens for
 * balance changes; disabling hides the model and stops listening.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The skin shop: its slots and a preview model of the skin equipped or last looked at. The slots read their saved
/// states the first time the shop is shown in a lobby load; the buy buttons follow the balances while it is open.
/// </summary>
public sealed class ShopController : Behaviour
{
    private bool firstTime = true;
    /// <summary>
    /// Also follows a mere preview, which is not saved, so reopening the shop shows the last skin
    /// looked at.
    /// </summary>
    private int currentSkinIndex;
    public List<SceneObject> listPreviewSkins = new();
    public List<SkinInShopUI> listSkinsInShopUI = new();
    private SceneObject? currentPreviewSkin;

    private Action? _checkCanBuy;

    public int CurrentSkinIndex => currentSkinIndex;
    public SceneObject? CurrentPreviewSkin => currentPreviewSkin;

    protected override void OnEnable()
    {
        // Init adds listeners to the slots and nothing here removes them, so it must not run on
        // each opening.
        if (firstTime)
        {
            firstTime = false;
            InitSkinInShop();
        }
        CheckCanBuy();
        ShowPreview(currentSkinIndex);
        var source = UIManager.Instance?.playerSource.OrNull();
        if (source != null) source.BalanceChanged += _checkCanBuy ??= CheckCanBuy;
    }

    protected override void OnDisable()
    {
        currentPreviewSkin.OrNull()?.SetActive(false);
        var source = UIManager.Instance?.playerSource.OrNull();
        if (source != null && _checkCanBuy != null) source.BalanceChanged -= _checkCanBuy;
    }

    public void InitSkinInShop()
    {
        currentSkinIndex = Lobby.ModelIndex(D_DataManager.Get_SkinIndex(0), listPreviewSkins.Count);
        foreach (var slot in listSkinsInShopUI) slot.Init(UnEquip, ChangeSkin, ChangePreview);
    }

    public void CheckCanBuy()
    {
        foreach (var slot in listSkinsInShopUI) slot.CanBuy();
    }

    public void UnEquip()
    {
        currentSkinIndex = 0;
        D_DataManager.Set_SkinIndex(0);
        ShowPreview(0);
    }

    /// <summary>
    /// A slot calls this before marking itself Choosed. The loop returns the previously equipped
    /// slot to Owned, and would demote the new one too if that order were swapped.
    /// </summary>
    public void ChangeSkin(int index)
    {
        currentSkinIndex = index;
        D_DataManager.Set_SkinIndex(index);
        ShowPreview(index);
        foreach (var slot in listSkinsInShopUI)
            if (slot.CurrentState == SkinState.Choosed) slot.SetState(SkinState.Owned);
    }

    public void ChangePreview(int index)
    {
        currentSkinIndex = index;
        ShowPreview(index);
    }

    private void ShowPreview(int index)
    {
        currentPreviewSkin.OrNull()?.SetActive(false);
        int i = Lobby.ModelIndex(index, listPreviewSkins.Count);
        // An index at or past the count, such as 0 with an empty list, shows no model instead of
        // throwing.
        currentPreviewSkin = i < listPreviewSkins.Count ? listPreviewSkins[i] : null;
        currentPreviewSkin.OrNull()?.SetActive(true);
    }
}
