namespace GoblinHouse.Desktop.Rendering;

/// <summary>What one lit program computes. Each combination is its own compiled program: a software renderer runs
/// both sides of a branch on a uniform, so a feature that a draw does not need has to be left out, not switched off.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>Merged static meshes stored in world space; each vertex's part number picks its material slot.</summary>
    WorldVertices = 1,
    Textured = 2,
    Shadows = 4,
    /// <summary>Also the moving casters' map; only with <see cref="Shadows"/>.</summary>
    LiveShadows = 8,
    Fog = 16,
    /// <summary>Four filtered shadow lookups instead of one, for draws near enough that a shadow map texel spans pixels.</summary>
    SoftShadows = 32,
    /// <summary>Some lamp of the draw is kept in a box that does not hold all of it: each pixel tests the box.</summary>
    LampLimits = 64,
}
