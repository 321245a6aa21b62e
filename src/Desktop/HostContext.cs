namespace GoblinHouse.Desktop;

/// <summary>What the window host shares with its parts.</summary>
public sealed class HostContext
{
    public HostContext(HostFonts fonts, FrameTimes frameTimes)
    {
        Fonts = fonts;
        FrameTimes = frameTimes;
    }

    public HostFonts Fonts { get; }
    public FrameTimes FrameTimes { get; }
}
