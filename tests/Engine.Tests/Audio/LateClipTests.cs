using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>
/// Clips whose samples are still being made when they are played. The game sees them play exactly as made ones do,
/// so a run goes the same however fast its clips come; what is heard follows one rule: a sound that would come
/// late is skipped, a loop (music, a hum) waits for its samples and then starts from its beginning.
/// </summary>
public class LateClipTests : EngineTest
{
    private const int Buffer = 512;
    private readonly float[] _buffer = new float[Buffer * 2];

    public override void Dispose()
    {
        AudioEngine.DetachOutput();
        base.Dispose();
    }

    private static AudioSource Source()
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }

    private static AudioClip Pending(AudioClip like) => AudioClip.Pending(like.Name, like.Samples, like.Channels, like.Loop);

    private static void Play(AudioSource s, AudioClip clip, string how)
    {
        if (how == "one-shot")
        {
            s.PlayOneShot(clip);
            return;
        }
        s.Loop = how == "loop";
        s.Clip = clip;
        s.Play();
    }

    private float Loudest()
    {
        AudioEngine.Mix(_buffer);
        return _buffer.Max(MathF.Abs);
    }

    [Theory]
    [InlineData("one-shot")]
    [InlineData("main clip")]
    [InlineData("loop")]
    public void Headless_a_clip_still_being_made_plays_frame_for_frame_as_a_made_one(string how)
    {
        var made = AudioTestClips.Level(0.3f, 0.5f);
        var pending = Pending(made);
        var a = Source();
        var b = Source();
        Play(a, made, how);
        Play(b, pending, how);

        // 1 s of frames, past the end of the half-second clip; its samples come at t = 0.2 s
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame == 12) pending.Fill(made.Data.ToArray());
            Step();
            Assert.Equal((a.IsPlaying, a.OneShotCount, a.Time), (b.IsPlaying, b.OneShotCount, b.Time));
        }
    }

    [Fact]
    public void A_sound_whose_samples_come_while_it_would_be_playing_is_skipped_not_played_late()
    {
        AudioEngine.AttachOutput();
        var made = AudioTestClips.Level(0.5f, 4f * Buffer / AudioClip.DefaultFrequency);
        var pending = Pending(made);
        var s = Source();

        s.PlayOneShot(pending);
        Assert.Equal(0f, Loudest());            // buffer 1 of 4: no samples yet
        pending.Fill(made.Data.ToArray());
        Assert.Equal(0f, Loudest());            // buffers 2 to 4: the samples are there, but it would come late
        Assert.Equal(0f, Loudest());
        Assert.Equal(0f, Loudest());
        Step();
        Assert.Equal(0, s.OneShotCount);        // it ended when it would have

        s.PlayOneShot(pending);                 // played again now that it is made, it is heard
        Assert.Equal(0.5f, Loudest(), 4);
    }

    [Fact]
    public void A_loop_waits_for_its_samples_and_then_starts_from_its_beginning()
    {
        AudioEngine.AttachOutput();
        var ramp = AudioTestClips.Ramp();
        var made = AudioClip.Create("loop ramp", ramp.Data, loop: true);
        var pending = Pending(made);
        var s = Source();
        Play(s, pending, "loop");

        for (int i = 0; i < 3; i++) Assert.Equal(0f, Loudest());
        Assert.Equal(0f, s.Time);               // it waits where it starts
        Assert.True(s.IsPlaying);

        pending.Fill(made.Data.ToArray());
        AudioEngine.Mix(_buffer);

        // the first buffer after the samples came is the start of the clip: the ramp's first 512 values, faded in
        Assert.Equal(ramp.Data[Buffer - 1], _buffer[^2], 5);
        Assert.Equal(Buffer / (float)AudioClip.DefaultFrequency, s.Time, 4);
    }
}
