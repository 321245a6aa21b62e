namespace GoblinHouse.Game.World;

/// <summary>
/// A switchable prop: every use flips it between on and off and runs the matching action; nobody is ever inside.
/// The scene builds it in its starting position, which the code does not act on unless the scene calls
/// <see cref="OnInit"/> or <see cref="OffInit"/>.
/// </summary>
public class OnOffTrigger : TrapObject
{
    public bool isOn;

    public bool IsOn { get => isOn; set => isOn = value; }

    /// <summary>The switch; whoever switches, the same happens.</summary>
    public override ActionState Active()
    {
        bool was = isOn;
        isOn = !was;
        if (was) OffAction();
        else OnAction();
        return actionState;
    }

    public virtual void OnInit() { }

    public virtual void OnAction() { }

    public virtual void OffInit() { }

    public virtual void OffAction() { }
}
