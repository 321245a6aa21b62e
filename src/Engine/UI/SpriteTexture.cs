using System.Collections.Concurrent;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Pixels in memory, RGBA with straight (not premultiplied) alpha, row 0 at the top. The host uploads
/// each texture once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class SpriteTexture
{
    private static int _nextId;
    private static readonly ConcurrentDictionary<int, SpriteTexture> ById = new();

    public SpriteTexture(string name, int width, int height, byte[] pixels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{name}: {width}x{height} needs {width * height * 4} bytes, got {pixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
        ById[Id] = this;
    }

    /// <summary>The texture with this id; textures are assets and stay known for the life of the process.</summary>
    public static bool TryGet(int id, out SpriteTexture texture) => ById.TryGetValue(id, out texture!);

    /// <summary>Positive and unique; the UI mesh names textures by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> so that the host uploads them again.</summary>
    public void MarkChanged() => Version++;
}
