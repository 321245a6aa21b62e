namespace GoblinHouse.Game.World.Traps;

/// <summary>
/// The plain enter, stay and leave cycle without a door (the piano runs exactly this; the drum kit, the DJ table,
/// the rocking horse and the see-saw seats add to it): a jump and a turn in, the effect and the countdown on
/// landing, the occupant parented inside; a jump out on leaving, the effect's end on landing outside, the object free
/// again. A leave during the jump in stops the jump where it is: no landing, no effect, no countdown.
/// </summary>
public abstract class PlainTrap : OneTimeTrigger
{
    private readonly Action _landed;
    private readonly Action _landedOutside;
    private readonly Action _landedOutsideForced;

    protected PlainTrap()
    {
        _landed = ActionActive_OnComplete;
        _landedOutside = DeActive_OnComplete;
        _landedOutsideForced = ForceDeActive_OnComplete;
    }

    public override ActionState Active()
    {
        if (startTrap || !hasPersonInside) return ActionState.Nothing;
        Block(true);
        BeginStay();
        Freeze();
        WayIn(_landed);
        return actionState;
    }

    /// <summary>The jump and turn to the inside point.</summary>
    protected virtual void WayIn(Action landed) => JumpIn(landed, turn: true);

    /// <summary>The landing inside.</summary>
    public void ActionActive_OnComplete()
    {
        EffectOn();
        StartTrap();
        Block(false);
        OnLanded();
    }

    /// <summary>The member's own start of the stay; the plain one parents the occupant to the inside point.</summary>
    protected virtual void OnLanded() => ParentOccupant(insidePosition);

    public override void DeActive() => Leave(forced: false);

    public override void ForceDeActive() => Leave(forced: true);

    private void Leave(bool forced)
    {
        if (!hasPersonInside) return;
        leaving = true;
        Block(true);
        OnLeaveStart(forced);
        ParentToHouse();
        JumpOut(LeaveTime(forced), forced ? _landedOutsideForced : _landedOutside);
        EndStay();
    }

    /// <summary>The member's own start of a leave (its music off).</summary>
    protected virtual void OnLeaveStart(bool forced) { }

    protected virtual float LeaveTime(bool forced) => JumpTime;

    /// <summary>The ordinary landing outside.</summary>
    public void DeActive_OnComplete() => LandedOutside(forced: false);

    /// <summary>The forced landing outside: no camera reset.</summary>
    public void ForceDeActive_OnComplete() => LandedOutside(forced: true);

    protected virtual void LandedOutside(bool forced)
    {
        EffectOff(forced);
        Block(false);
        if (!forced) ResetCamera();
        UnRegister();
        OnLandedOutside(forced);
    }

    /// <summary>The member's own end of the stay, once the object is free.</summary>
    protected virtual void OnLandedOutside(bool forced) { }
}
