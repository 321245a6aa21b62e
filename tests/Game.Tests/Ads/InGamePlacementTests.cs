using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using EngineInput = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>In-game placements: the service handles taps on its placements once a frame, except in a frame in which
/// the tap landed on the game's own UI.</summary>
public class InGamePlacementTests : EngineTest
{
    private readonly PlacementAds _sdk = new();
    private readonly Button _button;

    public InGamePlacementTests()
    {
        PlatformServices.InGameAds = _sdk;
        Screen.SetSize(1280, 720);
        var canvas = new SceneObject("HUD", null, new RectTransform()).AddComponent<Canvas>();
        ((RectTransform)canvas.Transform).Stretch();
        var rt = new SceneObject("Button", canvas.Transform, new RectTransform()).Transform as RectTransform;
        rt!.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(200, 100);
        var image = rt.SceneObject.AddComponent<Image>();
        _button = rt.SceneObject.AddComponent<Button>();
        _button.TargetGraphic = image;
        canvas.SceneObject.AddComponent<GadsmeCustomInteraction>();
        new SceneObject("Camera").AddComponent<Camera>();
        new SceneObject(nameof(GadsmeSDKController)).AddComponent<GadsmeSDKController>();
        Step(3);
    }

    public override void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>Presses the mouse at <paramref name="at"/> and counts the frames the service handled, over a frame
    /// with a physics step (which lets taps through again) and the press.</summary>
    private int HandledInTheFrameOfAPress(Vector2 at)
    {
        EngineInput.SetPointer(0, at, false);
        Step();
        int before = _sdk.Handled;
        EngineInput.SetPointer(0, at, true);
        // 0.03 s: at least one physics step in the frame, before the press is read
        Step(1, 0.03f);
        int handled = _sdk.Handled - before;
        EngineInput.SetPointer(0, at, false);
        Step();
        return handled;
    }

    [Fact]
    public void A_tap_on_a_UI_button_is_not_handed_to_the_placements_and_a_tap_elsewhere_is()
    {
        Assert.True(_sdk.Initialised);
        Assert.False(_sdk.InteractionsEnabled);
        Assert.NotNull(_sdk.MainCamera);
        var onButton = ((RectTransform)_button.Transform).ScreenRect.Center;
        Assert.Equal(0, HandledInTheFrameOfAPress(onButton));
        Assert.Equal(1, HandledInTheFrameOfAPress(new Vector2(20, 20)));

        // a placement drawn over the button is the service's own to handle
        _sdk.PlacementAt = _button.SceneObject;
        Assert.Equal(1, HandledInTheFrameOfAPress(onButton));
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_per_frame_line_is_a_debug_line()
    {
        var second = new SceneObject("second").AddComponent<GadsmeSDKController>();
        using var log = Log.Capture();
        Step(3);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(1, _sdk.Inits);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Debug && l.Text.StartsWith("Update gasme", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Debug);
    }

    [Fact]
    public void Without_a_controller_a_tap_on_the_UI_clears_nothing_and_fails_nothing()
    {
        EngineObject.Destroy(GadsmeSDKController.Instance!.SceneObject);
        Step();
        using var log = Log.Capture();
        HandledInTheFrameOfAPress(((RectTransform)_button.Transform).ScreenRect.Center);
        Assert.Empty(log.Errors);
    }

    private sealed class PlacementAds : IInGameAds
    {
        public int Handled, Inits;
        public bool Initialised => Inits > 0;
        public Camera? MainCamera;
        public SceneObject? PlacementAt;
        public bool InteractionsEnabled { get; set; } = true;

        public void SetMainCamera(Camera? camera) => MainCamera = camera;
        public void Init() => Inits++;
        public void HandleInteractions() => Handled++;
        public bool IsPlacement(RaycastResult hit) => PlacementAt != null && hit.SceneObject == PlacementAt;
        public event Action<InGameImpression>? Impression { add { } remove { } }
    }
}
