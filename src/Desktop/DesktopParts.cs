namespace GoblinHouse.Desktop;

/// <summary>
/// The window host's parts in one place, in the order they run: the window loop loads them, reads their input
/// (first in the engine's frame) and draws them (after LateUpdate) top to bottom, and unloads them bottom to top.
/// A renderer, UI drawer, input mapper or audio player is one line here, with why it stands where it does.
/// </summary>
public static class DesktopParts
{
    public static List<HostPart> Create() =>
    [
        // the sound output opens first, so the game's first sounds already have a device
        new AudioDevice(),
        // the 3D world is drawn first; everything else goes over it
        new Rendering.SceneRendererPart(),
        // maps the mouse, keys and gamepad into the engine's input, and draws the game's canvases over the world
        new UI.UiPart(),
        // the frame-time overlay reads its key after the game's keys and draws on top of everything
        new FrameTimeOverlay(),
    ];
}
