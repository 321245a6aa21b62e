using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The event a skin raises with the name of each animation event. A listener that throws is logged and the
/// others still hear it; listeners added or removed while it is raised take effect from the next event.
/// </summary>
public sealed class AnimationEvent
{
    private readonly List<Action<string>> _listeners = new();
    // a copy kept as a field, so raising allocates nothing and a listener may change the list
    private Action<string>[] _pass = new Action<string>[4];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<string>? listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action<string>? listener)
    {
        if (listener != null) _listeners.Remove(listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(string name)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        if (_pass.Length < n) _pass = new Action<string>[Math.Max(n, _pass.Length * 2)];
        _listeners.CopyTo(_pass);
        for (int i = 0; i < n; i++)
        {
            try { _pass[i](name); }
            catch (Exception e) { Log.Exception(e, $"animation event '{name}'"); }
            _pass[i] = null!;
        }
    }
}
