using GoblinHouse.Engine.Audio;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.World;

/// <summary>The music of a house object with a source of its own: played at the saved effects settings.</summary>
public static class TrapMusic
{
    public static void Play(AudioSource? source)
    {
        if (source == null) return;
        source.Mute = !D_DataManager.Get_SFXOn(true);
        source.Volume = D_DataManager.Get_SFXVolume(1f);
        source.Play();
    }

    public static void Stop(AudioSource? source) => source?.Stop();
}
