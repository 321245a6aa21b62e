using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Game.Audio;

/// <summary>
/// The mixer's music service: five sources (music, effects, shots, a looping laser-shot channel, coins) and the
/// mixer's three volumes in decibels, kept in the saved preferences and fed to its exposed parameters. Scene
/// components hand it clips directly (the PlayMusic, PlayOnAwake and PlaySoundOnClick components).
/// Apart from sharing the mixer, it is independent of the sound player and its saved switches.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public enum SourceAudio
    {
        Music = 0,
        Effect = 1,
        Shot = 2,
        Coin = 3,
    }

    public const string MASTER_KEY = "MASTER_KEY";
    public const string MUSIC_KEY = "MUSIC_KEY";
    public const string SOUND_KEY = "SOUND_KEY";
    public const float MIN_VALUE = -80f;
    public const float MAX_VALUE = 0f;

    /// <summary>The mixer's exposed volumes.</summary>
    public const string MasterParameter = "MasterVolume";
    public const string MusicParameter = "MusicVolume";
    public const string SoundParameter = "SoundVolume";

    public AudioMixer? mixer;
    public AudioSource? effectSource;
    public AudioSource? musicSource;
    public AudioSource? shotSource;
    public AudioSource? coinSource;
    public AudioSource? shotLazeSource;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;
    /// <summary>Seconds between starting a piece of music and hearing it.</summary>
    public float delayTime = 0.5f;

    public static event Action<float>? OnChangeMasterVolume;
    public static event Action<float>? OnChangeMusicVolume;
    public static event Action<float>? OnChangeSoundVolume;

    private AudioClip? _currentMusic;
    private bool _subscribed;
    private static MusicManager? _instance;

    /// <summary>The live manager; when none is known, one found in the loaded scenes is kept for the whole run. Null
    /// when the scenes hold none.</summary>
    public static MusicManager? Instance
    {
        get
        {
            if (_instance.Alive()) return _instance;
            _instance = FindObjectOfType<MusicManager>();
            if (_instance != null) DontDestroyOnLoad(_instance.SceneObject);
            return _instance;
        }
    }

    /// <summary>Decibels; a missing one reads as 0 (the level unchanged).</summary>
    public static float MasterVolume
    {
        get => Prefs.GetFloat(MASTER_KEY, 0f);
        set
        {
            Prefs.SetFloat(MASTER_KEY, value);
            OnChangeMasterVolume?.Invoke(value);
        }
    }

    public static float MusicVolume
    {
        get => Prefs.GetFloat(MUSIC_KEY, 0f);
        set
        {
            Prefs.SetFloat(MUSIC_KEY, value);
            OnChangeMusicVolume?.Invoke(value);
        }
    }

    public static float SoundVolume
    {
        get => Prefs.GetFloat(SOUND_KEY, 0f);
        set
        {
            Prefs.SetFloat(SOUND_KEY, value);
            OnChangeSoundVolume?.Invoke(value);
        }
    }

    /// <summary>The music now started (it may still be waiting for its delay); null when none.</summary>
    public AudioClip? CurrentMusic => _currentMusic;

    protected override void Awake()
    {
        if (_instance.Alive() && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        OnChangeMasterVolume += SetMasterVolume;
        OnChangeMusicVolume += SetMusicVolume;
        OnChangeSoundVolume += SetSoundVolume;
        _subscribed = true;
        // written back through the properties, whose events set the mixer from the saves
        MasterVolume = MasterVolume;
        SoundVolume = SoundVolume;
        MusicVolume = MusicVolume;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        _subscribed = false;
        OnChangeMasterVolume -= SetMasterVolume;
        OnChangeMusicVolume -= SetMusicVolume;
        OnChangeSoundVolume -= SetSoundVolume;
    }

    private void SetMasterVolume(float volume) => mixer?.SetFloat(MasterParameter, volume);
    private void SetMusicVolume(float volume) => mixer?.SetFloat(MusicParameter, volume);
    private void SetSoundVolume(float volume) => mixer?.SetFloat(SoundParameter, volume);

    /// <summary>Nothing for no clip or the music already started; otherwise the saved volumes are put on the mixer
    /// again, the old music stops at once and the new one is heard after <see cref="delayTime"/>.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (clip == null || ReferenceEquals(clip, _currentMusic)) return;
        SetMasterVolume(MasterVolume);
        SetMusicVolume(MusicVolume);
        SetSoundVolume(SoundVolume);
        StopMusic();
        StartMusic(clip);
    }

    /// <summary>A clip drawn from the list; nothing for an empty list, or when the draw is the music already started.</summary>
    public void RandomizeMusic(IReadOnlyList<AudioClip?>? clips)
    {
        if (clips == null || clips.Count == 0) return;
        var clip = clips[Rand.Range(0, clips.Count)];
        if (clip == null || ReferenceEquals(clip, _currentMusic)) return;
        StopMusic();
        StartMusic(clip);
    }

    private void StartMusic(AudioClip clip)
    {
        _currentMusic = clip;
        if (musicSource == null) return;
        musicSource.Clip = clip;
        musicSource.PlayDelayed(delayTime);
    }

    public void StopMusic()
    {
        musicSource?.Stop();
        _currentMusic = null;
    }

    public void PauseMusic() => musicSource?.Pause();

    public void UnPauseMusic() => musicSource?.UnPause();

    public bool IsMusicPlaying() => musicSource != null && musicSource.IsPlaying;

    /// <summary>An effect's scale of 0 plays it at full scale. A coin sound replaces the one playing.</summary>
    public void PlayOneShot(AudioClip? clip, SourceAudio source, float volumeScale)
    {
        if (clip == null) return;
        switch (source)
        {
            case SourceAudio.Music:
                musicSource?.PlayOneShot(clip);
                break;
            case SourceAudio.Effect:
                effectSource?.PlayOneShot(clip, volumeScale == 0f ? 1f : volumeScale);
                break;
            case SourceAudio.Shot:
                shotSource?.PlayOneShot(clip);
                break;
            case SourceAudio.Coin:
                PlayOn(coinSource, clip);
                break;
        }
    }

    /// <summary>The clip becomes the channel's own and plays from the start.</summary>
    public void PlaySingle(AudioClip? clip, SourceAudio source)
    {
        if (clip == null) return;
        PlayOn(SourceOf(source), clip);
    }

    public void PlaySingleOnShotSource(AudioClip? clip)
    {
        if (clip != null) PlayOn(shotSource, clip);
    }

    /// <summary><paramref name="type"/> 0 loops on the shot source, 1 on the laser-shot source; others do nothing.</summary>
    public void PlayLoopOnShotSource(AudioClip? clip, int type)
    {
        if (clip == null || LoopSource(type) is not { } source) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public void StopLoopOnShotSource(int type)
    {
        if (LoopSource(type) is not { } source) return;
        source.Loop = false;
        source.Stop();
    }

    /// <summary>A clip drawn from the list on the effect source, at a pitch drawn between the two pitch bounds.</summary>
    public void RandomizeSfx(IReadOnlyList<AudioClip?>? clips)
    {
        if (clips == null || clips.Count == 0 || effectSource == null) return;
        var clip = clips[Rand.Range(0, clips.Count)];
        effectSource.Pitch = Rand.Range(lowPitchRange, highPitchRange);
        if (clip != null) PlayOn(effectSource, clip);
    }

    private AudioSource? SourceOf(SourceAudio source) => source switch
    {
        SourceAudio.Music => musicSource,
        SourceAudio.Effect => effectSource,
        SourceAudio.Shot => shotSource,
        SourceAudio.Coin => coinSource,
        _ => null,
    };

    private AudioSource? LoopSource(int type) => type switch
    {
        0 => shotSource,
        1 => shotLazeSource,
        _ => null,
    };

    private static void PlayOn(AudioSource? source, AudioClip clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }
}
