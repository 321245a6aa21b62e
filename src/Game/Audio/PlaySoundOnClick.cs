using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Audio;

/// <summary>The click of its button or toggle, through the mixer's music service; a toggle sounds only when it
/// turns on (with <see cref="isEnableSoundToggle"/>).</summary>
public sealed class PlaySoundOnClick : Behaviour
{
    public AudioClip? sound;
    public bool isEnableSoundToggle = true;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(PlaySound);
        if (isEnableSoundToggle) GetComponent<Toggle>()?.onValueChanged.AddListener(OnToggle);
    }

    private void OnToggle(bool on)
    {
        if (on) PlaySound();
    }

    public void PlaySound() => MusicManager.Instance?.PlayOneShot(sound, MusicManager.SourceAudio.Effect, 0f);
}
