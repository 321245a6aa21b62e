using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;
using EngineInput = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// On a canvas of the game's UI: a tap that lands on one of this canvas's buttons or panels (and not on an ad
/// placement) keeps the in-game advertising service from taking it as a tap on a placement behind it, for that frame.
/// </summary>
public sealed class GadsmeCustomInteraction : Behaviour
{
    /// <summary>The canvas whose UI is tested; the one on this object, found at the first frame.</summary>
    public Canvas? raycaster;

    private readonly List<RaycastResult> _hits = new();

    protected override void Start()
    {
        PlatformServices.InGameAds.InteractionsEnabled = false;
        raycaster = GetComponent<Canvas>();
    }

    protected override void Update()
    {
        if (!EngineInput.TryGetPointer(0, out var pointer) || !pointer.Pressed) return;
        EventSystem.RaycastAll(pointer.Position, _hits);
        var hit = FirstOnCanvas();
        _hits.Clear();
        if (hit is not { } first) return;
        if (PlatformServices.InGameAds.IsPlacement(first)) return;
        var controller = GadsmeSDKController.Instance;
        if (controller != null) controller.ForwardToGadsme = false;
        Log.Info("Custom interaction: " + first.SceneObject?.Name);
    }

    private RaycastResult? FirstOnCanvas()
    {
        var canvas = raycaster.OrNull();
        foreach (var h in _hits)
            if (canvas == null || h.Canvas?.RootCanvas == canvas.RootCanvas) return h;
        return null;
    }
}
