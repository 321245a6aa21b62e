using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The in-match HUD: it announces the side and the result through the match screen. Not built yet (HUD): its
/// buttons, panels and notices.
/// </summary>
public class PlayerUI : Behaviour
{
    private static PlayerUI? _instance;

    public static PlayerUI? Instance => _instance.OrNull();

    /// <summary>Shows the side announcement; its continue button runs the action.</summary>
    public event Action<Role, Action>? RoleNoticed;

    /// <summary>Shows the result announcement.</summary>
    public event Action<Role, Result>? ResultNoticed;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
    }

    public virtual void AllButonBeforeGame() { }
    public virtual void AllButtonStart(Role role) { }
    public virtual void AllButtonEndgame() { }

    public virtual void NoticeRole(Role role, Action action)
    {
        if (RoleNoticed != null) RoleNoticed(role, action);
        else action();
    }

    public virtual void NoticeResult(Role _role, Result _res) => ResultNoticed?.Invoke(_role, _res);

    public virtual void NoticeSomething(string message) => Log.Info(message);

    /// <summary>Whether the action panel is shown; while it is, the player looks for things in reach.</summary>
    public virtual bool CheckBabyBehavior() => false;

    /// <summary>Shows or hides the panel that swallows every touch (the player's stun).</summary>
    public virtual void BlockPanel(bool _block) { }

    /// <summary>The controls for the player's ride kind.</summary>
    public virtual void SetupButtonPerVehicle(TypeVehicle typeVehicle) { }

    /// <summary>The aiming crosshair.</summary>
    public virtual void UpdateDot(bool _active) { }

    public virtual void UpdateButton_CanDrop(bool _canDrop) { }
    public virtual void BlockPanelWithCheck(bool check, bool block) { }
    public virtual void UpdateItemButtonInteractable(bool inter) { }
    public virtual void UpdateItemButtonInteractable_JustOne(int index, bool inter) { }
}
