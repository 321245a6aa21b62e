namespace GoblinHouse.Engine.Core;

/// <summary>Assets by the path texts the game uses ("Prefabs/Boxes/ConfirmBox"). Content registers them at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new();

    public static void Register(string path, object asset) => Assets[path] = asset;

    /// <summary>The prefab at <paramref name="path"/>, or null (logged once per path).</summary>
    public static Prefab? Load(string path) => Load<Prefab>(path);

    public static T? Load<T>(string path) where T : class
    {
        if (Assets.TryGetValue(path, out var a) && a is T t) return t;
        if (Missing.Add(path)) Log.Warning($"Resources.Load: nothing of type {typeof(T).Name} at '{path}'");
        return null;
    }

    public static bool Exists(string path) => Assets.ContainsKey(path);

    /// <summary>Called on low memory: nothing here is unreferenced, so it only reports.</summary>
    public static void UnloadUnusedAssets() => Log.Info("unloading unused assets");

    internal static void Reset()
    {
        Assets.Clear();
        Missing.Clear();
    }
}
