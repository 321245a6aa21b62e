using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// Base of the managers that exist once for the whole run. <see cref="Instance"/> finds the one in the loaded
/// scenes or makes it. The first instance to wake is kept and survives scene loads; a later duplicate destroys
/// its object (at the end of the frame) and is told so through <see cref="IsKept"/>, so that a subclass's own
/// set-up runs only on the kept one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    protected static T? _instance;
    private bool _registered;

    /// <summary>True once this is the registered instance; false on a duplicate being destroyed.</summary>
    protected bool IsKept { get; private set; }

    public static T Instance
    {
        get
        {
            if (_instance.Alive()) return _instance!;
            _instance = FindObjectOfType<T>();
            if (_instance != null) return _instance;
            // the engine's default name, as for any object made without one
            var o = new SceneObject();
            _instance = o.AddComponent<T>();
            return _instance;
        }
    }

    /// <summary>A subclass that overrides this calls the base first and then does its own work only when <see cref="IsKept"/>.</summary>
    protected override void Awake()
    {
        if (_instance.Alive() && _instance != this)
        {
            IsKept = false;
            Destroy(SceneObject);
            return;
        }
        _instance = (T)this;
        IsKept = true;
        if (_registered) return;
        // also when Instance found this one before its own creation hook: it is the kept one and must persist
        _registered = true;
        DontDestroyOnLoad(SceneObject);
        OnAwake();
    }

    /// <summary>Called once, on the kept instance, at the end of its creation hook.</summary>
    protected virtual void OnAwake() { }

    /// <summary>The manager's explicit start, called by its owner after getting the instance.</summary>
    public virtual void Init() { }
}
