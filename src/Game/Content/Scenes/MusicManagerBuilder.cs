using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// The mixer's music service, kept for the whole run: its five sources on the game's mixer (music on the music
/// group, the rest on the sound group), whose decibel volumes it sets from the saves when it starts.
/// </summary>
public static class MusicManagerBuilder
{
    public static MusicManager Build()
    {
        var mixer = SoundPlayerBuilder.Mixer;
        var music = mixer.FindGroup(SoundContent.MusicGroup);
        var sound = mixer.FindGroup(SoundContent.SoundGroup);
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject(nameof(MusicManager));
            var manager = o.AddComponent<MusicManager>();
            manager.mixer = mixer;
            manager.musicSource = Source(o, music, loop: true);
            manager.effectSource = Source(o, sound, loop: false);
            manager.shotSource = Source(o, sound, loop: false);
            manager.coinSource = Source(o, sound, loop: false);
            manager.shotLazeSource = Source(o, sound, loop: false);
            return manager;
        }
    }

    private static AudioSource Source(SceneObject o, AudioMixerGroup? group, bool loop)
    {
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.OutputGroup = group;
        return source;
    }
}
