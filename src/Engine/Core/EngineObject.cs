namespace GoblinHouse.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. There is no == overload: a destroyed object is not null,
/// so test with <see cref="ObjectExtensions.Alive"/> and <see cref="ObjectExtensions.OrNull{T}"/>.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    public abstract string Name { get; set; }

    /// <summary>True from the moment <see cref="Destroy(EngineObject?)"/> is called; the hooks run at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys at the end of this frame; a null or already destroyed object is ignored.</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Destroy(obj, 0f);

    /// <summary>Destroys after the given seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => Runtime.Destroy(obj, delay);

    public static void DontDestroyOnLoad(EngineObject? obj) => SceneManager.DontDestroyOnLoad(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        SceneManager.FindObjectOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : Component =>
        SceneManager.FindObjectsOfType(results, includeInactive);

    public static SceneObject Instantiate(Prefab prefab) => prefab.Instantiate(null);
    public static SceneObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(parent);

    public static SceneObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    public override string ToString() => Name;
}

public static class ObjectExtensions
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Alive(this EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Null when destroyed, so that <c>x.OrNull()?.Foo()</c> works.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is { IsDestroyed: false } ? obj : null;
}
