/*
 * Sets up the sound-player object: two audio sources, each sent to its own mixer group, and the
 * D_SoundManager that is handed both of them with the sound asset.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The persistent sound player: a looping music source and an effect source on the game's mixer.</summary>
public static class SoundPlayerBuilder
{
    private static AudioMixer? _mixer;

    /// <summary>
    /// Created on first read and then kept, so this builder and MusicManagerBuilder route to groups
    /// of the same mixer; a second mixer would split the volume control.
    /// </summary>
    public static AudioMixer Mixer => _mixer ??= SoundContent.CreateMixer();

    public static D_SoundManager Build()
    {
        var o = new SceneObject(nameof(D_SoundManager));
        var music = o.AddComponent<AudioSource>();
        music.Loop = true;
        music.PlayOnAwake = false;
        music.OutputGroup = Mixer.FindGroup(SoundContent.MusicGroup);
        var sfx = o.AddComponent<AudioSource>();
        sfx.PlayOnAwake = false;
        sfx.OutputGroup = Mixer.FindGroup(SoundContent.SoundGroup);
        var player = o.AddComponent<D_SoundManager>();
        player.musicSource = music;
        player.sfxSource = sfx;
        player.audioAsset = GameContent.Sounds;
        return player;
    }
}
