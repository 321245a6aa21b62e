/*
 * Holds the link from a component to the scene object it belongs to, and forwards tag, transform
 * and component look-ups to that object. Components on one object therefore share a single name
 * and tag. Attach must run before the forwarded members are used, since they throw without an
 * owner.
 */
namespace GoblinHouse.Engine.Core;

/// <summary>A part of a <see cref="SceneObject"/>. Created only through <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        // Falls back to the type's name, so an unattached component can still be named in a log.
        get => _owner?.Name ?? GetType().Name;
        // Renames the whole scene object; without an owner the new name is dropped.
        set { if (_owner != null) _owner.Name = value; }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>Engine components that follow the live state (active in the hierarchy and enabled) override these.</summary>
    internal virtual void OnLiveChanged(bool live) { }
}
