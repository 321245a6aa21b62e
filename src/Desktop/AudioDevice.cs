using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>Opens the sound output for the game's audio player. A machine with no sound device runs silent:
/// the audio sources still change state as they would, nothing is heard.</summary>
public sealed class AudioDevice : HostPart
{
    public static bool IsReady { get; private set; }

    public override void Load(HostContext context)
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("no sound device could be opened: the game runs silent");
    }

    public override void Unload()
    {
        if (IsReady) Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
