namespace GoblinHouse.Engine.UI;

/// <summary>A run of triangles of the UI mesh that share one texture and one clip rectangle.
/// <see cref="TextureId"/> 0 is plain white; positive ids are <see cref="SpriteTexture.Id"/>s;
/// negative ids belong to the host's font pages.</summary>
public readonly record struct UiBatch(int TextureId, int Start, int Count, bool Clipped, Rect Clip);
