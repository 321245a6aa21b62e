using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// How a surface looks. Shared by every renderer that holds it: changing a field changes them all, so code that
/// changes one object's look swaps the renderer's material instead. Fields are read when the frame is drawn,
/// so a change shows on the next frame without rebuilding anything.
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

    /// <summary>What a renderer without a material is drawn with.</summary>
    public static Material Default { get; } = new("Default", new Color(0.7f, 0.7f, 0.7f));

    public int Id { get; }
    public string Name { get; set; }
    public Color Color { get; set; }
    /// <summary>Light the surface gives off by itself, added after lighting (a lamp shade, a hot plate).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>0 matte, 1 glossy: the size and strength of the specular highlight.</summary>
    public float Smoothness { get; set; } = 0.3f;
    /// <summary>Drawn after opaque geometry, sorted back to front and blended by <see cref="Color"/>'s alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Name of a generated texture (see <see cref="ProceduralTexture.Names"/>), or null for plain colour.
    /// The texture is multiplied by <see cref="Color"/>.</summary>
    public string? Texture { get; set; }
    /// <summary>Repeats of the texture: per metre on static geometry, per primitive face on moving objects.</summary>
    public float TextureScale { get; set; } = 1f;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Emission = Emission,
        Smoothness = Smoothness,
        Transparent = Transparent,
        Texture = Texture,
        TextureScale = TextureScale,
    };

    public override string ToString() => Name;
}
