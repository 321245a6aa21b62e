namespace GoblinHouse.Engine.UI;

/// <summary>Both modes are drawn over the 3D view in pixels; the camera mode only records the wish
/// to be composed with a camera, which a flat overlay renderer treats the same.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
