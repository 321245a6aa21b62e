/*
 * Checks the debugging overlays and the canvas fit: a frame-rate counter, the choice between
 * matching width and height, and a panel of test buttons. The static helpers are tested directly
 * with numbers, including their bounds; the components are then built through DebugPanelsBuilder
 * or UiKit and run for simulated frames. The panel switch, the screen size and the analytics sink
 * are static, so Dispose puts them back after each test.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell.Debugging;
using GoblinHouse.Game.Tests.Analytics;

namespace GoblinHouse.Game.Tests.Shell;

public class DebugPanelsTests : EngineTest
{
    public DebugPanelsTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        UiFonts.Current = new FixedUiFont();
    }

    public override void Dispose()
    {
        // Left on, the switch would make a later Build create panels where a test expects none.
        DebugPanels.Shown = false;
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        UserLogServer.ResetForTests();
        base.Dispose();
    }

    // ---- frame counter ----

    [Theory]
    [InlineData(0.020f, "20.0 ms (50 fps)", "green")]
    [InlineData(0.025f, "25.0 ms (40 fps)", "yellow")]
    [InlineData(0.0334f, "33.4 ms (30 fps)", "red")]
    public void The_counter_reads_the_frame_time_and_colours_the_rate(float deltaTime, string text, string colour)
    {
        Assert.Equal(text, FPSCount.LabelText(deltaTime));
        // The colour follows the exact rate, not the rounded label: 0.0334 s is about 29.94 fps,
        // which reads as 30 but is already red.
        Assert.Equal(colour, Name(FPSCount.ColorFor(1f / deltaTime)));
    }

    /// <summary>
    /// Tries each bound and a value just above it: up to 30 is red, above 30 and up to 45 is
    /// yellow, and more than 45 is green.
    /// </summary>
    [Theory]
    [InlineData(30f, "red")]
    [InlineData(30.01f, "yellow")]
    [InlineData(45f, "yellow")]
    [InlineData(45.01f, "green")]
    public void The_colour_bounds_belong_to_the_slower_colour(float fps, string colour) => Assert.Equal(colour, Name(FPSCount.ColorFor(fps)));

    /// <summary>
    /// Attribute arguments must be constants, so the test data names its colours and this
    /// translates the real ones for comparison.
    /// </summary>
    private static string Name(Color c) => c == FPSCount.Fast ? "green" : c == FPSCount.Middling ? "yellow" : c == FPSCount.Slow ? "red" : c.ToString();

    [Fact]
    public void The_counter_smooths_unscaled_frame_times_and_sizes_its_label_from_the_screen()
    {
        Assert.Equal(32, FPSCount.LabelSize(1080));
        Screen.SetSize(2400, 1080);
        var counter = DebugPanelsBuilder.FrameCounter();
        // At a quarter of normal speed a scaled frame would last 0.005 s, so reading 0.02 s proves
        // that the counter uses unscaled time.
        Time.TimeScale = 0.25f;
        // Ten seconds in steps of 0.02 s make about 500 frames, enough for the smoothed value to
        // settle to four decimals.
        Runtime.Advance(10f, 0.02f);
        Assert.Equal(0.02f, counter.deltaTime, 4);
        Assert.Equal("20.0 ms (50 fps)", counter.label!.Content);
        Assert.Equal(FPSCount.Fast, counter.label.Color);
        Assert.Equal(32, counter.label.FontSize);
        // The label spans the full width and is as high as its font size, from y = 1048 to 1080.
        Assert.Equal(new Rect(0, 1080 - 32, 2400, 32), counter.label.RectTransform.ScreenRect);
    }

    // ---- canvas fit ----

    [Theory]
    [InlineData(2000f, 1000f, 1f)]
    [InlineData(1999f, 1000f, 0f)]
    [InlineData(2400f, 1080f, 1f)]
    [InlineData(1920f, 1080f, 0f)]
    public void Screens_twice_as_wide_as_high_match_the_height(float width, float height, float match) =>
        Assert.Equal(match, CanvasScalerUI.MatchFor(new System.Numerics.Vector2(width, height)));

    [Fact]
    public void The_games_canvases_fit_again_when_the_window_changes_shape()
    {
        Screen.SetSize(2400, 1080);
        var canvas = UiKit.Canvas("Screen", 0);
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        // 2400 / 1080 is about 2.22, at least 2, so the canvas matches the height.
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Screen.SetSize(1280, 960);
        // The new size is picked up during a frame, so one has to run. 1280 / 960 is about 1.33,
        // below 2, which switches the match to the width.
        Runtime.RunFrames(1);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    // ---- test panel ----

    [Fact]
    public void Without_the_switch_there_is_no_counter_and_no_test_panel()
    {
        DebugPanelsBuilder.Build();
        // Inactive objects are included, so a panel that was built but hidden would fail here too.
        Assert.Null(EngineObject.FindObjectOfType<FPSCount>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Button>(includeInactive: true));

        DebugPanels.Shown = true;
        DebugPanelsBuilder.Build();
        Assert.NotNull(EngineObject.FindObjectOfType<FPSCount>());
        var buttons = new List<Button>();
        EngineObject.FindObjectsOfType(buttons, includeInactive: true);
        // The exact count must change whenever a button is added to or removed from the test
        // panel.
        Assert.Equal(10, buttons.Count);
    }

    [Fact]
    public void The_test_buttons_reach_the_services_they_name()
    {
        var sink = new RecordingLog();
        UserLogServer.UseForTests(sink);
        var panel = DebugPanelsBuilder.TestPanel();

        panel.SendEvent();
        Assert.Equal(10, sink.Calls.Count);
        // The user property is the first of the ten recorded calls, so the order within SendEvent
        // matters here.
        Assert.Equal("property level_reach=99", sink.Calls[0]);

        panel.SetText();
        Assert.Equal("xxx", panel.txt!.Content);
        Assert.Equal("False", panel.txt2!.Content);

        panel.showReward();
        // The ad result is read only after two frames, since it need not arrive within the call
        // itself.
        Runtime.RunFrames(2);
        Assert.Equal("Failed", panel.txt3!.Content);

        panel.SetNoAds();
        Assert.True(DataManager.IsNoAds);
    }
}
