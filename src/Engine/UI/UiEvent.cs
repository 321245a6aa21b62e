namespace GoblinHouse.Engine.UI;

/// <summary>A list of callbacks a widget raises (a button's click); see <see cref="UiEventBase{TListener}"/>.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Report(e); }
        }
    }
}
