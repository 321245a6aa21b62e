/*
 * Checks when the engine calls each hook on a behaviour as it is added, enabled, disabled, paused
 * and destroyed. A test builds scene objects, drives frames with Step, and compares the entries
 * that Recorder left in its static journal. Take hands over those entries and empties the journal,
 * so each comparison covers what happened since the previous Take. Some tests call it without
 * reading the result, to throw away the entries from their set-up. The small behaviours at the end
 * supply cases Recorder can't: destroying itself, throwing, overriding nothing, and holding a
 * static instance.
 */
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit constructs this class anew for each
    /// one, so clearing here keeps entries from leaking between tests.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Copies before clearing, because returning the journal itself would hand the caller a list
    /// that is then emptied.
    /// </summary>
    private static List<string> Take()
    {
        var copy = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void AddComponent_runs_Awake_and_OnEnable_before_it_returns_and_Start_before_the_first_Update()
    {
        var o = new SceneObject("a");
        o.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], Take());

        Step(dt: 0.01f); // shorter than a fixed step: no FixedUpdate this frame
        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate"], Take());

        // Start belongs to the first frame only, so a second frame must not bring it again.
        Step(dt: 0.01f);
        Assert.DoesNotContain("r.Start", Take());
    }

    [Fact]
    public void AddComponent_on_an_inactive_object_waits_for_activation()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent<Recorder>();
        // A whole frame passes and not even Awake is noted, since the object was inactive when the
        // component was added.
        Step();
        Assert.Empty(Take());

        // No Step follows: activation itself runs the two held-back hooks before SetActive
        // returns.
        o.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], Take());
    }

    [Fact]
    public void Start_waits_while_disabled_and_runs_once_when_enabled()
    {
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        Take();
        // Disabled before any frame has run, so Start is still owed. Three frames then pass
        // without paying it.
        r.Enabled = false;
        Step(3);
        Assert.Equal(["r.OnDisable"], Take());

        r.Enabled = true;
        Step(dt: 0.01f);
        // Filtering out FixedUpdate keeps the check independent of whether the time built up over
        // the earlier frames makes a fixed step due.
        Assert.Equal(["r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], Take().Where(x => x != "r.FixedUpdate"));
        // Turning it off and on between frames notes both hooks at once, but Start is already
        // spent and does not return.
        r.Enabled = false;
        r.Enabled = true;
        Step(dt: 0.01f);
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], Take().Where(x => x != "r.FixedUpdate"));
    }

    [Fact]
    public void In_a_build_Awake_runs_after_the_builder_has_set_fields()
    {
        Recorder r;
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("a");
            r = o.AddComponent<Recorder>();
            Assert.Empty(Take());
            // The label is set after AddComponent returns. Entries reading "built." rather than
            // "r." prove that Awake waited until the using block disposed the build.
            r.Label = "built";
        }
        Assert.Equal(["built.Awake", "built.OnEnable"], Take());
    }

    [Fact]
    public void SetActive_false_disables_every_enabled_behaviour_below_and_stops_their_coroutines()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var a = root.AddComponent<Recorder>();
        a.Label = "root";
        var b = child.AddComponent<Recorder>();
        b.Label = "child";
        var off = child.AddComponent<Recorder>();
        off.Label = "off";
        // Switched off by itself, so it must stay silent both when the root goes inactive and when
        // it comes back.
        off.Enabled = false;
        // The coroutine runs on the child, so it is the root's deactivation, reaching down the
        // tree, that has to stop it.
        var co = b.StartCoroutine(Forever());
        Step();
        Take();

        root.SetActive(false);
        Assert.Equal(["root.OnDisable", "child.OnDisable"], Take());
        Assert.False(co.IsRunning);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and is untouched. ActiveInHierarchy turned false
        // because of the root above it.
        Assert.True(child.ActiveSelf);

        Step();
        Assert.Empty(Take());

        // Awake and Start have already run, so reactivation notes OnEnable alone, parent before
        // child.
        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable"], Take());
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_hooks()
    {
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        Step();
        r.Enabled = false;
        Take();
        // Five frames of 0.05 s make 0.25 s, which gives FixedUpdate a chance to show up as well
        // as the once-a-frame hooks.
        Step(5, 0.05f);
        Assert.Empty(Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_marks_the_object_at_once()
    {
        var o = new SceneObject("a");
        var child = new SceneObject("child", o.Transform);
        var r = o.AddComponent<Recorder>();
        var killer = o.AddComponent<Killer>();
        // The killer is not armed yet. This frame gets Start out of the way, so the journal below
        // holds just the frame of the destruction.
        Step();
        Take();

        killer.Armed = true;
        Step(dt: 0.01f);
        var j = Take();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], j.Where(x => x is "r.OnDisable" or "r.OnDestroy"));
        // Destroy is called during Update, yet OnDisable comes later than the recorder's own
        // Update in the same frame.
        Assert.True(j.IndexOf("r.OnDisable") > j.IndexOf("r.Update"));
        Assert.DoesNotContain("r.LateUpdate", j); // destroyed objects get no more hooks in the frame
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(o.Alive());
        // The variable still refers to the C# object. OrNull is what turns a destroyed one into a
        // real null.
        Assert.Null(r.OrNull());
        Assert.DoesNotContain(o, SceneManager.ActiveScene.RootObjects);

        Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void Destroy_outside_a_frame_runs_at_once_and_null_or_twice_is_harmless()
    {
        var o = new SceneObject("a");
        o.AddComponent<Recorder>();
        Take();
        EngineObject.Destroy(o);
        // The second call and the null add no entries: one OnDisable and one OnDestroy are
        // expected in all.
        EngineObject.Destroy(o);
        EngineObject.Destroy(null);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], Take());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_game_time()
    {
        var o = new SceneObject("a");
        EngineObject.Destroy(o, 0.5f);
        Step(20); // t = 0.33 s
        Assert.False(o.IsDestroyed);
        // At time scale zero, 60 frames go by without using up the delay. The remaining 15 frames
        // bring scaled time to 35/60 s, past the 0.5 s asked for.
        Time.TimeScale = 0;
        Step(60);
        Assert.False(o.IsDestroyed);
        Time.TimeScale = 1;
        Step(15); // t = 0.58 s
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        Take();
        EngineObject.Destroy(r);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], Take());
        Assert.Null(o.GetComponent<Recorder>());
        Assert.True(o.Alive());
    }

    [Fact]
    public void A_static_instance_reads_null_once_its_object_is_destroyed()
    {
        var o = new SceneObject("single");
        o.AddComponent<Single>();
        Assert.NotNull(Single.Instance);
        // The static field is not cleared by anyone. Instance reads null because its getter passes
        // the field through OrNull.
        EngineObject.Destroy(o);
        Assert.Null(Single.Instance);
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        // The thrower is created before the recorder, whose Update must still arrive in the same
        // frame.
        new SceneObject("bad apple").AddComponent<Thrower>();
        var r = new SceneObject("good").AddComponent<Recorder>();
        Take();
        Step(dt: 0.01f);
        Assert.Contains("r.Update", Take());
        Assert.Contains(log.Errors, e => e.Contains("bad apple") && e.Contains("Update"));
    }

    [Fact]
    public void Application_pause_and_quit_reach_active_behaviours()
    {
        new SceneObject("a").AddComponent<Recorder>();
        var hidden = new SceneObject("b");
        hidden.AddComponent<Recorder>().Label = "hidden";
        // Deactivated before Take, so its OnDisable entry is dropped with the set-up and any later
        // "hidden" entry would fail the test.
        hidden.SetActive(false);
        Take();
        Application.SetFocus(false);
        // Repeating the same focus state must not send a second pause. Pause carries the opposite
        // of focus: losing focus gives Pause(True).
        Application.SetFocus(false);
        Application.SetFocus(true);
        Runtime.ApplicationQuit();
        Assert.Equal(["r.Pause(True)", "r.Pause(False)", "r.Quit"], Take());
    }

    [Fact]
    public void Only_overridden_hooks_are_listed()
    {
        var o = new SceneObject("a");
        var plain = o.AddComponent<Plain>();
        Assert.False(plain.Hooks.Has(Hook.Update));
        Assert.True(o.AddComponent<Recorder>().Hooks.Has(Hook.Update));
    }

    [Fact]
    public void FindObjectOfType_finds_active_components_in_loaded_scenes()
    {
        var o = new SceneObject("a");
        var child = new SceneObject("c", o.Transform);
        var s = child.AddComponent<Single>();
        Assert.Same(s, EngineObject.FindObjectOfType<Single>());
        // The component's own object is not touched; an inactive parent is enough to hide it from
        // the default search.
        o.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Single>());
        Assert.Same(s, EngineObject.FindObjectOfType<Single>(includeInactive: true));
    }

    /// <summary>
    /// Never finishes by itself, so IsRunning can turn false only if something stops it.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private sealed class Killer : Behaviour
    {
        public bool Armed;
        protected override void Update()
        {
            if (!Armed) return;
            Destroy(SceneObject);
            // The mark is set as soon as Destroy returns, although OnDisable and OnDestroy wait
            // for the end of the frame.
            Assert.True(SceneObject.IsDestroyed);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Plain : Behaviour
    {
    }

    private sealed class Single : Behaviour
    {
        private static Single? _instance;
        public static Single? Instance => _instance.OrNull();
        protected override void Awake()
        {
            // Takes over when the field is null or holds a destroyed object, so an instance left
            // by an earlier test does not block a new one.
            if (!_instance.Alive()) _instance = this;
        }
    }
}
