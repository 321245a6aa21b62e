using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// What the house objects and items ask of the in-match HUD: the touch-blocking panel while they carry the player in
/// or out, the short notices, and the action buttons. The HUD is the one implementation; reaching it through this
/// keeps the house objects free of the player's code, as <see cref="IGameController"/> does for the match's.
/// </summary>
public interface IPlayerUI
{
    private static IPlayerUI? _instance;

    /// <summary>The scene's HUD, the first to wake; null in a scene without one and once it is destroyed, so the next
    /// scene's HUD takes its place.</summary>
    public static IPlayerUI? Instance => _instance is EngineObject o && !o.Alive() ? null : _instance;

    /// <summary>Called by the HUD as it wakes.</summary>
    public static void Claim(IPlayerUI ui)
    {
        if (Instance == null) _instance = ui;
    }

    /// <summary>A short message, shown for 3 s of real time; a new one replaces it and restarts the 3 s.</summary>
    void NoticeSomething(string message);

    /// <summary>Shows or hides the full-screen panel that swallows every touch.</summary>
    void BlockPanel(bool _block);

    /// <summary>The same, only when <paramref name="_check"/> is true: house objects pass whether they carry the local
    /// player, so a bot's use never blocks the player's touches.</summary>
    void BlockPanelWithCheck(bool _check, bool _block);

    /// <summary>Whether the action panel is shown; while it is, the player looks for things in reach.</summary>
    bool CheckBabyBehavior();

    void UpdateButton_Trigger(bool isActive);
    void UpdateButton_PickUp(bool isActive);
    void UpdateButton_Vehicle(bool isActive);
    void UpdateButton_OnOffButton(bool isActive);
    void UpdateButton_OutTrapToilet(bool isActive);
    void UpdateButton_CanDrop(bool _canDrop);
    void UpdateDot(bool _active);

    /// <summary>The trap button's picture: 0 enter, 1 leave, 2 stay again (also shows the out-of-toilet button);
    /// any other index changes nothing.</summary>
    void UpdateButton_ActiveSprite(int index);

    /// <summary>The switch button's picture: true offers to switch on, false to switch off.</summary>
    void UpdateButton_OnOffSprite(bool isOn);

    /// <summary>Shows or hides the item actions; ignored while the player is caught.</summary>
    void UpdateButton_ItemBehavior(bool isActive);

    void UpdateButton_ItemBehavior(bool _canStore, bool _canUse, bool _canDrop);
    void UpdateItemButtonInteractable(bool inter);
    void UpdateItemButtonInteractable(int ignoreIndex, bool inter);
    void UpdateItemButtonInteractable_JustOne(int index, bool inter);
}
