namespace GoblinHouse.Desktop;

/// <summary>What the window host shares with its parts.</summary>
public sealed class HostContext
{
    public HostContext(HostSettings settings, HostFonts fonts, FrameTimes frameTimes)
    {
        Settings = settings;
        Fonts = fonts;
        FrameTimes = frameTimes;
    }

    public HostSettings Settings { get; }
    public HostFonts Fonts { get; }
    public FrameTimes FrameTimes { get; }
}
