using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Audio;

/// <summary>
/// The one persistent sound player: effects are one-shots on the effect source (they overlap), music replaces the
/// music source's clip. Both are asked for by clip name. The saved switches and volumes are put on both sources
/// when the player registers, so music turned off stays off after a restart; the sound settings panel
/// (<see cref="D_SoundSetting"/>) changes them.
/// </summary>
public sealed class D_SoundManager : Behaviour
{
    private static D_SoundManager? _instance;

    /// <summary>Null when there is no live sound player: callers use ?. and are ignored.</summary>
    public static D_SoundManager? Instance => _instance.OrNull();

    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public D_AudioAssetSO? audioAsset;

    protected override void Awake()
    {
        if (_instance.Alive() && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
        ApplySavedSettings();
    }

    protected override void Start()
    {
        if (_instance == this) PlaySplash("Splash");
    }

    /// <summary>Puts the saved switches and volumes on both sources.</summary>
    public void ApplySavedSettings()
    {
        float master = D_DataManager.Get_MasterVolume(1f);
        if (musicSource != null)
        {
            musicSource.Mute = !D_DataManager.Get_MusicOn(true);
            musicSource.Volume = master * D_DataManager.Get_MusicVolume(1f);
        }
        if (sfxSource != null)
        {
            sfxSource.Mute = !D_DataManager.Get_SFXOn(true);
            sfxSource.Volume = master * D_DataManager.Get_SFXVolume(1f);
        }
    }

    private AudioClip? Clip(string name) => audioAsset?.GetClip(name);

    /// <summary>Each effect asked for, by name (tests listen: a one-shot does not say which clip it plays).</summary>
    internal event Action<string>? EffectPlayed;

    public void PlaySFX(string nameOfSfx)
    {
        EffectPlayed?.Invoke(nameOfSfx);
        sfxSource?.PlayOneShot(Clip(nameOfSfx));
    }

    public void PlaySFX(string nameOfSfx, bool canPlay)
    {
        if (canPlay) PlaySFX(nameOfSfx);
    }

    /// <summary>Restarts from the beginning, also when the same piece was playing.</summary>
    public void PlayMusic(string nameOfMusic)
    {
        if (musicSource == null) return;
        musicSource.Stop();
        musicSource.Clip = Clip(nameOfMusic);
        musicSource.Play();
    }

    /// <summary>Only with the saved music switch on; otherwise whatever plays goes on.</summary>
    public void PlaySplash(string nameOfMusic)
    {
        if (musicSource == null || !D_DataManager.Get_MusicOn(true)) return;
        musicSource.Stop();
        musicSource.Volume = D_DataManager.Get_MasterVolume(1f) * D_DataManager.Get_MusicVolume(1f);
        musicSource.Clip = Clip(nameOfMusic);
        musicSource.Play();
    }

    public void StopMusic() => musicSource?.Stop();
}
