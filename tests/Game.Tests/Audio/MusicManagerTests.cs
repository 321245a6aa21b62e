/*
 * Tests MusicManager and the small components that play through it, using silent clips and the
 * engine's simulated clock. Build wires a manager to the game's mixer and to a separate source for
 * each channel, and the tests then read those sources and the mixer to see what was played.
 * Volumes are decibels kept in Prefs, applied to the mixer when the manager starts and again on
 * each change. Destroying an object and starting a component take effect as frames run, so many
 * tests run a frame before they look.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Game.Tests.Audio;

public class MusicManagerTests : EngineTest
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so volumes set in one
    /// mixer do not leak into the next test.
    /// </summary>
    private readonly AudioMixer _mixer = SoundContent.CreateMixer();

    /// <summary>
    /// An empty store in memory, so a volume that the test has not saved reads as its default.
    /// </summary>
    public MusicManagerTests() => Prefs.Use(new MemoryPrefsStore());

    /// <summary>
    /// Five seconds outlast the waits in these tests, so a clip does not stop merely because it ran
    /// out.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Silent(name, 5f);

    /// <summary>
    /// Assigns the mixer and the sources inside the build scope, so the manager is fully wired when
    /// the scope closes. Each channel has its own source, which lets a test tell where a sound
    /// went.
    /// </summary>
    private MusicManager Build(string name = "Music")
    {
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject(name);
            AudioSource Source()
            {
                var s = o.AddComponent<AudioSource>();
                // Keeps a source silent until the manager plays something on it.
                s.PlayOnAwake = false;
                return s;
            }
            var m = o.AddComponent<MusicManager>();
            m.mixer = _mixer;
            m.musicSource = Source();
            m.effectSource = Source();
            m.shotSource = Source();
            m.coinSource = Source();
            m.shotLazeSource = Source();
            return m;
        }
    }

    /// <summary>
    /// Asserts that the mixer knows the parameter, so a misspelt name fails here and is not
    /// mistaken for 0 dB.
    /// </summary>
    private float Mixer(string parameter)
    {
        Assert.True(_mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void Saved_decibels_reach_the_mixer_when_it_starts_and_each_set_is_stored_and_applied_at_once()
    {
        Prefs.SetFloat(MusicManager.MASTER_KEY, -6f);
        Prefs.SetFloat(MusicManager.SOUND_KEY, -12f);
        Build();
        Runtime.RunFrames(1);
        Assert.Equal(-6f, Mixer("MasterVolume"));
        Assert.Equal(-12f, Mixer("SoundVolume"));
        // missing, it reads as 0 dB, the level unchanged
        Assert.Equal(0f, Mixer("MusicVolume"));

        MusicManager.MusicVolume = -20f;
        Assert.Equal(-20f, Prefs.GetFloat("MUSIC_KEY", 0f));
        Assert.Equal(-20f, Mixer("MusicVolume"));
    }

    [Fact]
    public void A_destroyed_manager_no_longer_hears_volume_changes()
    {
        var m = Build();
        Runtime.RunFrames(1);
        EngineObject.Destroy(m.SceneObject);
        // The destruction is carried out by the time this frame ends, and the volume is changed
        // only after that.
        Runtime.RunFrames(1);
        MusicManager.SoundVolume = -30f;
        // Nothing was saved, so the mixer stood at 0 dB and stays there, while the new volume is
        // still stored for the next manager.
        Assert.Equal(0f, Mixer("SoundVolume"));
        Assert.Equal(-30f, MusicManager.SoundVolume);
    }

    [Fact]
    public void PlayMusic_ignores_the_current_clip_and_plays_a_new_one_half_a_second_later()
    {
        var m = Build();
        Runtime.RunFrames(1);
        var home = Clip("home");
        m.PlayMusic(home);
        Runtime.Advance(1f);
        // Of the 1 s, about 0.5 s is the delay before the clip starts, which leaves roughly 0.5 s
        // played.
        Assert.True(m.musicSource!.Time > 0.4f);

        // the same clip: nothing restarts
        float before = m.musicSource.Time;
        m.PlayMusic(home);
        Runtime.Advance(0.1f);
        Assert.True(m.musicSource.Time > before);

        // t = 0: a new clip; the old one stops at once and the new one is silent until t = 0.5 s
        Prefs.SetFloat(MusicManager.MUSIC_KEY, -10f);
        var match = Clip("match");
        m.PlayMusic(match);
        Assert.Equal(-10f, Mixer("MusicVolume"));
        Assert.Same(match, m.musicSource.Clip);
        Runtime.Advance(0.4f);
        Assert.Equal(0f, m.musicSource.Time);
        // 0.4 + 0.2 = 0.6 s, which is past the half second of silence.
        Runtime.Advance(0.2f);
        Assert.True(m.musicSource.Time > 0f);
        Assert.Same(match, m.CurrentMusic);
    }

    [Fact]
    public void Random_picks_from_an_empty_list_do_nothing_and_a_draw_of_the_current_music_leaves_it()
    {
        var m = Build();
        Runtime.RunFrames(1);
        // Empty and null lists must return before a clip is drawn, as there is no index to pick.
        m.RandomizeMusic([]);
        m.RandomizeMusic(null);
        m.RandomizeSfx([]);
        Assert.Null(m.CurrentMusic);
        Assert.Equal(0, m.effectSource!.OneShotCount);
        Assert.False(m.effectSource.IsPlaying);

        var only = Clip("only");
        // A list of one makes the random draw certain: the second call draws the clip that is
        // already playing, and its time must go on rising.
        m.RandomizeMusic([only]);
        Runtime.Advance(1f);
        float playing = m.musicSource!.Time;
        m.RandomizeMusic([only]);
        Runtime.Advance(0.1f);
        Assert.True(m.musicSource.Time > playing);

        // With both ends of the range equal, the random pitch can only be 1.02.
        m.lowPitchRange = m.highPitchRange = 1.02f;
        m.RandomizeSfx([Clip("step")]);
        Assert.True(m.effectSource.IsPlaying);
        Assert.Equal(1.02f, m.effectSource.Pitch, 4);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void Loop_types_pick_the_shot_or_the_laser_source_and_others_do_nothing(int type, bool onShot, bool onLaser)
    {
        var m = Build();
        m.PlayLoopOnShotSource(Clip("laser"), type);
        Assert.Equal(onShot, m.shotSource!.IsPlaying && m.shotSource.Loop);
        Assert.Equal(onLaser, m.shotLazeSource!.IsPlaying && m.shotLazeSource.Loop);

        // Loop has to be cleared along with the playback, or the next clip played on that source
        // would repeat.
        m.StopLoopOnShotSource(type);
        Assert.False(m.shotSource.IsPlaying || m.shotLazeSource.IsPlaying);
        Assert.False(m.shotSource.Loop || m.shotLazeSource.Loop);
    }

    [Fact]
    public void One_shots_overlap_on_their_channel_and_a_coin_replaces_the_coin_before()
    {
        var m = Build();
        m.PlayOneShot(Clip("hit"), MusicManager.SourceAudio.Effect, 0.3f);
        m.PlayOneShot(Clip("hit"), MusicManager.SourceAudio.Effect, 0f);
        m.PlayOneShot(null, MusicManager.SourceAudio.Effect, 0f);
        // Two, not three: both hits count although they are the same clip, and the null clip is
        // ignored.
        Assert.Equal(2, m.effectSource!.OneShotCount);

        var first = Clip("coin 1");
        var second = Clip("coin 2");
        m.PlayOneShot(first, MusicManager.SourceAudio.Coin, 0f);
        m.PlayOneShot(second, MusicManager.SourceAudio.Coin, 0f);
        // A coin goes in as the source's own clip and not as a one-shot, so the second cuts off
        // the first and OneShotCount stays 0.
        Assert.Same(second, m.coinSource!.Clip);
        Assert.Equal(0, m.coinSource.OneShotCount);
        Assert.True(m.coinSource.IsPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_serving()
    {
        var first = Build("first");
        var second = Build("second");
        // The extra manager's whole object is removed, not only its component, and a frame is run
        // so that the removal has happened before the check.
        Runtime.RunFrames(1);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, MusicManager.Instance);
    }

    [Fact]
    public void Components_play_through_the_manager_a_toggle_sounds_only_when_switched_on()
    {
        var m = Build();
        Runtime.RunFrames(1);
        var click = Clip("click");
        SceneObject toggleObject;
        using (Runtime.BeginBuild())
        {
            toggleObject = new SceneObject("Toggle", null, new RectTransform());
            toggleObject.AddComponent<Toggle>();
            // The click sound is set inside the build scope, so the component has its clip before
            // the toggle is first used.
            toggleObject.AddComponent<PlaySoundOnClick>().sound = click;
        }
        var toggle = toggleObject.GetComponent<Toggle>()!;
        // Switching on plays the click and switching off stays silent, so one shot is counted for
        // the two changes.
        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal(1, m.effectSource!.OneShotCount);

        var shown = new SceneObject("Badge");
        // Switched off before the component is added, so the clip is in place when the object
        // first becomes active.
        shown.SetActive(false);
        shown.AddComponent<PlayOnAwake>().audioClip = click;
        shown.SetActive(true);
        shown.SetActive(false);
        shown.SetActive(true);
        // One shot from the toggle and one for each of the two activations make 3, so the badge
        // sounds every time it is shown and not just the first time.
        Assert.Equal(3, m.effectSource.OneShotCount);

        var piece = Clip("piece");
        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = piece;
        // The clip is assigned after AddComponent returns, and the component hands it to the
        // manager within this frame.
        Runtime.RunFrames(1);
        Assert.Same(piece, m.CurrentMusic);
    }
}
