/*
 * Checks what audio sources put out once volume, mute, mixer groups, distance and panning are
 * applied. Each test plays clips of constant level, so an output sample is simply the level times
 * the gain. Changes to sources, mixers or positions are carried to the playing voices by Step, and
 * AudioEngine.Mix then produces the samples, so tests step first and mix afterwards. The engine is
 * static, so the output is attached before each test and detached after it.
 */
using System.Numerics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>What a source puts out through the mixer, read back from <see cref="AudioEngine.Mix"/> as a device would.</summary>
public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// 512 stereo frames, with left and right samples alternating.
    /// </summary>
    private readonly float[] _buffer = new float[512 * 2];

    public AudioSourceTests() => AudioEngine.AttachOutput();

    public override void Dispose()
    {
        AudioEngine.DetachOutput();
        base.Dispose();
    }

    private static AudioSource Source(AudioClip? clip = null, Vector3 at = default)
    {
        var o = new SceneObject("speaker");
        o.Transform.Position = at;
        var s = o.AddComponent<AudioSource>();
        // Switched off so that nothing sounds before the test calls Play.
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    /// <summary>Mixes one buffer and returns the last frame's left and right (past the gain glide).</summary>
    private (float Left, float Right) MixFrame()
    {
        // Each call moves playback on by 512 frames, so two calls in a row read successive
        // stretches of a clip.
        AudioEngine.Mix(_buffer);
        return (_buffer[^2], _buffer[^1]);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var s = Source(AudioTestClips.Level(0.1f));
        var shot = AudioTestClips.Level(0.2f, name: "Pick");

        s.Play();
        s.PlayOneShot(shot);
        s.PlayOneShot(shot);
        var (l, r) = MixFrame();

        // main 0.1 + two one-shots of 0.2, all at once
        Assert.Equal(0.5f, l, 4);
        Assert.Equal(0.5f, r, 4);
        // Only the one-shots are counted; the main clip is reported by IsPlaying.
        Assert.Equal(2, s.OneShotCount);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_one_shot_is_scaled_and_ends_by_itself_while_the_main_clip_goes_on()
    {
        var s = Source(AudioTestClips.Level(0.1f));
        s.Loop = true;
        s.Play();
        // The length is chosen as exactly one buffer of 512 frames, so the shot fills the first
        // mix and is gone from the second.
        s.PlayOneShot(AudioTestClips.Level(0.4f, 512f / AudioClip.DefaultFrequency), 0.5f);

        Assert.Equal(0.3f, MixFrame().Left, 4); // 0.1 + 0.4 x 0.5
        Assert.Equal(0.1f, MixFrame().Left, 4); // the one-shot's 512 frames are over
        // The count is read after a frame has given the source the chance to drop the finished
        // shot.
        Step();
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Decibels become a factor of 10^(dB / 20), so -6.0206 is 0.5 and -20 is 0.1. Factors
    /// multiply: half volume with both groups at -6.0206 gives 0.5 x 0.5 x 0.5 = 0.125. At -80 and
    /// below the gain is exactly 0, not 0.0001, and mute wins over any boost.
    /// </summary>
    public static TheoryData<string, float, bool, float, float, float> Gains => new()
    {
        // what, source volume, mute, master dB, music dB, expected gain
        { "full", 1f, false, 0f, 0f, 1f },
        { "half volume", 0.5f, false, 0f, 0f, 0.5f },
        { "muted", 1f, true, 0f, 0f, 0f },
        { "master -6 dB", 1f, false, -6.0206f, 0f, 0.5f },
        { "music -20 dB", 1f, false, 0f, -20f, 0.1f },
        { "both -6 dB and half volume", 0.5f, false, -6.0206f, -6.0206f, 0.125f },
        { "music at the bottom", 1f, false, 0f, -80f, 0f },
        { "below the bottom is the bottom", 1f, false, 0f, -200f, 0f },
        { "master +6 dB", 0.5f, false, 6.0206f, 0f, 1f },
        { "muted whatever the mixer says", 1f, true, 6f, 6f, 0f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Volume_mute_and_the_mixer_decibels_combine(string what, float volume, bool mute, float masterDb, float musicDb, float expected)
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MusicVolume", music);
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        Assert.True(mixer.SetFloat("MusicVolume", musicDb));
        var s = Source(AudioTestClips.Level(0.2f));
        // The music group sits below the master, so both of their gains apply to this source.
        s.OutputGroup = music;
        s.Volume = volume;
        s.Mute = mute;

        s.Play();
        Step();
        var (l, r) = MixFrame();

        Assert.True(MathF.Abs(0.2f * expected - l) < 1e-4f, $"{what}: left {l}, expected {0.2f * expected}");
        Assert.Equal(l, r);
        // EffectiveVolume is the gain alone, without the clip's own level of 0.2.
        Assert.Equal(expected, s.EffectiveVolume, 3);
    }

    [Fact]
    public void A_mixer_refuses_unknown_names_and_NaN_and_keeps_decibels_in_range()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("MasterVolume", mixer.Master);

        // Parameter names are case-sensitive, and a refused write is reported by the return value.
        Assert.False(mixer.SetFloat("masterVolume", -10f));
        Assert.False(mixer.SetFloat("MasterVolume", float.NaN));
        Assert.False(mixer.GetFloat("Nothing", out _));
        // A value out of range is accepted but held at the limit, unlike NaN, which a plain clamp
        // would let through.
        Assert.True(mixer.SetFloat("MasterVolume", -500f));
        Assert.True(mixer.GetFloat("MasterVolume", out float db));
        Assert.Equal(AudioMixer.MinVolumeDb, db);
        Assert.Equal(0f, mixer.Master.EffectiveGain);
    }

    [Fact]
    public void Changing_the_mixer_while_a_clip_plays_reaches_it_on_the_next_frame()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        // Two seconds long, so the clip is still running after both mixes and silence can only
        // come from the mixer.
        var s = Source(AudioTestClips.Level(0.2f, 2f));
        s.OutputGroup = mixer.Master;
        s.Play();
        Assert.Equal(0.2f, MixFrame().Left, 4);

        mixer.SetFloat("MasterVolume", -80f);
        // The new gain reaches a playing voice with the next frame, not at the SetFloat call.
        Step();

        Assert.Equal(0f, MixFrame().Left, 4);
        Assert.True(s.IsPlaying); // silent, not stopped
    }

    /// <summary>
    /// Logarithmic gain is min / distance, full inside the minimum and held beyond the maximum: at
    /// 100 it is 1 / 20 = 0.05, not 0.01. Linear falls from 1 at the minimum to 0 at the maximum:
    /// at 10.5 it is (20 - 10.5) / 19 = 0.5.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float> Distances => new()
    {
        // min distance 1, max distance 20
        { AudioRolloffMode.Logarithmic, 0.5f, 1f },
        { AudioRolloffMode.Logarithmic, 1f, 1f },
        { AudioRolloffMode.Logarithmic, 2f, 0.5f },
        { AudioRolloffMode.Logarithmic, 10f, 0.1f },
        { AudioRolloffMode.Logarithmic, 100f, 0.05f },
        { AudioRolloffMode.Linear, 1f, 1f },
        { AudioRolloffMode.Linear, 10.5f, 0.5f },
        { AudioRolloffMode.Linear, 20f, 0f },
        { AudioRolloffMode.Linear, 50f, 0f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_3D_source_fades_with_its_distance_from_the_listener(AudioRolloffMode mode, float distance, float expected)
    {
        // The listener stays at the origin looking along +Z, so the source's Z is its distance.
        new SceneObject("camera").AddComponent<AudioListener>();
        // straight ahead of the listener, so both ears hear it alike
        var s = Source(AudioTestClips.Level(0.5f), new Vector3(0f, 0f, distance));
        s.SpatialBlend = 1f;
        s.MinDistance = 1f;
        s.MaxDistance = 20f;
        s.RolloffMode = mode;

        s.Play();
        // Distance and panning are worked out during the frame, so it has to come before the mix.
        Step();
        var (l, r) = MixFrame();

        Assert.True(MathF.Abs(0.5f * expected - l) < 1e-4f, $"{mode} at {distance}: {l}, expected {0.5f * expected}");
        Assert.Equal(l, r, 5);
    }

    [Fact]
    public void A_3D_source_is_panned_toward_its_side_and_follows_the_listener()
    {
        var camera = new SceneObject("camera");
        camera.AddComponent<AudioListener>();
        var s = Source(AudioTestClips.Level(0.5f, 3f), new Vector3(1f, 0f, 0f));
        s.SpatialBlend = 1f;
        s.Play();
        Step();
        var (l, r) = MixFrame();
        // The listener looks along +Z with +X on its right, so the right ear must be clearly
        // louder.
        Assert.True(r > l + 0.2f, $"on the right: left {l}, right {r}");

        // the listener turns to face the source: now it is straight ahead
        camera.Transform.LookAt(new Vector3(1f, 0f, 0f));
        Step();
        (l, r) = MixFrame();
        Assert.Equal(l, r, 3);

        // a half-2D source is only half panned and half attenuated
        s.SpatialBlend = 0.5f;
        s.SceneObject.Transform.Position = new Vector3(4f, 0f, 0f);
        Step();
        (l, r) = MixFrame();
        // At distance 4 the full 3D gain is 0.25. Half of that loss applies: 1 - 0.75 x 0.5 =
        // 0.625, so the output is 0.3125. The source is still straight ahead, so panning changes
        // nothing.
        Assert.Equal(0.5f * (1f + (0.25f - 1f) * 0.5f), l, 3);
    }

    [Fact]
    public void A_2D_source_ignores_distance()
    {
        new SceneObject("camera").AddComponent<AudioListener>();
        // SpatialBlend is left alone, so this also fixes 2D as the default.
        var s = Source(AudioTestClips.Level(0.5f), new Vector3(0f, 0f, 300f));

        s.Play();
        Step();

        Assert.Equal(0.5f, MixFrame().Left, 4);
    }

    [Fact]
    public void Stopping_fades_out_within_a_few_milliseconds_and_frees_the_voice()
    {
        var s = Source(AudioTestClips.Level(0.5f, 2f));
        s.Play();
        // One mix first, so that the sound is at full level and there is something to fade from.
        MixFrame();

        s.Stop();
        Assert.False(s.IsPlaying);
        // IsPlaying is already false, but the voice lives on for its fade. It has to finish within
        // this one buffer, as the last frame and the playing count show.
        AudioEngine.Mix(_buffer);
        Assert.True(_buffer[0] > 0f && _buffer[0] <= 0.5f, "the fade starts where the sound was");
        Assert.Equal(0f, _buffer[^2]);
        Assert.Equal(0, AudioEngine.Core.PlayingCount);
        Assert.Equal(0f, MixFrame().Left);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_play_on_awake_starts_it_again()
    {
        var s = Source(AudioTestClips.Level(0.3f, 5f));
        s.PlayOnAwake = true;
        s.Play();
        Assert.True(s.IsPlaying);

        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // Nobody calls Play again: becoming active restarts the clip because PlayOnAwake is set.
        // The same holds when the whole object is switched below.
        s.Enabled = true;
        Assert.True(s.IsPlaying);

        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.SceneObject.SetActive(true);
        Assert.True(s.IsPlaying);

        EngineObject.Destroy(s.SceneObject);
        // Destruction is checked after a frame, and the clip is 5 s long, so it cannot have ended
        // by itself.
        Step();
        Assert.Equal(0, AudioEngine.Core.PlayingCount);
    }

    [Fact]
    public void A_null_clip_plays_nothing()
    {
        var library = new AudioClipLibrary();
        var s = Source();
        using var log = Log.Capture();

        // Get returns null for an unknown name, and every way of playing must accept that without
        // throwing.
        s.PlayOneShot(library.Get("No Such Sound"));
        s.PlayOneShot(library.Get("No Such Sound"));
        s.Clip = library.Get("No Such Sound");
        s.Play();
        s.PlayDelayed(0.5f);
        // 40 frames are about 0.67 s, enough for the delayed start to come due.
        Step(40);

        Assert.Equal(0f, MixFrame().Left);
        Assert.False(s.IsPlaying);
        // Three lookups of the same missing name give one warning, and playing null adds none.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Many_sounds_at_once_never_exceed_full_scale()
    {
        var s = Source();
        var loud = AudioTestClips.Level(0.9f);
        // Added up plainly, 40 clips of 0.9 would reach 36.
        for (int i = 0; i < 40; i++) s.PlayOneShot(loud);

        AudioEngine.Mix(_buffer);

        foreach (float x in _buffer) Assert.InRange(x, -1f, 1f);
        // The limit must hold the sum near full scale; a mix that fell silent would pass the range
        // check alone.
        Assert.True(_buffer[^1] > 0.95f);
    }
}
