/*
 * Checks the timing of the loading screens in simulated time: the boot bar, the screen between
 * scenes and a timed panel. The constructor registers three scenes and records the name and time
 * of each load. A test then adds a loading component, advances the clock to just before or after a
 * deadline, and looks at the recorded loads. The Home and Game scenes bring their own
 * LoadingSystem, which replaces the shared instance when the scene opens.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Tests.Shell;

public class LoadingTests : EngineTest
{
    /// <summary>
    /// Holds one entry per finished load. Tests that open a starting scene themselves clear it
    /// first, so that only loads caused by the loading system count.
    /// </summary>
    private readonly List<(string Scene, float At)> _loads = new();

    public LoadingTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        SimplePool.ClearPool();
        SceneManager.ClearBuilders();
        // Gives scene loads a length of 0.2 s, well below the minimum display times tested here.
        SceneManager.SimulatedLoadSeconds = 0.2f;
        SceneManager.Register(0, "Boot", _ => { });
        SceneManager.Register(1, "Home", _ => new SceneObject("home").AddComponent<LoadingSystem>());
        SceneManager.Register(2, "Game", _ => new SceneObject("game").AddComponent<LoadingSystem>());
        SceneManager.SceneLoaded += s => _loads.Add((s.Name, Time.TimeSinceStart));
    }

    private static Slider Bar() => new SceneObject("bar", null, new RectTransform()).AddComponent<Slider>();

    [Fact]
    public void The_boot_bar_fills_over_its_time_and_the_home_scene_comes_half_a_second_later()
    {
        // Marks the consent question as answered; otherwise the loader would wait for it and the
        // bar would stay at 0.
        DataManager.IsShowedGDPRPopup = true;
        var o = new SceneObject("loader");
        var loader = o.AddComponent<LoadingManager>();
        loader._timeLoad = 2f;
        loader._slider = Bar();
        loader._fillText = new SceneObject("percent", null, new RectTransform()).AddComponent<Text>();
        Runtime.Advance(1.0f, 0.02f);
        // One of two seconds has passed, so the bar is about half full; the range allows for frame
        // steps.
        Assert.InRange(loader._fillValue, 0.45f, 0.55f);
        // The percentage is cut off, not rounded: a fill of 0.509 would read "50%".
        Assert.Equal($"{(int)(loader._fillValue * 100f)}%", loader._fillText.Content);
        Assert.Matches("^(4[5-9]|5[0-5])%$", loader._fillText.Content);
        Runtime.Advance(1.05f, 0.02f); // t = 2.05 s: full
        Assert.Equal(1f, loader._fillValue);
        Assert.Equal("100%", loader._fillText.Content);
        Assert.Empty(_loads);
        Runtime.Advance(0.6f, 0.02f); // t = 2.65 s: let in 0.5 s after the bar filled
        Assert.Single(_loads);
        Assert.Equal("Home", _loads[0].Scene);
        // Filling takes 2 s and the wait another 0.5 s, so the scene cannot open before 2.5 s.
        Assert.InRange(_loads[0].At, 2.5f, 2.65f);
    }

    [Fact]
    public void On_a_first_run_the_bar_waits_for_the_consent_answer()
    {
        // The loader opens the consent box itself, so the template and its sorting layer must
        // exist before it runs.
        BoxTemplates.Register();
        SortingLayers.Define("Popup");
        var loader = new SceneObject("loader").AddComponent<LoadingManager>();
        loader._timeLoad = 1f;
        // Three times the filling time goes by, yet the bar stays at 0, because its clock starts
        // only after the answer.
        Runtime.Advance(3f);
        Assert.Empty(_loads);
        Assert.Equal(0f, loader._fillValue);

        var box = EngineObject.FindObjectOfType<GDPRBox>()!;
        box.OnClickAgree();
        Assert.True(DataManager.IsShowedGDPRPopup);
        // Filling for 1 s and waiting 0.5 s need 1.5 s, so 2 s are enough.
        Runtime.Advance(2f);
        Assert.Single(_loads);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each minimum already includes the extra half second: 3 + 0.5 for play and home, 5 + 0.5 for
    /// the splash screen.
    /// </summary>
    [Theory]
    [InlineData("play", 2, 3.5f)]
    [InlineData("home", 1, 3.5f)]
    [InlineData("splash", 1, 5.5f)]
    public void The_loading_screen_shows_at_least_its_minimum_plus_half_a_second(string which, int scene, float minimum)
    {
        SceneManager.LoadScene(0);
        _loads.Clear();
        var system = new SceneObject("loading").AddComponent<LoadingSystem>();
        system.loadingSlider = Bar();
        var panel = new SceneObject("panel");
        // Starts hidden, so finding it active later proves that the request showed it.
        panel.SetActive(false);
        system.loadingPanel = panel;
        // Runs before the start time is taken, so setting up the component does not count towards
        // the measured wait.
        Step();
        float start = Time.TimeSinceStart;
        switch (which)
        {
            case "play": system.LoadingToPlay(); break;
            case "home": system.LoadingEndgame(); break;
            default: system.LoadingSplashArt(); break;
        }
        Assert.True(panel.ActiveSelf);
        // At 0.1 s before the deadline the bar is already full, but no scene may have opened.
        Runtime.Advance(minimum - 0.1f, 0.02f);
        Assert.Empty(_loads);
        Assert.Equal(1f, system.loadingSlider.Value);
        Runtime.Advance(0.3f, 0.02f);
        Assert.Single(_loads);
        Assert.Equal(scene == 1 ? "Home" : "Game", _loads[0].Scene);
        // Measured from the request, because the scene change and the step before it have already
        // used some time.
        Assert.InRange(_loads[0].At - start, minimum - 0.01f, minimum + 0.2f);
    }

    [Fact]
    public void A_second_request_while_loading_makes_one_scene_change()
    {
        SceneManager.LoadScene(0);
        _loads.Clear();
        var system = new SceneObject("loading").AddComponent<LoadingSystem>();
        Step();
        system.LoadingToPlay();
        Runtime.Advance(1f);
        system.LoadingToPlay(); // a double click on Play
        // This asks for Home, so the single load of "Game" shows that the first request wins and
        // later ones are dropped.
        system.LoadingEndgame();
        Runtime.Advance(4f);
        Assert.Single(_loads);
        Assert.Equal("Game", _loads[0].Scene);
        // Waits longer than another 3.5 s loading would take, so a request that was queued instead
        // of dropped would show up.
        Runtime.Advance(4f);
        Assert.Single(_loads);
    }

    [Fact]
    public void The_next_scenes_loading_system_takes_over_the_instance()
    {
        SceneManager.LoadScene(1);
        var first = LoadingSystem.Instance;
        Assert.NotNull(first);
        first!.LoadingToPlay();
        // Four seconds exceed the 3.5 s minimum, so the Game scene has opened and its builder has
        // added a new LoadingSystem.
        Runtime.Advance(4f);
        Assert.NotSame(first, LoadingSystem.Instance);
        // The scene builder named its object "game", which tells the new instance from the one in
        // Home.
        Assert.Equal("game", LoadingSystem.Instance!.Name);
    }

    [Fact]
    public void A_timed_panel_runs_its_action_then_hides()
    {
        var o = new SceneObject("panel");
        var panel = o.AddComponent<LoadingPanel>();
        panel.loadingSlider = Bar();
        int ran = 0;
        // The action is handed over before the timer starts and must not run until the time is up.
        panel.InitAction(() => ran++);
        panel.StartLoading(1f);
        Runtime.Advance(0.5f);
        Assert.InRange(panel.loadingSlider.Value, 0.4f, 0.6f);
        // This brings the total to 1.1 s, past the 1 s duration, so the action has run once and
        // the panel has hidden itself.
        Runtime.Advance(0.6f);
        Assert.Equal(1, ran);
        Assert.False(o.ActiveSelf);
    }
}
