using GoblinHouse.Desktop.Audio;

namespace GoblinHouse.Desktop;

/// <summary>Opens the sound output for the game's audio player. A machine with no sound device runs silent:
/// the audio sources still change state as they would, nothing is heard.</summary>
public sealed class AudioDevice : HostPart
{
    private AudioHost? _host;

    public override void Load(HostContext context)
    {
        _host = AudioHost.Open(headless: false);
    }

    public override void Unload()
    {
        _host?.Dispose();
        _host = null;
    }
}
