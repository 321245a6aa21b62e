using System.Globalization;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Audio;

/// <summary>
/// The sound settings panel: music and effects switches and music, effects and master sliders, of which a panel
/// has those its <see cref="option"/> names. When it opens it loads the saved switches and volumes, puts them on
/// the sound player's sources and wires its controls; a switch is saved the moment it flips, a slider sets
/// master × own volume live and is saved only by <see cref="Save"/>. A panel that opens again (a pooled box) loads
/// the saved state again, so a slider moved without saving shows its saved value.
/// </summary>
public sealed class D_SoundSetting : Behaviour
{
    public OptionSetingSound option;
    public IOnOffSwitch? toggleMusic;
    public IOnOffSwitch? toggleSFX;
    public Slider? sliderMusic;
    public Slider? sliderSFX;
    public Slider? sliderMaster;
    public bool musicOn = true;
    public bool sfxOn = true;
    public float musicVolume;
    public float sfxVolume;
    public float masterVolume;

    private bool _started;
    private bool _wired;

    private static AudioSource? MusicSource => D_SoundManager.Instance?.musicSource;
    private static AudioSource? SfxSource => D_SoundManager.Instance?.sfxSource;

    private bool Has(OptionSetingSound flag) => (option & flag) != 0;

    protected override void Start()
    {
        _started = true;
        SetUp();
    }

    protected override void OnEnable()
    {
        if (_started) SetUp();
    }

    protected override void OnDisable() => Unwire();

    protected override void OnDestroy() => Unwire();

    /// <summary>One step per control, in this order. Each listener is added after its control shows the saved value,
    /// so setting up never runs an update.</summary>
    private void SetUp()
    {
        Unwire();
        if (Has(OptionSetingSound.ToggleMusic))
        {
            musicOn = D_DataManager.Get_MusicOn(true);
            if (MusicSource is { } music) music.Mute = !musicOn;
            toggleMusic?.Setup(musicOn);
            toggleMusic?.AddListener(ToggleMusic);
        }
        if (Has(OptionSetingSound.ToggleSFX))
        {
            sfxOn = D_DataManager.Get_SFXOn(true);
            if (SfxSource is { } sfx) sfx.Mute = !sfxOn;
            toggleSFX?.Setup(sfxOn);
            toggleSFX?.AddListener(ToggleSFX);
        }
        if (Has(OptionSetingSound.SliderMusic))
        {
            musicVolume = D_DataManager.Get_MusicVolume(1f);
            masterVolume = D_DataManager.Get_MasterVolume(1f);
            if (sliderMusic != null) sliderMusic.Value = musicVolume;
            if (MusicSource is { } music) music.Volume = masterVolume * musicVolume;
            sliderMusic?.onValueChanged.AddListener(UpdateMusicVolume);
        }
        if (Has(OptionSetingSound.SliderSFX))
        {
            sfxVolume = D_DataManager.Get_SFXVolume(1f);
            masterVolume = D_DataManager.Get_MasterVolume(1f);
            if (sliderSFX != null) sliderSFX.Value = sfxVolume;
            if (SfxSource is { } sfx) sfx.Volume = masterVolume * sfxVolume;
            sliderSFX?.onValueChanged.AddListener(UpdateSFXVolume);
        }
        if (Has(OptionSetingSound.SliderMaster))
        {
            masterVolume = D_DataManager.Get_MasterVolume(1f);
            // without their own sliders the music and effects volumes still come from the saves: from nothing, the
            // master slider would multiply zeros and silence everything
            if (!Has(OptionSetingSound.SliderMusic)) musicVolume = D_DataManager.Get_MusicVolume(1f);
            if (!Has(OptionSetingSound.SliderSFX)) sfxVolume = D_DataManager.Get_SFXVolume(1f);
            if (sliderMaster != null) sliderMaster.Value = masterVolume;
            if (MusicSource is { } music) music.Volume = masterVolume * musicVolume;
            if (SfxSource is { } sfx) sfx.Volume = masterVolume * sfxVolume;
            sliderMaster?.onValueChanged.AddListener(UpdateMasterVolume);
        }
        _wired = true;
        Log.Info("sound settings opened: " + Describe());
    }

    private void Unwire()
    {
        if (!_wired) return;
        _wired = false;
        if (Has(OptionSetingSound.ToggleMusic)) toggleMusic?.RemoveListener(ToggleMusic);
        if (Has(OptionSetingSound.ToggleSFX)) toggleSFX?.RemoveListener(ToggleSFX);
        if (Has(OptionSetingSound.SliderMusic)) sliderMusic?.onValueChanged.RemoveListener(UpdateMusicVolume);
        if (Has(OptionSetingSound.SliderSFX)) sliderSFX?.onValueChanged.RemoveListener(UpdateSFXVolume);
        if (Has(OptionSetingSound.SliderMaster)) sliderMaster?.onValueChanged.RemoveListener(UpdateMasterVolume);
    }

    public void ToggleMusic()
    {
        musicOn = !musicOn;
        if (MusicSource is { } music) music.Mute = !musicOn;
        D_DataManager.Set_MusicOn(musicOn);
        Log.Info("sound settings: music " + OnOff(musicOn));
    }

    public void ToggleSFX()
    {
        sfxOn = !sfxOn;
        if (SfxSource is { } sfx) sfx.Mute = !sfxOn;
        D_DataManager.Set_SFXOn(sfxOn);
        Log.Info("sound settings: effects " + OnOff(sfxOn));
    }

    public void UpdateMusicVolume(float val)
    {
        musicVolume = val;
        if (MusicSource is { } music) music.Volume = masterVolume * val;
    }

    public void UpdateSFXVolume(float val)
    {
        sfxVolume = val;
        if (SfxSource is { } sfx) sfx.Volume = masterVolume * val;
    }

    public void UpdateMasterVolume(float val)
    {
        masterVolume = val;
        if (MusicSource is { } music) music.Volume = musicVolume * val;
        if (SfxSource is { } sfx) sfx.Volume = masterVolume * sfxVolume;
    }

    /// <summary>The save button: stores the volumes of the sliders this panel has, each on its own.</summary>
    public void Save()
    {
        if (Has(OptionSetingSound.SliderMusic)) D_DataManager.Set_MusicVolume(musicVolume);
        if (Has(OptionSetingSound.SliderSFX)) D_DataManager.Set_SFXVolume(sfxVolume);
        if (Has(OptionSetingSound.SliderMaster)) D_DataManager.Set_MasterVolume(masterVolume);
        Log.Info("sound settings saved: " + Describe());
    }

    private string Describe()
    {
        var parts = new List<string>(5);
        if (Has(OptionSetingSound.ToggleMusic)) parts.Add("music " + OnOff(musicOn));
        if (Has(OptionSetingSound.ToggleSFX)) parts.Add("effects " + OnOff(sfxOn));
        if (Has(OptionSetingSound.SliderMaster)) parts.Add("master volume " + Volume(masterVolume));
        if (Has(OptionSetingSound.SliderMusic)) parts.Add("music volume " + Volume(musicVolume));
        if (Has(OptionSetingSound.SliderSFX)) parts.Add("effects volume " + Volume(sfxVolume));
        return parts.Count == 0 ? "no controls" : string.Join(", ", parts);
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static string Volume(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
