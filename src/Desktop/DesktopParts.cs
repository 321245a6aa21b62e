namespace GoblinHouse.Desktop;

/// <summary>The parts the window runs with. A renderer, UI drawer, input mapper or audio player is one line here.</summary>
public static class DesktopParts
{
    public static List<HostPart> Create(HostSettings settings)
    {
        _ = settings;
        return
        [
            new AudioDevice(),
            new Rendering.SceneRendererPart(),
            new UI.UiPart(),
            new FrameTimeOverlay(),
        ];
    }
}
