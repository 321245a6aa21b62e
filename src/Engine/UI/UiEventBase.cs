using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>, which differ only in what a raise
/// passes. Listeners run in the order they were added; one that throws is logged and the rest still run. Adding or
/// removing listeners from inside a listener takes effect from the next raise, because a raise walks a snapshot that
/// is taken again only after a change, so raising allocates nothing unless the listeners changed.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners of this raise, in order; later adds and removes do not change the array.</summary>
    protected TListener[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        return _snapshot;
    }

    protected static void Report(Exception e) => Log.Exception(e, "UI event listener");
}
