using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// How a surface looks. Shared by every renderer that holds it: changing a field changes them all, so code that
/// changes one object's look swaps the renderer's material instead.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; set; }
    public Color Color { get; set; }
    public Color Emission { get; set; } = Color.Black;
    /// <summary>0 matte, 1 glossy.</summary>
    public float Smoothness { get; set; } = 0.3f;
    /// <summary>Drawn after opaque geometry, blended by <see cref="Color"/>'s alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Name of a generated texture (a stripe, a checker, a wood grain), or null for plain colour.</summary>
    public string? Texture { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Emission = Emission,
        Smoothness = Smoothness,
        Transparent = Transparent,
        Texture = Texture,
    };

    public override string ToString() => Name;
}
