using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// Starts the in-game advertising service with the scene's camera and lets it handle taps on its placements once a
/// frame, after the frame's updates, unless a tap on the game's own UI cleared <see cref="ForwardToGadsme"/> in
/// this frame (every physics step sets it again). The first controller of a scene is the one; later ones remove
/// their own object.
/// </summary>
public sealed class GadsmeSDKController : Behaviour
{
    private static GadsmeSDKController? _instance;

    public static GadsmeSDKController? Instance => _instance.Alive() ? _instance : null;

    public Camera? mainCamera;
    public bool ForwardToGadsme = true;

    // made once: the line is written every frame
    private string? _updateLine;

    private static IInGameAds Sdk => PlatformServices.InGameAds;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Sdk.SetMainCamera(mainCamera.OrNull() ?? Camera.Main);
        Sdk.Init();
        Sdk.Impression += OnImpression;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) Sdk.Impression -= OnImpression;
    }

    protected override void FixedUpdate() => ForwardToGadsme = true;

    protected override void LateUpdate()
    {
        if (Instance != this || !ForwardToGadsme) return;
        // every frame: a debug line, kept out of the log unless debug lines are asked for
        Log.Debug(_updateLine ??= "Update gasme " + SceneObject.Name);
        Sdk.HandleInteractions();
    }

    private static void OnImpression(InGameImpression e)
    {
        Log.Info("IMPRESSION EVENT:");
        Log.Info("  placementId: " + e.PlacementId);
        Log.Info("  gameId: " + e.GameId);
        Log.Info("  countryCode: " + e.CountryCode);
        Log.Info("  currency: " + e.Currency);
        Log.Info("  netRevenue: " + e.NetRevenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("  lineItemType: " + e.LineItemType);
        Log.Info("  platform: " + e.Platform);
    }
}
