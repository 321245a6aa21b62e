using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>A vertex of the UI mesh: a screen position in pixels (y up), a texture coordinate (v down, as images are stored) and a colour.</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, Rgba32 Color);
