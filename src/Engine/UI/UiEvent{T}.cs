namespace GoblinHouse.Engine.UI;

/// <summary>A list of callbacks that take a value (a toggle's new state, a slider's new value); see
/// <see cref="UiEventBase{TListener}"/>.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { Report(e); }
        }
    }
}
