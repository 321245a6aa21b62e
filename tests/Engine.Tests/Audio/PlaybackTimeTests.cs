/*
 * Checks how far an AudioSource has moved after a known number of frames. Each test builds a
 * speaker through Source, gives it an order such as Play, Pause or PlayDelayed, advances the
 * engine with Step and compares Time, IsPlaying or the count of playing clips in AudioEngine.Core.
 * Sixty steps make one second, so expected positions are frame counts divided by 60, compared to
 * two decimals. Most clips last 5 s so that none runs out during a test.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>Headless playback: no device, the game's frames move the clips on.</summary>
public class PlaybackTimeTests : EngineTest
{
    /// <summary>
    /// PlayOnAwake is turned off so that playback begins with the test's own Play or PlayDelayed,
    /// from which the frames are counted.
    /// </summary>
    private static AudioSource Source(AudioClip clip)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void Stop_pause_and_unpause_hold_and_move_the_position()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));

        s.Play();
        Step(60);                 // t = 1 s
        Assert.Equal(1f, s.Time, 2);
        Assert.True(s.IsPlaying);

        s.Pause();
        Step(60);                 // paused for a second: the position holds
        Assert.Equal(1f, s.Time, 2);
        Assert.False(s.IsPlaying);

        s.UnPause();
        Step(30);                 // half a second more
        Assert.Equal(1.5f, s.Time, 2);
        Assert.True(s.IsPlaying);

        // Unlike Pause, Stop gives up the position: Time is 0 at once, before another frame runs,
        // and later frames leave it there.
        s.Stop();
        Assert.Equal(0f, s.Time);
        Assert.False(s.IsPlaying);
        Step(30);
        Assert.Equal(0f, s.Time);

        s.Play();                 // from the start again
        Step(6);
        Assert.Equal(0.1f, s.Time, 2);
    }

    [Fact]
    public void Setting_the_time_jumps_and_playing_goes_on_from_there()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));
        s.Play();

        s.Time = 3f;
        Step(60);

        Assert.Equal(4f, s.Time, 2);
    }

    [Fact]
    public void A_clip_ends_by_itself_unless_it_loops()
    {
        var once = Source(AudioTestClips.Level(0.1f, 0.5f));
        var looping = Source(AudioTestClips.Level(0.1f, 0.5f));
        looping.Loop = true;

        once.Play();
        looping.Play();
        // 45 frames run past the 0.5 s clip: the single one is back at 0, the looping one has
        // wrapped once and stands at 0.75 - 0.5 = 0.25 s.
        Step(45);                 // 0.75 s

        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.25f, looping.Time, 2);
    }

    [Fact]
    public void PlayDelayed_waits_in_game_time()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));

        s.PlayDelayed(0.5f);
        Step(29);                 // 0.483 s: still waiting
        // A source that waits out its delay already counts as playing, though the core has no clip
        // running for it yet.
        Assert.True(s.IsPlaying);
        Assert.Equal(0, AudioEngine.Core.PlayingCount);
        Step(1);                  // 0.5 s: it starts
        Assert.Equal(1, AudioEngine.Core.PlayingCount);
        Step(30);
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void PlayDelayed_follows_the_time_scale_and_does_not_start_while_time_stands_still()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));
        Time.TimeScale = 0f;

        s.PlayDelayed(0.5f);
        Step(120);                // two real seconds, no game time
        Assert.Equal(0, AudioEngine.Core.PlayingCount);

        Time.TimeScale = 0.5f;
        // At half speed a frame adds 1/120 s of game time, so 59 frames give 0.492 s and the two
        // after them 0.508 s, just past the delay.
        Step(59);                 // 0.49 s of game time
        Assert.Equal(0, AudioEngine.Core.PlayingCount);
        Step(2);
        Assert.Equal(1, AudioEngine.Core.PlayingCount);
    }

    [Fact]
    public void Playing_music_is_heard_in_real_time_even_when_game_time_stands_still()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));
        s.Play();
        // The scale drops to 0 only after Play: a delay counts game time, but a clip already
        // running does not.
        Time.TimeScale = 0f;

        Step(60);

        Assert.Equal(1f, s.Time, 2);
    }

    [Fact]
    public void Pausing_holds_a_pending_delay_too()
    {
        var s = Source(AudioTestClips.Level(0.1f, 5f));
        s.PlayDelayed(0.5f);
        Step(15);
        s.Pause();
        Step(60);
        Assert.Equal(0, AudioEngine.Core.PlayingCount);

        s.UnPause();
        // 15 frames before the pause and 15 after it make the 30 of the delay; the 60 paused
        // frames must not count.
        Step(15);                 // the rest of the half second

        Assert.Equal(1, AudioEngine.Core.PlayingCount);
    }

    [Fact]
    public void The_listener_pause_holds_every_source()
    {
        var a = Source(AudioTestClips.Level(0.1f, 5f));
        var b = Source(AudioTestClips.Level(0.1f, 5f));
        a.Play();
        b.Play();
        Step(30);

        AudioListener.Pause = true;
        Step(60);
        AudioListener.Pause = false;
        Step(30);

        // 30 frames before and 30 after the pause give 1 s; had the paused 60 counted, it would be
        // 2 s.
        Assert.Equal(1f, a.Time, 2);
        Assert.Equal(1f, b.Time, 2);
    }
}
