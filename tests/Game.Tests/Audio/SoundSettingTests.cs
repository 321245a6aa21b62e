/*
 * Checks the sound settings panel at two levels, with every change followed through to the audio
 * sources and the saved settings. The first tests build a bare D_SoundSetting with recording
 * switches and real sliders, and choose its controls through option flags. The later ones open the
 * real SoundSettingBox and tap it through simulated pointer input. Both share the sound player
 * made in the constructor, which exists before any test saves a setting. Switches save at once,
 * while slider moves are heard live and are stored only by Save.
 */
using System.Numerics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Shell.Boxes;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Tests.Audio;

public class SoundSettingTests : EngineTest
{
    private readonly D_SoundManager _sound;

    /// <summary>
    /// The fixed screen size and font keep the layout the same from run to run, so taps land where
    /// the tests expect. The pool is cleared so that no box from an earlier test is reused, and the
    /// templates are registered before any test creates a box.
    /// </summary>
    public SoundSettingTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        Screen.SetSize(1280, 720);
        UiFonts.Current = new FixedUiFont();
        SimplePool.ClearPool();
        SortingLayers.Define("Popup");
        BoxTemplates.Register();
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("Sound");
            var music = o.AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            var sfx = o.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            _sound = o.AddComponent<D_SoundManager>();
            _sound.musicSource = music;
            _sound.sfxSource = sfx;
            // An empty asset is enough here, since these tests look only at mute and volume and
            // not at which clip plays.
            _sound.audioAsset = new D_AudioAssetSO();
        }
    }

    private AudioSource Music => _sound.musicSource!;
    private AudioSource Sfx => _sound.sfxSource!;

    private static void Saved(float master, float music, float sfx)
    {
        D_DataManager.Set_MasterVolume(master);
        D_DataManager.Set_MusicVolume(music);
        D_DataManager.Set_SFXVolume(sfx);
    }

    /// <summary>A switch that records what the panel does to it.</summary>
    private sealed class RecordingSwitch : IOnOffSwitch
    {
        public readonly List<bool> SetUps = new();
        public readonly List<Action> Listeners = new();
        public void Setup(bool _isOn) => SetUps.Add(_isOn);
        public void AddListener(Action _action) => Listeners.Add(_action);
        public void RemoveListener(Action _action) => Listeners.Remove(_action);
        /// <summary>
        /// Goes through a copy of the list, so a listener may add or remove listeners during the
        /// press without breaking the loop.
        /// </summary>
        public void Press() { foreach (var l in Listeners.ToArray()) l(); }
    }

    private sealed record Panel(D_SoundSetting Setting, RecordingSwitch MusicSwitch, RecordingSwitch SfxSwitch, Slider Master, Slider MusicSlider, Slider SfxSlider);

    /// <summary>A panel with every control in place and <paramref name="option"/> naming those it has; set up at its first frame.</summary>
    private static Panel OpenPanel(OptionSetingSound option)
    {
        var canvas = new SceneObject("Canvas", null, new RectTransform());
        Slider NewSlider(string name)
        {
            var s = new SceneObject(name, canvas.Transform, new RectTransform()).AddComponent<Slider>();
            // 0.123 matches none of the saved volumes, so a slider still showing it was left alone
            // by the panel.
            s.Value = 0.123f;
            return s;
        }
        var panel = new Panel(canvas.AddComponent<D_SoundSetting>(), new RecordingSwitch(), new RecordingSwitch(),
            NewSlider("Master"), NewSlider("Music"), NewSlider("Sfx"));
        var p = panel.Setting;
        // Everything is assigned before the frame below runs, because the panel reads its option
        // and wires its controls in that frame.
        p.option = option;
        p.toggleMusic = panel.MusicSwitch;
        p.toggleSFX = panel.SfxSwitch;
        p.sliderMaster = panel.Master;
        p.sliderMusic = panel.MusicSlider;
        p.sliderSFX = panel.SfxSlider;
        Runtime.RunFrames(1);
        return panel;
    }

    /// <summary>
    /// The option is a set of flags: 3 is both switches, 4 the music slider, 16 the master slider
    /// and 31 all of the controls. A source volume is master times its own volume, so music gets
    /// 0.5 * 0.8 = 0.4 and effects 0.5 * 0.6 = 0.3. With 4 the saved master still counts for music,
    /// though it has no slider, and effects stay at 0.7. With 16 both sources change.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, bool, float, float> Options => new()
    {
        // option: switches wired (music, effects), sliders wired (master, music, effects), then the two source volumes
        // with the saves master 0.5, music 0.8, effects 0.6 and both sources at 0.7 beforehand
        { 3, true, true, false, false, false, 0.7f, 0.7f },
        { 4, false, false, false, true, false, 0.4f, 0.7f },
        { 16, false, false, true, false, false, 0.4f, 0.3f },
        { 31, true, true, true, true, true, 0.4f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Option_picks_the_controls_set_up_and_the_volumes_they_put_on_the_sources(int option, bool musicSwitch, bool sfxSwitch,
        bool master, bool musicSlider, bool sfxSlider, float musicVolume, float sfxVolume)
    {
        Saved(0.5f, 0.8f, 0.6f);
        // The sound player was built before this save, so the music source can only become muted
        // through the panel's own music switch. Nothing is saved for effects, and their switch is
        // expected to start on.
        D_DataManager.Set_MusicOn(false);
        Music.Volume = Sfx.Volume = 0.7f;

        var p = OpenPanel((OptionSetingSound)option);

        Assert.Equal(musicSwitch ? 1 : 0, p.MusicSwitch.Listeners.Count);
        Assert.Equal(musicSwitch ? [false] : [], p.MusicSwitch.SetUps);
        Assert.Equal(sfxSwitch ? [true] : [], p.SfxSwitch.SetUps);
        Assert.Equal(musicSwitch, Music.Mute);
        Assert.Equal(master ? 1 : 0, p.Master.onValueChanged.ListenerCount);
        Assert.Equal(musicSlider ? 1 : 0, p.MusicSlider.onValueChanged.ListenerCount);
        Assert.Equal(sfxSlider ? 1 : 0, p.SfxSlider.onValueChanged.ListenerCount);
        Assert.Equal(master ? 0.5f : 0.123f, p.Master.Value, 4);
        Assert.Equal(musicSlider ? 0.8f : 0.123f, p.MusicSlider.Value, 4);
        Assert.Equal(musicVolume, Music.Volume, 4);
        Assert.Equal(sfxVolume, Sfx.Volume, 4);
    }

    [Fact]
    public void Master_slider_scales_music_and_effects_live_without_saving()
    {
        Saved(1f, 0.8f, 0.6f);
        var p = OpenPanel(OptionSetingSound.SliderMaster);

        // The slider moves after set-up, so the new volumes come from its change listener: 0.5 *
        // 0.8 = 0.4 and 0.5 * 0.6 = 0.3. The saved master stays 1, and the -1 default would show
        // up if nothing were stored.
        p.Master.Value = 0.5f;
        Assert.Equal(0.4f, Music.Volume, 4);
        Assert.Equal(0.3f, Sfx.Volume, 4);
        Assert.Equal(1f, D_DataManager.Get_MasterVolume(-1f));

        // moved to the bottom, master alone silences both, and back up they return: nothing was multiplied away
        p.Master.Value = 0f;
        // The volumes have to be worked out from the kept music and effects values. Scaling the
        // sources' current volume would leave both stuck at 0 after the step before.
        p.Master.Value = 1f;
        Assert.Equal(0.8f, Music.Volume, 4);
        Assert.Equal(0.6f, Sfx.Volume, 4);
    }

    [Fact]
    public void Save_stores_only_the_volumes_of_the_sliders_the_panel_has()
    {
        Saved(1f, 1f, 1f);
        var p = OpenPanel(OptionSetingSound.SliderMaster);
        // These two are changed behind the panel's back. If Save also wrote volumes that have no
        // slider, 0.2 would replace the saved 1 below.
        p.Setting.musicVolume = 0.2f;
        p.Setting.sfxVolume = 0.2f;
        p.Master.Value = 0.25f;

        p.Setting.Save();

        Assert.Equal(0.25f, D_DataManager.Get_MasterVolume(-1f));
        Assert.Equal(1f, D_DataManager.Get_MusicVolume(-1f));
        Assert.Equal(1f, D_DataManager.Get_SFXVolume(-1f));
    }

    [Fact]
    public void A_switch_mutes_and_saves_at_once_and_a_new_panel_finds_it_off()
    {
        var p = OpenPanel(OptionSetingSound.ToggleMusic | OptionSetingSound.ToggleSFX);
        p.MusicSwitch.Press();
        Assert.True(Music.Mute);
        Assert.False(D_DataManager.Get_MusicOn(true));
        p.SfxSwitch.Press();
        // Two presses go off and on again. Reading back with a default of false proves that the
        // "on" was really stored.
        p.SfxSwitch.Press();
        Assert.False(Sfx.Mute);
        Assert.True(D_DataManager.Get_SFXOn(false));

        // Unmuted by hand, so the mute seen at the end must come from the new panel applying the
        // saved "off".
        Music.Mute = false;
        var next = OpenPanel(OptionSetingSound.ToggleMusic);
        Assert.Equal([false], next.MusicSwitch.SetUps);
        Assert.True(Music.Mute);
    }

    // ---- the box, as the player sees it ----

    private static SoundSettingBox OpenBox()
    {
        var box = SoundSettingBox.Create()!;
        // Gives the box a second of frames to get shown before a test reads or taps it.
        Runtime.Advance(1f);
        return box;
    }

    private static RectTransform Widget(SoundSettingBox box, string name)
    {
        var all = new List<RectTransform>();
        box.GetComponentsInChildren(all);
        // Single throws when no widget or more than one has the name, so a renamed or doubled
        // widget fails here and not in a later check.
        return all.Single(r => r.SceneObject.Name == name);
    }

    private static void Tap(Vector2 at)
    {
        // Press and release are put in separate frames at the same point, so the UI sees the
        // pointer down in one frame and up in the next.
        Input.SetPointer(0, at, true);
        Runtime.RunFrames(1);
        Input.SetPointer(0, at, false);
        Runtime.RunFrames(1);
    }

    /// <summary>
    /// fx is the fraction of the widget's width from its left edge, at half its height. On a
    /// slider, 0.1 lands near the low end.
    /// </summary>
    private static Vector2 At(RectTransform rt, float fx) => rt.ScreenRect.PointAt(new Vector2(fx, 0.5f));

    [Fact]
    public void Tapping_the_music_switch_in_the_box_mutes_the_music_and_saves_it()
    {
        var box = OpenBox();
        var toggle = Widget(box, SoundSettingBoxTemplate.MusicToggle).SceneObject.GetComponent<D_Toggle>()!;
        Assert.True(toggle.isOn);

        Tap(At(Widget(box, SoundSettingBoxTemplate.MusicToggle), 0.5f));

        Assert.False(toggle.isOn);
        Assert.True(Music.Mute);
        Assert.False(Sfx.Mute);
        Assert.False(D_DataManager.Get_MusicOn(true));
    }

    [Fact]
    public void A_slider_moved_without_save_shows_the_saved_volume_when_the_box_opens_again()
    {
        Saved(1f, 0.8f, 0.6f);
        var box = OpenBox();
        var musicSlider = Widget(box, SoundSettingBoxTemplate.MusicSlider);
        Tap(At(musicSlider, 0.1f));
        float moved = musicSlider.SceneObject.GetComponent<Slider>()!.Value;
        // A range is enough, as the value only has to be far from the saved 0.8. Master is 1, so
        // the music volume equals the slider value.
        Assert.InRange(moved, 0f, 0.2f);
        Assert.Equal(moved, Music.Volume, 4);

        box.Close();
        var again = OpenBox();

        // The closed box is reused, so its set-up runs again on the same controls. It has to
        // reload the saved values without adding a second listener, or one tap would flip a switch
        // twice and seem to do nothing.
        Assert.Same(box, again);
        Assert.Equal(0.8f, musicSlider.SceneObject.GetComponent<Slider>()!.Value, 4);
        Assert.Equal(0.8f, Music.Volume, 4);
        Assert.Equal(0.8f, D_DataManager.Get_MusicVolume(-1f));
        // opened twice, the controls are wired once: one tap flips the switch once
        Assert.Equal(1, musicSlider.SceneObject.GetComponent<Slider>()!.onValueChanged.ListenerCount);
        Tap(At(Widget(again, SoundSettingBoxTemplate.SoundToggle), 0.5f));
        Assert.False(D_DataManager.Get_SFXOn(true));
        Assert.True(Sfx.Mute);
    }

    [Fact]
    public void Save_in_the_box_keeps_the_volumes_and_closes_it()
    {
        Saved(1f, 1f, 1f);
        var box = OpenBox();
        Tap(At(Widget(box, SoundSettingBoxTemplate.MasterSlider), 0.5f));
        float master = Widget(box, SoundSettingBoxTemplate.MasterSlider).SceneObject.GetComponent<Slider>()!.Value;

        Tap(At(Widget(box, "Save"), 0.5f));

        // Closing deactivates the box but does not destroy it, so its objects can still be read
        // here.
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Equal(master, D_DataManager.Get_MasterVolume(-1f));
        Assert.InRange(master, 0.4f, 0.6f);
    }

    [Fact]
    public void The_box_opens_and_works_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        // Capturing starts before the box is created, so the line logged while it opens is not
        // missed. With the time scale at 0, that line appears only if opening does not wait on
        // scaled game time.
        using var log = Log.Capture();
        var box = SoundSettingBox.Create()!;
        Runtime.Advance(1f);
        Assert.Contains(log.Lines, l => l.Text.Contains("sound settings shown"));

        Tap(At(Widget(box, SoundSettingBoxTemplate.MusicToggle), 0.5f));
        Assert.True(Music.Mute);
    }
}
