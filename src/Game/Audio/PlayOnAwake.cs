using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Audio;

/// <summary>Plays its sound as an effect every time its object is shown.</summary>
public sealed class PlayOnAwake : Behaviour
{
    public AudioClip? audioClip;

    protected override void OnEnable() => MusicManager.Instance?.PlayOneShot(audioClip, MusicManager.SourceAudio.Effect, 0f);
}
