using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// A named region of a texture. <see cref="Border"/> holds the 9-slice borders in pixels (left, bottom,
/// right, top) that stay unstretched when the sprite is drawn sliced. <see cref="PixelsPerUnit"/> says how
/// many of its pixels make one canvas unit: art drawn at twice the size for sharpness uses 2.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteTexture texture, int x, int y, int width, int height, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        if (x < 0 || y < 0 || width < 1 || height < 1 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"{name}: region {x},{y} {width}x{height} is outside its {texture.Width}x{texture.Height} texture");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = Vector4.Max(border, Vector4.Zero);
        PixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f;
    }

    /// <summary>A sprite that covers a whole texture.</summary>
    public Sprite(string name, SpriteTexture texture, Vector4 border = default, float pixelsPerUnit = 1f)
        : this(name, texture, 0, 0, texture.Width, texture.Height, border, pixelsPerUnit)
    {
    }

    public string Name { get; }
    public SpriteTexture Texture { get; }
    /// <summary>The region in pixels, from the texture's top-left corner.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The size in canvas units at native size.</summary>
    public Vector2 Size => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>The texture coordinate of a point given as fractions of the region (0,0 bottom-left, y up).</summary>
    public Vector2 Uv(float fx, float fy) =>
        new((X + fx * Width) / Texture.Width, (Y + (1f - fy) * Height) / Texture.Height);

    public override string ToString() => Name;
}
