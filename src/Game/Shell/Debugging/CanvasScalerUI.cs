using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell.Boxes;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Shell.Debugging;

/// <summary>
/// On a canvas: fits its scaler to the screen's shape, matching the height on screens at least twice as wide as
/// high (so a wide screen does not blow the layout up past its top and bottom) and the width on the rest. The
/// window can be resized, so the fit is made again when the screen changes shape. It also carries the test
/// panel's buttons (ads, remote configuration, analytics, pop-ups), which the test panel binds when
/// <see cref="DebugPanels.Shown"/>.
/// </summary>
public sealed class CanvasScalerUI : Behaviour
{
    public const string InterstitialPlacement = "Click Show Interstitial";
    public const string RewardedPlacement = "adsUniqueBtn";

    public bool AutoScale = true;
    public Text? txt;
    public Text? txt2;
    public Text? txt3;

    private Vector2 _fittedTo;

    protected override void Awake() => SetScale();

    protected override void Update()
    {
        if (Screen.Size != _fittedTo) SetScale();
    }

    public void SetScale()
    {
        _fittedTo = Screen.Size;
        if (!AutoScale) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        // a root canvas's rectangle is the screen; before its first fit it has no size yet
        var size = Transform is RectTransform rt && rt.Rect.Width > 0 && rt.Rect.Height > 0 && !IsRootCanvas() ? rt.Rect.Size : Screen.Size;
        scaler.MatchWidthOrHeight = MatchFor(size);
    }

    /// <summary>1 (match the height) when <paramref name="size"/> is at least twice as wide as high, else 0 (the width).</summary>
    public static float MatchFor(Vector2 size) => size.Y > 0 && size.X / size.Y >= 2f ? 1f : 0f;

    private bool IsRootCanvas() => GetComponent<Canvas>() is { IsRootCanvas: true };

    // ---- the test panel's buttons ----

    public void SetText()
    {
        if (txt != null) txt.Content = RemoteConfig.GetStringConfig("cappingtimeinter", "xxx");
        if (txt2 != null) txt2.Content = RemoteConfig.GetBoolConfig("isturnonads", false).ToString();
    }

    public void FetchNow() => _ = RemoteConfig.FetchDataNow();

    public void showInter() => AdsManager.Instance.ShowInterstitial(InterstitialPlacement);

    public void showReward() => AdsManager.Instance.ShowRewardedVideo(RewardedPlacement, OnRewardResult);

    private void OnRewardResult(ShowResult result)
    {
        if (txt3 == null || !txt3.Alive()) return;
        switch (result)
        {
            case ShowResult.Failed: txt3.Content = "Failed"; break;
            case ShowResult.Skipped: txt3.Content = "Skipped"; break;
            case ShowResult.Finished: txt3.Content = "Fished"; break;
        }
    }

    public void showBanner() => AdsManager.Instance.ToggleBanner(true);

    public void HideBanner() => AdsManager.Instance.ToggleBanner(false);

    public void SetNoAds() => DataManager.IsNoAds = true;

    public void testpopup() => ReviewInappBox.Create();

    /// <summary>Sample calls of the analytics facade, one of each kind.</summary>
    public void SendEvent()
    {
        GameAnalytics.SetLevelReach("99");
        GameAnalytics.SetDaysPlaying("30");
        GameAnalytics.SetInstallVersion();
        GameAnalytics.LogLevelStart(1, "normal");
        GameAnalytics.LogLevelWin(1, 30.48, "normal");
        GameAnalytics.LogLevelLose(2, 31.48, "challenge");
        GameAnalytics.LogEarnToken("mainhome", 100, "coin");
        GameAnalytics.LogSpendToken("shop", 200, "coin");
        GameAnalytics.LogWatchVideo("endgame");
        GameAnalytics.LogFirstWinRate(0, 3, "normal");
    }
}
