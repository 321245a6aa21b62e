using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Audio;

/// <summary>Starts its piece of music on the mixer's music service at its first frame.</summary>
public sealed class PlayMusic : Behaviour
{
    public AudioClip? musicClip;

    protected override void Start() => MusicManager.Instance?.PlayMusic(musicClip);
}
