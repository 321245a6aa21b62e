namespace GoblinHouse.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// Created in the active scene (or under a parent); made by scene builders and prefabs.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private string _name;
    internal readonly List<Component> Components = new(4);

    /// <summary>Every hook that a behaviour added to this object overrides (those removed since leave theirs): physics
    /// queues no contact report that nothing here could hear.</summary>
    internal Hook HeardHooks;
    private bool _activeSelf = true;
    internal bool ActiveCache = true;

    public SceneObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>Creates the object with a transform of a derived kind (the UI's rect transform).</summary>
    public SceneObject(string name, Transform? parent, Transform ownTransform)
    {
        _name = name;
        Transform = ownTransform;
        Transform.Attach(this);
        Components.Add(Transform);
        if (parent != null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParentInternal(parent, false);
            ActiveCache = parent.SceneObject.ActiveInHierarchy;
        }
        else
        {
            Scene = SceneManager.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public override string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= 32 || value == _layer) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }
    private int _layer;

    /// <summary>Raised when the layer changes (physics refilters its colliders).</summary>
    internal static event Action<SceneObject>? LayerChanged;

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveCache && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and everything below it. Going inactive calls OnDisable,
    /// stops coroutines and lets physics send trigger exits.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Runtime.RefreshActive(this);
    }

    // ---- components ----

    /// <summary>Adds a component. Outside a build Awake (and OnEnable when active) run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AddExisting(c);
        return c;
    }

    private void AddExisting(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        c.Attach(this);
        Components.Add(c);
        if (c is Behaviour b) HeardHooks |= b.Hooks.Value;
        Runtime.NoteComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, into, inactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void SetActiveCache(bool value) => ActiveCache = value;
    internal IReadOnlyList<Component> ComponentList => Components;
}
