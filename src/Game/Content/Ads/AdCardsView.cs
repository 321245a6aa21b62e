using System.Globalization;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Ads;

/// <summary>
/// Shows what the local ad network has on screen, each frame: the full-screen card with its countdown and buttons,
/// and the banners, each placed where it covers none of the screen's own buttons and panels (a banner that fits
/// nowhere stays hidden). The player's taps go back to the network.
/// </summary>
public sealed class AdCardsView : Behaviour
{
    /// <summary>Canvas units of the collapsible banner's open part, above its strip.</summary>
    public const float ExpandedHeight = 270f;
    /// <summary>Canvas units kept clear around a banner.</summary>
    public const float Margin = 12f;
    /// <summary>Real seconds between two looks for a banner's place: screens open and close panels.</summary>
    public const float PlaceEvery = 0.25f;

    /// <summary>A banner's sizes in canvas units, largest first: the leaderboard down to a small strip.</summary>
    public static readonly Vector2[] StripSizes = [new(728, 90), new(600, 80), new(468, 66), new(400, 58)];

    public LocalAdNetwork? network;
    public Canvas? canvas;
    public RectTransform? topBanner;
    public RectTransform? bottomBanner;
    public SceneObject? bottomExpanded;
    public SceneObject? card;
    public Text? cardTitle;
    public Text? cardHeadline;
    public Text? cardCountdown;
    public SceneObject? progress;
    public Image? progressFill;
    public SceneObject? earned;
    public Button? closeButton;
    public Button? continueButton;
    public Button? skipButton;

    private LocalAdCard? _shown;
    private int _shownSeconds = -1;
    private double _placedAt = double.NegativeInfinity;
    private Rect? _topPlace;
    private Rect? _bottomPlace;
    private bool _bottomPlacedExpanded;
    private bool _topWasShown;
    private bool _bottomWasShown;
    private readonly List<Rect> _obstacles = new();
    private readonly List<Vector2> _sizes = new(StripSizes.Length);
    private readonly List<(float From, float To)> _blocked = new();

    protected override void LateUpdate()
    {
        if (network == null) return;
        ShowCard(network.Card);
        ShowBanners();
    }

    // ---- the full-screen card ----

    private void ShowCard(LocalAdCard? shown)
    {
        if (!ReferenceEquals(shown, _shown))
        {
            _shown = shown;
            _shownSeconds = -1;
            card?.SetActive(shown != null);
            if (shown != null) Fill(shown);
        }
        if (shown == null) return;
        double now = Time.RealtimeSinceStartup;
        bool canClose = shown.CanClose(now);
        bool rewarded = shown.Format == AdFormat.RewardedVideo;
        SetActive(closeButton, canClose && (shown.Format == AdFormat.Interstitial || (rewarded && shown.Earned)));
        SetActive(continueButton, canClose && shown.Format == AdFormat.AppOpen);
        SetActive(skipButton, rewarded && !shown.Earned);
        earned?.SetActive(rewarded && shown.Earned);
        progress?.SetActive(rewarded && !shown.Earned);
        if (rewarded && progressFill != null && shown.WatchFor > 0)
            progressFill.FillAmount = shown.Earned ? 1f : 1f - shown.SecondsToReward(now) / shown.WatchFor;

        // the countdown's text changes once a second, not every frame
        int seconds = (int)MathF.Ceiling(rewarded ? shown.SecondsToReward(now) : shown.SecondsToClose(now));
        int key = rewarded && shown.Earned ? -2 : seconds;
        if (key == _shownSeconds || cardCountdown == null) return;
        _shownSeconds = key;
        cardCountdown.Content = Countdown(shown, seconds);
    }

    private static string Countdown(LocalAdCard shown, int seconds) => shown.Format switch
    {
        AdFormat.RewardedVideo when shown.Earned => "Reward earned!",
        AdFormat.RewardedVideo => "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s",
        _ when seconds > 0 => "You can close this in " + seconds.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    private void Fill(LocalAdCard shown)
    {
        var (title, headline) = shown.Format switch
        {
            AdFormat.RewardedVideo => ("Your reward", "Watch our short promotion to the end and the reward is yours."),
            AdFormat.AppOpen => ("Welcome back!", "The goblins missed you. Ready for another round in the house?"),
            _ => ("Goblin House", "Sneak, hide and ride through the house, and don't get caught!"),
        };
        if (cardTitle != null) cardTitle.Content = title;
        if (cardHeadline != null) cardHeadline.Content = headline;
        if (cardCountdown == null) return;
        // over the rewarded video's bar the countdown is white; alone on the card it is ink
        bool onBar = shown.Format == AdFormat.RewardedVideo;
        cardCountdown.Color = onBar ? Color.White : Content.Ui.Sprites.Ink;
        cardCountdown.OutlineWidth = onBar ? 2f : 0f;
    }

    private static void SetActive(Button? button, bool active)
    {
        if (button != null && button.SceneObject.ActiveSelf != active) button.SceneObject.SetActive(active);
    }

    // ---- banners ----

    private void ShowBanners()
    {
        bool top = network!.IsBannerShown(AdPosition.Top);
        bool bottom = network.IsBannerShown(AdPosition.Bottom);
        bool expanded = bottom && network.IsBannerExpanded(AdPosition.Bottom);
        double now = Time.RealtimeSinceStartup;
        bool changed = top != _topWasShown || bottom != _bottomWasShown || expanded != _bottomPlacedExpanded;
        _topWasShown = top;
        _bottomWasShown = bottom;
        if ((top || bottom) && (changed || now - _placedAt >= PlaceEvery))
        {
            _placedAt = now;
            Obstacles();
            _topPlace = top ? Place(AdPosition.Top, 0f) : null;
            _bottomPlace = bottom ? Place(AdPosition.Bottom, expanded ? ExpandedHeight : 0f) : null;
            if (bottom && expanded && _bottomPlace == null)
            {
                // no room to open: it folds down to its strip
                network.CollapseBanner(AdPosition.Bottom);
                expanded = false;
                _bottomPlace = Place(AdPosition.Bottom, 0f);
            }
            _bottomPlacedExpanded = expanded;
        }
        Put(topBanner, top ? _topPlace : null);
        Put(bottomBanner, bottom ? _bottomPlace : null);
        if (bottomExpanded != null && bottomExpanded.ActiveSelf != _bottomPlacedExpanded) bottomExpanded.SetActive(_bottomPlacedExpanded);
    }

    private Rect? Place(AdPosition edge, float extraHeight)
    {
        float scale = Scale;
        _sizes.Clear();
        foreach (var s in StripSizes) _sizes.Add(new Vector2(s.X, s.Y + extraHeight) * scale);
        return BannerPlacement.Find(Screen.Size, edge, _obstacles, _sizes, Margin * scale, _blocked);
    }

    private float Scale => canvas != null && canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;

    private void Put(RectTransform? banner, Rect? place)
    {
        if (banner == null) return;
        bool show = place != null;
        if (banner.SceneObject.ActiveSelf != show) banner.SceneObject.SetActive(show);
        if (place is not { } r) return;
        float scale = Scale;
        var at = r.Min / scale;
        var size = r.Size / scale;
        // set only when moved: a changed rectangle has the whole canvas laid out again
        if (banner.AnchoredPosition == at && banner.SizeDelta == size && banner.AnchorMax == Vector2.Zero) return;
        banner.AnchorMin = Vector2.Zero;
        banner.AnchorMax = Vector2.Zero;
        banner.Pivot = Vector2.Zero;
        banner.AnchoredPosition = at;
        banner.SizeDelta = size;
    }

    /// <summary>The rectangles of the other canvases' shown images, buttons and panels; texts sit on those, and
    /// backdrops and dims over (nearly) the whole screen are not in the way of a banner.</summary>
    private void Obstacles()
    {
        _obstacles.Clear();
        float screenArea = Screen.Width * (float)Screen.Height;
        var canvases = UiSystem.SortedCanvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] != canvas) Walk(canvases[i].Transform, screenArea);
    }

    // by index, not through the children's enumerator, so that looking allocates nothing
    private void Walk(Transform t, float screenArea)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        var g = t.SceneObject.GetComponent<Graphic>();
        if (g != null && g is not Text && g is not BlockPanel && g.IsActiveAndEnabled && (g.RaycastTarget || g.Color.A >= 0.05f)
            && t is RectTransform rt)
        {
            var r = rt.ScreenRect;
            if (r.Width > 0 && r.Height > 0 && r.Width * r.Height <= screenArea * 0.85f) _obstacles.Add(r);
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), screenArea);
    }
}
