using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// One slot of the item bar: a carried kind's icon and count. A tap takes the kind in hand (green frame) or, on an
/// empty or already chosen slot, puts the item in hand away (white frame). The HUD fills and empties the slots from
/// the bag and keeps the chosen frames in step.
/// </summary>
public sealed class ItemBtn : Behaviour
{
    public static readonly Color ChosenColor = new(0f, 1f, 0f, 1f);
    public static readonly Color FrameColor = new(1f, 1f, 1f, 1f);

    public bool hasItem;
    public ItemTag itemTag;
    public bool choosed;
    public Text? amountText;
    public Image? itemIcon;

    /// <summary>The frame whose colour marks the chosen slot.</summary>
    public Image? bound;

    /// <summary>Overlays shown while the slot cannot be tapped.</summary>
    public SceneObject? unInteract_1;
    public SceneObject? unInteract_2;

    public Button? button;

    public bool HasItem => hasItem;
    public ItemTag GetItemTag => itemTag;

    public bool Choosed
    {
        get => choosed;
        set => choosed = value;
    }

    public void InitItemBtn(ItemTag _tag, int amount, Sprite? _sprite)
    {
        hasItem = true;
        itemTag = _tag;
        if (amountText != null)
        {
            amountText.Content = SmallNumbers.Text(amount);
            amountText.SceneObject.SetActive(true);
        }
        if (itemIcon != null)
        {
            itemIcon.Sprite = _sprite;
            itemIcon.SceneObject.SetActive(true);
        }
    }

    /// <summary>Empty again; the chosen mark and the frame colour are left as they were.</summary>
    public void ResetItemBtn()
    {
        hasItem = false;
        amountText.OrNull()?.SceneObject.SetActive(false);
        itemIcon.OrNull()?.SceneObject.SetActive(false);
    }

    public void SetInteractable(bool inter)
    {
        unInteract_1.OrNull()?.SetActive(!inter);
        unInteract_2.OrNull()?.SetActive(!inter);
        if (button.Alive()) button!.Interactable = inter;
    }

    public void DisplayChoosed(bool _choosed)
    {
        choosed = _choosed;
        if (bound.Alive()) bound!.Color = _choosed ? ChosenColor : FrameColor;
    }

    /// <summary>The slot's tap. The slot is marked chosen even when the bag declines to change the item in hand.</summary>
    public void HoldItem()
    {
        var gc = IGameController.Instance;
        gc?.HowToSelectItemDisable();
        var bag = PlayerController.Instance?.inventory.OrNull();
        if (!hasItem || choosed)
        {
            bag?.StoreItem();
            DisplayChoosed(false);
            return;
        }
        bag?.HoldItem(itemTag);
        DisplayChoosed(true);
        PlayerUI.Instance?.UpdateAllItemButton(itemTag);
        gc?.UseTutorial();
    }
}
