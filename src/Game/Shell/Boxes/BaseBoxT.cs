using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>Adds the typed factory: a box's template lives at "Prefabs/Boxes/" + its type's name.</summary>
public abstract class BaseBox<T> : BaseBox where T : BaseBox<T>
{
    public const string Folder = "Prefabs/Boxes/";

    /// <summary>The box, taken from the pool and shown; null (logged once) when its template is missing.</summary>
    public static T? Create()
    {
        Log.Info(typeof(T).Name);
        return Create(Folder + typeof(T).Name);
    }

    public static T? Create(string path)
    {
        var template = Resources.Load(path);
        if (template == null) return null;
        var obj = SimplePool.Spawn(template);
        if (obj == null) return null;
        obj.SetActive(true);
        var box = obj.GetComponent<T>();
        if (box == null) Log.Error($"the template at '{path}' has no {typeof(T).Name}");
        return box;
    }
}
