using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// The action buttons the player's polls switch, the item actions the bag sets up, the touch blocker and the
// status displays.
public partial class PlayerUI
{
    public void UpdateButton_Trigger(bool isActive) => Show(trapActiveButton, isActive);

    public void UpdateButton_PickUp(bool isActive) => Show(pickUpButton, isActive);

    public void UpdateButton_Vehicle(bool isActive) => Show(vehicleActiveButton, isActive);

    public void UpdateButton_OnOffButton(bool isActive) => Show(onOffButton, isActive);

    public void UpdateButton_OutTrapToilet(bool isActive) => Show(outTrapForToiletButton, isActive);

    public void UpdateButton_CanDrop(bool _canDrop) => Show(dropButton, _canDrop);

    public void UpdateDot(bool _active) => Show(dot, _active);

    public void UpdateButton_ActiveSprite(int index)
    {
        switch (index)
        {
            case 0:
                SetSprite(trapActiveImage, trapActiveSprite);
                Show(outTrapForToiletButton, false);
                break;
            case 1:
                SetSprite(trapActiveImage, trapDeactiveSprite);
                Show(outTrapForToiletButton, false);
                break;
            case 2:
                SetSprite(trapActiveImage, trapContinueActiveSprite);
                Show(outTrapForToiletButton, true);
                break;
        }
    }

    public void UpdateButton_OnOffSprite(bool isOn) => SetSprite(onOffImage, isOn ? onOffActiveSprite : onOffDeactiveSprite);

    /// <summary>Whether the player reads the action panel as shown (it and every parent active).</summary>
    public bool CheckBabyBehavior() => babyBehaviorPanel.Alive() && babyBehaviorPanel!.ActiveInHierarchy;

    // ---- item actions ----

    public void UpdateButton_ItemBehavior(bool isActive)
    {
        if (PlayerController.Instance?.caughted == true) return;
        Show(itemBehaviorParent, isActive);
    }

    /// <summary>Which item actions the item in hand allows; in the first match only its use can be pressed.</summary>
    public void UpdateButton_ItemBehavior(bool _canStore, bool _canUse, bool _canDrop)
    {
        Show(useButton, _canUse);
        Show(storeButton, _canStore);
        Show(aimButton, _canDrop);
        Show(dropButton, false);
        bool firstMatch = Level == 0;
        if (storeItemButton.Alive()) storeItemButton!.Interactable = !firstMatch;
        if (aimItemButton.Alive()) aimItemButton!.Interactable = !firstMatch;
    }

    /// <summary>Binds the use button to the item in hand and shows its kind of use; in the first match the press
    /// first closes the use hint.</summary>
    public void UpdateButton_ItemUsage(Action action, TypeUse itemTypeUse)
    {
        if (!useItemButton.Alive()) return;
        var click = useItemButton!.onClick;
        click.RemoveAllListeners();
        var gc = IGameController.Instance;
        if (Level == 0 && gc != null) click.AddListener(gc.TutorialDisable);
        click.AddListener(action);
        var sprite = itemTypeUse switch
        {
            TypeUse.Food => eatSprite,
            TypeUse.Weapon => weaponSprite,
            TypeUse.Lighter => lighterSprite,
            TypeUse.VacuumCleaner => vacuumSprite,
            _ => null,
        };
        if (sprite != null) SetSprite(useItemButton.TargetGraphic as Image, sprite);
    }

    // ---- blocking and effects ----

    public void BlockPanel(bool _block) => Show(blockPanel, _block);

    public void BlockPanelWithCheck(bool _check, bool _block)
    {
        if (_check) BlockPanel(_block);
    }

    public void DisplayEffect(TypeEffectUI typeEffect)
    {
        if (typeEffect == TypeEffectUI.Swaddled) swaddled.OrNull()?.Active();
    }

    public void DisableEffect(TypeEffectUI typeEffect)
    {
        if (typeEffect == TypeEffectUI.Swaddled) swaddled.OrNull()?.DeActive();
    }
}
