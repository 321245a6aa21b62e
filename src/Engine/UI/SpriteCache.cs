namespace GoblinHouse.Engine.UI;

/// <summary>
/// Every sprite by name, made once. Sprites are assets: they outlive scenes and engine resets, so a
/// screen shown again does not draw its art again. The host uploads each texture once.
/// </summary>
public static class SpriteCache
{
    private static readonly Dictionary<string, Sprite> Sprites = new();
    private static readonly object Gate = new();

    /// <summary>Bumped whenever a sprite is added, so the host knows to look for new textures.</summary>
    public static int Version { get; private set; }

    public static int Count
    {
        get { lock (Gate) return Sprites.Count; }
    }

    public static Sprite GetOrCreate(string name, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s)) return s;
        }
        var made = make();
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s)) return s;
            Sprites[name] = made;
            Version++;
            return made;
        }
    }

    public static Sprite? Get(string name)
    {
        lock (Gate) return Sprites.GetValueOrDefault(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (Gate) return Sprites.TryGetValue(name, out sprite!);
    }

    /// <summary>Adds or replaces a sprite under its name.</summary>
    public static void Add(Sprite sprite)
    {
        lock (Gate)
        {
            Sprites[sprite.Name] = sprite;
            Version++;
        }
    }

    /// <summary>Copies every sprite into <paramref name="into"/> (the host's texture upload).</summary>
    public static void CopyAll(List<Sprite> into)
    {
        into.Clear();
        lock (Gate) into.AddRange(Sprites.Values);
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Sprites.Clear();
            Version++;
        }
    }
}
