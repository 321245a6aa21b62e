/*
 * Checks the UI widgets: D_Toggle, the show tween PrimeAnimationUI, the sequencer PrimeSequenceUI
 * and ButtonClick. The constructor builds a sound manager with silent clips, and clicks are then
 * counted on its effects source. NewToggle, NewPrime and NewSequence build a widget on a fresh
 * canvas, configuring the last two while the object is inactive, since showing it is what starts
 * them. Tests then touch, show or hide the element, step the frame loop, and read scale, position,
 * pictures or running tweens.
 */
using System.Numerics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Tests.Shell;

public class WidgetTests : EngineTest
{
    private readonly D_SoundManager _sound;

    public WidgetTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        Screen.SetSize(1280, 720);
        UiFonts.Current = new FixedUiFont();
        // Creation hooks wait until the scope closes, so the sound manager wakes with its sources
        // and clips already set.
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
            _sound.audioAsset = new D_AudioAssetSO { defaultClip = AudioClip.Silent("default", 1f) };
            _sound.audioAsset.audioDict["Click"] = AudioClip.Silent("Click", 1f);
            _sound.audioAsset.audioDict["Splash"] = AudioClip.Silent("Splash", 1f);
        }
    }

    /// <summary>
    /// Counts one-shots on the effects source whatever the clip, so it stands for clicks only while
    /// nothing else plays there.
    /// </summary>
    private int Clicks => _sound.sfxSource!.OneShotCount;

    private static Canvas NewCanvas()
    {
        var o = new SceneObject("Canvas", null, new RectTransform());
        var c = o.AddComponent<Canvas>();
        ((RectTransform)o.Transform).Stretch();
        return c;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;
        // With both anchors at the parent's zero corner, the anchored position is measured from
        // that corner. On the 1280 by 720 screen, (640, 360) is then the middle, where Tap aims.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    private static Sprite Pic(string name) => new(name, new SpriteTexture(name, 1, 1, new byte[4]));

    // ---- toggle ----

    private static readonly Sprite OnIcon = Pic("on icon"), OffIcon = Pic("off icon"), OnPanel = Pic("on panel"), OffPanel = Pic("off panel");

    private static D_Toggle NewToggle(bool hasAnimation = false)
    {
        var canvas = NewCanvas();
        var rt = Node("Toggle", canvas.Transform, new Vector2(640, 360), new Vector2(200, 100));
        var panel = rt.SceneObject.AddComponent<Image>();
        // Without this the pointer would not hit the panel and Tap would do nothing.
        panel.RaycastTarget = true;
        var icon = Node("Icon", rt, new Vector2(50, 50), new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        var t = rt.SceneObject.AddComponent<D_Toggle>();
        t.panel = panel;
        t.icon = icon;
        t._panelTrans = rt;
        t.onIcon = OnIcon; t.offIcon = OffIcon; t.onPanel = OnPanel; t.offPanel = OffPanel;
        t.hasAnimation = hasAnimation;
        // Must come after the pictures are assigned, since it shows the off state with them.
        t.Setup(false);
        return t;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the input code sees the pointer down and
    /// then up.
    /// </summary>
    private static void Tap(Vector2 at)
    {
        Input.SetPointer(0, at, true);
        Runtime.RunFrames(1);
        Input.SetPointer(0, at, false);
        Runtime.RunFrames(1);
    }

    [Fact]
    public void A_toggle_touched_twice_is_back_to_its_first_pictures_and_listeners_read_the_new_state()
    {
        var t = NewToggle();
        var heard = new List<bool>();
        // The listener reads isOn while the event runs, so the expected true, false shows that the
        // state changes before listeners are called.
        t.AddListener(() => heard.Add(t.isOn));

        Tap(new Vector2(640, 360));
        Assert.True(t.isOn);
        Assert.Same(OnIcon, t.icon!.Sprite);
        Assert.Same(OnPanel, t.panel!.Sprite);

        Tap(new Vector2(640, 360));
        Assert.False(t.isOn);
        Assert.Same(OffIcon, t.icon.Sprite);
        Assert.Same(OffPanel, t.panel.Sprite);

        Assert.Equal(new[] { true, false }, heard);
        Assert.Equal(2, Clicks);
        Assert.Equal(0, DOTween.TotalActiveTweens()); // no pulse unless asked for
    }

    [Fact]
    public void Setup_shows_a_state_without_sound_event_or_pulse()
    {
        var t = NewToggle(hasAnimation: true);
        int heard = 0;
        t.AddListener(() => heard++);
        t.Setup(true);
        // Setting the same state again must be as quiet as the first time.
        t.Setup(true);
        Assert.True(t.isOn);
        Assert.Same(OnIcon, t.icon!.Sprite);
        Assert.Equal(0, heard);
        Assert.Equal(0, Clicks);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Listeners_can_be_removed_one_or_all()
    {
        var t = NewToggle();
        int a = 0, b = 0;
        // Kept in variables because removal needs the same delegate that was added; writing the
        // lambda again would make a different one.
        Action la = () => a++, lb = () => b++;
        t.AddListener(la);
        t.AddListener(lb);
        t.RemoveListener(la);
        Tap(new Vector2(640, 360));
        Assert.Equal((0, 1), (a, b));
        t.RemoveAllListener();
        Tap(new Vector2(640, 360));
        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void The_pulse_grows_and_comes_back_and_a_second_touch_restarts_it()
    {
        var t = NewToggle(hasAnimation: true);
        t.Toggle();
        Runtime.Advance(0.1f);
        Assert.True(t._panelTrans!.LocalScale.X > 1.05f);
        // This touch comes while the panel is still enlarged. The restarted pulse must not take
        // that size as its resting size, or it would end above 1.
        t.Toggle();
        Runtime.Advance(0.25f);
        Assert.Equal(1f, t._panelTrans.LocalScale.X, 3);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void A_toggle_hidden_or_destroyed_mid_pulse_stops_it()
    {
        var t = NewToggle(hasAnimation: true);
        t.Toggle();
        Runtime.Advance(0.05f);
        t.SceneObject.SetActive(false);
        // No frame has run since the hide, so the pulse must be stopped by the hide itself.
        Assert.Equal(0, DOTween.TotalActiveTweens());

        t.SceneObject.SetActive(true);
        t.Toggle();
        Runtime.Advance(0.05f);
        // The destroy case does get a frame, in which the destruction can complete.
        EngineObject.Destroy(t.SceneObject);
        Runtime.RunFrames(1);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    // ---- tween on show ----

    private static PrimeAnimationUI NewPrime(EffectTween effect, Action<PrimeAnimationUI> set, bool active = true)
    {
        var canvas = NewCanvas();
        var rt = Node("Element", canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        // Hidden before the component is added, because showing the object starts the tween.
        // Settings and CreateProperties must be in place by then, and the SetActive(true) below
        // sets it off.
        rt.SceneObject.SetActive(false);
        var p = rt.SceneObject.AddComponent<PrimeAnimationUI>();
        p.effect = effect;
        // Linear, so half the time is half the way, which the hiding test relies on.
        p.ease = Ease.Linear;
        set(p);
        p.CreateProperties();
        if (active) rt.SceneObject.SetActive(true);
        return p;
    }

    public static TheoryData<bool, int, LoopType, int> CycleCases => new()
    {
        // loop, cycle, cycleMode -> cycles finished after 10 s of 1 s cycles (-1: still running)
        { true, 1, LoopType.Yoyo, -1 },
        { false, 1, LoopType.Yoyo, 1 },
        { false, 3, LoopType.Yoyo, 3 },
    };

    [Theory]
    [MemberData(nameof(CycleCases))]
    public void Cycles_follow_loop_and_count(bool loop, int cycle, LoopType mode, int finished)
    {
        var p = NewPrime(EffectTween.Scale, p =>
        {
            p.endValueFloat = 2f;
            p.duration = 1f;
            p.loop = loop;
            p.cycle = cycle;
            p.cycleMode = mode;
        });
        Runtime.Advance(10f);
        // A negative count marks the endless loop: it must still be playing, and it has no end
        // scale to compare.
        if (finished < 0)
        {
            Assert.True(p.IsPlaying);
            return;
        }
        Assert.False(p.IsPlaying);
        // a single cycle ignores yoyo and ends grown; three yoyo cycles end grown too (out, back, out)
        Assert.Equal(2f, p.target!.LocalScale.X, 3);
    }

    [Fact]
    public void One_cycle_restarts_whatever_the_cycle_mode_says()
    {
        var p = NewPrime(EffectTween.Scale, p =>
        {
            p.endValueFloat = 2f;
            p.duration = 1f;
            p.cycle = 1;
            p.cycleMode = LoopType.Incremental;
        });
        Runtime.Advance(3f);
        // One cycle takes the scale from 1 to 2 and stops. Incremental repeats over these 3 s
        // would have carried it on to 4.
        Assert.Equal(2f, p.target!.LocalScale.X, 3);
    }

    /// <summary>
    /// X moves evenly from 100 to 200 in 1 s, so hiding at 0.5 s catches it at 150. Rewinding
    /// returns it to 100; a plain stop leaves it at 150.
    /// </summary>
    [Theory]
    [InlineData(DisablePhase.StopAndRewind, 100f)]
    [InlineData(DisablePhase.Stop, 150f)]
    public void Hiding_mid_move_rewinds_or_stays_where_it_was(DisablePhase phase, float expectedX)
    {
        var p = NewPrime(EffectTween.AnchorMove, p =>
        {
            p.endValueVector3 = new Vector3(200, 100, 0);
            p.duration = 1f;
            p.endPhase = phase;
        });
        Runtime.Advance(0.5f);
        p.SceneObject.SetActive(false);
        Assert.False(p.IsPlaying);
        Assert.Equal(expectedX, p.target!.AnchoredPosition3D.X, 0);
    }

    [Fact]
    public void An_ignore_time_scale_tween_plays_while_the_game_is_paused()
    {
        var p = NewPrime(EffectTween.Scale, p =>
        {
            p.endValueFloat = 2f;
            p.duration = 1f;
            p.ignoreTimeScale = true;
        });
        // The scale is zero for the whole advance, so only a tween that ignores it can reach 2.
        Time.TimeScale = 0f;
        Runtime.Advance(1.1f);
        Time.TimeScale = 1f;
        Assert.Equal(2f, p.target!.LocalScale.X, 3);
    }

    // ---- sequences ----

    private static PrimeSequenceUI NewSequence(params (SequenceMode Mode, float Duration, float Delay)[] entries)
    {
        var canvas = NewCanvas();
        var rt = Node("Element", canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        // Kept hidden until a test shows it, because showing the object starts the sequence.
        rt.SceneObject.SetActive(false);
        var seq = rt.SceneObject.AddComponent<PrimeSequenceUI>();
        foreach (var (mode, duration, delay) in entries)
        {
            // entries that only the sequencer starts, so each start can be seen
            var p = rt.SceneObject.AddComponent<PrimeAnimationUI>();
            p.beginPhase = EnablePhase.None;
            p.endPhase = DisablePhase.Stop;
            p.effect = EffectTween.Scale;
            p.endValueFloat = 2f;
            p.duration = duration;
            p.startDelay = delay;
            p.CreateProperties();
            seq.Primes.Add(new PrimeSequence(mode, p));
        }
        // Called after the last entry is added, and before the object is first shown.
        seq.StartProperties();
        return seq;
    }

    /// <summary>Real seconds from the show until each entry started (NaN: never), at the given time scale.</summary>
    private static float[] StartTimes(PrimeSequenceUI seq, float seconds, float timeScale)
    {
        // NaN marks an entry not yet seen playing, and it remains for one that does not start
        // within the time given.
        var started = Enumerable.Repeat(float.NaN, seq.Primes.Count).ToArray();
        Time.TimeScale = timeScale;
        seq.SceneObject.SetActive(true);
        const float dt = 1f / 100f;
        for (float t = 0; t <= seconds; t += dt)
        {
            // Looked at before the frame runs, so an entry started by the show itself is recorded
            // at 0. Times are accurate to one step of 0.01 s, hence the ranges in the assertions.
            for (int i = 0; i < started.Length; i++)
                if (float.IsNaN(started[i]) && seq.Primes[i].tween.IsPlaying) started[i] = t;
            Runtime.RunFrames(1, dt);
        }
        Time.TimeScale = 1f;
        return started;
    }

    /// <summary>
    /// The group lasts max(0.5, 1.0) = 1 s, so the chain starts at 1 s. The third row swaps the
    /// lengths to show that the longest counts and not the last, and the second row stops game time
    /// to show that the wait ignores it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1.0f)]
    [InlineData(0f, 0.5f, 1.0f)]
    [InlineData(1f, 1.0f, 0.5f)]
    public void A_chain_after_a_group_waits_for_the_longest_of_the_group_in_real_time(float timeScale, float first, float second)
    {
        var seq = NewSequence((SequenceMode.Group, first, 0f), (SequenceMode.Group, second, 0f), (SequenceMode.Chain, 0.3f, 0f));
        var t = StartTimes(seq, 1.5f, timeScale);
        Assert.Equal(0f, t[0], 2);
        Assert.Equal(0f, t[1], 2);
        Assert.InRange(t[2], 0.99f, 1.03f);
    }

    [Fact]
    public void Chains_follow_each_other_by_the_length_plus_delay_of_the_one_before()
    {
        // Expected starts are 0, 0.4, 0.8 and 1.1 s. The group entry also waits for the chain
        // before it, and it counts as playing during its own delay, so it is seen at 0.8 and not
        // 0.9. The last one waits 0.2 + 0.1 s more.
        var seq = NewSequence((SequenceMode.Chain, 0.4f, 0f), (SequenceMode.Chain, 0.4f, 0f), (SequenceMode.Group, 0.2f, 0.1f), (SequenceMode.Chain, 0.2f, 0f));
        var t = StartTimes(seq, 2f, 1f);
        Assert.Equal(0f, t[0], 2);
        Assert.InRange(t[1], 0.39f, 0.43f);
        Assert.InRange(t[2] - t[1], 0.39f, 0.43f);
        // the tween of the third waits its own 0.1 s before it plays, and that wait counts for the chain after it
        Assert.InRange(t[3] - t[2], 0.29f, 0.33f);
    }

    [Fact]
    public void The_opening_wait_counts_in_the_first_group_run()
    {
        var seq = NewSequence((SequenceMode.Group, 0.2f, 0f), (SequenceMode.Chain, 0.2f, 0f));
        // The first group lasts 0.2 s but the opening wait is 0.6 s. The chain starts at the
        // larger of the two, not at their sum of 0.8.
        seq.startMaxDelay = 0.6f;
        var t = StartTimes(seq, 1f, 1f);
        Assert.InRange(t[1], 0.59f, 0.63f);
    }

    [Fact]
    public void An_empty_sequence_ends_at_once()
    {
        var seq = NewSequence();
        seq.SceneObject.SetActive(true);
        Runtime.RunFrames(2);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Hiding_mid_sequence_stops_every_entry_and_puts_the_element_back()
    {
        var seq = NewSequence((SequenceMode.Group, 1f, 0f), (SequenceMode.Chain, 1f, 0f));
        var rt = seq.target!;
        seq.SceneObject.SetActive(true);
        Runtime.Advance(0.5f);
        // Halfway from 1 to 2. The ease is not set for these entries, so the floor is kept loose.
        Assert.True(rt.LocalScale.X > 1.2f);
        seq.SceneObject.SetActive(false);
        // The entries themselves are set to Stop without rewinding, so it is the sequence that
        // must put the scale back.
        Assert.Equal(Vector3.One, rt.LocalScale);
        Assert.All(seq.Primes, e => Assert.False(e.tween.IsPlaying));

        // shown again it starts from the top, and the chained entry still waits its turn
        var t = StartTimes(seq, 1.2f, 1f);
        // The first entry lasts 1 s, so a chained start near 1 s shows that the earlier,
        // interrupted run left no time behind.
        Assert.InRange(t[1], 0.99f, 1.03f);
    }

    [Fact]
    public void CreateSequence_groups_every_tween_on_the_object_in_order()
    {
        var seq = NewSequence((SequenceMode.Chain, 0.1f, 0f), (SequenceMode.Chain, 0.2f, 0f));
        // Copied to a list first, since CreateSequence refills Primes and a lazy query would read
        // the new entries.
        var tweens = seq.Primes.Select(e => e.tween).ToList();
        seq.CreateSequence();
        Assert.Equal(tweens, seq.Primes.Select(e => e.tween));
        // Both entries were chains before, so the rebuilt sequence does not keep the old modes.
        Assert.All(seq.Primes, e => Assert.Equal(SequenceMode.Group, e.mode));
    }

    [Fact]
    public void ButtonClick_plays_the_click()
    {
        var b = new SceneObject("Button").AddComponent<ButtonClick>();
        // Called directly, with no canvas or pointer, so the single one-shot counted comes from
        // OnClick itself.
        b.OnClick();
        Assert.Equal(1, Clicks);
    }
}
