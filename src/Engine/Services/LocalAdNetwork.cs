using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// The desktop's ad network, standing in for the ad-mediation and mobile-ads services: it serves the game's own
/// promotion cards instead of paid ads and raises the events the real services raise (load, show, close, failure,
/// paid, with a revenue of zero). It only keeps what is on screen: the game draws <see cref="Card"/> and the banners
/// and hands the player's taps back through <see cref="CloseCard"/>, <see cref="ClickCard"/>,
/// <see cref="ClickBanner"/> and <see cref="CollapseBanner"/>. Every event comes on the main thread, on a later
/// frame than the call that led to it; <see cref="Script"/> decides how loads and shows end.
/// </summary>
public sealed partial class LocalAdNetwork : IAdMediation, IMobileAds
{
    /// <summary>The ad network named in impressions.</summary>
    public const string NetworkName = "goblin-house-local";
    public const float InterstitialCloseSeconds = 3f;
    public const float RewardedSeconds = 5f;
    public const float AppOpenCloseSeconds = 1f;
    /// <summary>A rewarded video that did not load is tried again after this long, as the mediation does.</summary>
    public const float RewardedRetrySeconds = 5f;
    /// <summary>Loads remembered: a banner that never loads is asked for once a second for as long as the game runs.</summary>
    public const int LoadsKept = 1000;

    private readonly MediationBanner _banner;
    private readonly MediationInterstitial _interstitial;
    private readonly MediationRewarded _rewarded;
    private readonly List<BannerView> _views = new();
    private readonly List<(AdFormat Format, double At)> _loads = new();

    public LocalAdNetwork()
    {
        _banner = new MediationBanner(this);
        _interstitial = new MediationInterstitial(this);
        _rewarded = new MediationRewarded(this);
    }

    public LocalAdScript Script { get; } = new();

    /// <summary>The full-screen card on screen, or null.</summary>
    public LocalAdCard? Card { get; private set; }

    public int InitCalls { get; private set; }
    public string? AppKey { get; private set; }

    /// <summary>What the game last passed to <see cref="SetConsent"/>; null before.</summary>
    public bool? Consent { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>The loads asked of the network, with their times: the latest <see cref="LoadsKept"/> of them.</summary>
    public IReadOnlyList<(AdFormat Format, double At)> Loads => _loads;

    public int LoadsOf(AdFormat format) => _loads.Count(l => l.Format == format);

    private static double Now => Time.RealtimeSinceStartup;

    // ---- the player's taps, from the drawn cards ----

    /// <summary>Closes the card when its close button is shown; false (and nothing happens) before.</summary>
    public bool CloseCard()
    {
        var card = Card;
        if (card == null || !card.CanClose(Now)) return false;
        Card = null;
        card.Close();
        return true;
    }

    public void ClickCard() => Card?.Click();

    /// <summary>Whether a banner stands shown on that edge.</summary>
    public bool IsBannerShown(AdPosition position) =>
        (_banner.Shown && _banner.Position == position) || ShownView(position) != null;

    /// <summary>Whether the banner on that edge is a collapsible one still open at its large size.</summary>
    public bool IsBannerExpanded(AdPosition position) => ShownView(position) is { Expanded: true };

    public void CollapseBanner(AdPosition position) => ShownView(position)?.Collapse();

    public void ClickBanner(AdPosition position)
    {
        var view = ShownView(position);
        if (view != null) view.Click();
        else if (_banner.Shown && _banner.Position == position) _banner.Click();
    }

    private BannerView? ShownView(AdPosition position)
    {
        for (int i = _views.Count - 1; i >= 0; i--)
            if (_views[i].Position == position && _views[i].Visible) return _views[i];
        return null;
    }

    // ---- the mediation service ----

    public IMediationBanner Banner => _banner;
    public IMediationInterstitial Interstitial => _interstitial;
    public IMediationRewarded Rewarded => _rewarded;

    public event Action? InitCompleted;
    public event Action<AdImpression>? ImpressionSucceeded;
    public event Action<AdImpression>? ImpressionDataReady;

    public void Init(string appKey, IReadOnlyList<AdFormat> formats)
    {
        InitCalls++;
        // the network serves its own cards: a key, if the build has one, is kept but not needed
        AppKey = appKey;
        Post(() => InitCompleted?.Invoke());
        if (formats.Contains(AdFormat.RewardedVideo)) _rewarded.LoadByItself();
    }

    public void ValidateIntegration() => Log.Info("local ad network: integration checked, it serves the game's own cards");
    public void ShouldTrackNetworkState(bool track) { }
    public void SetClientSideCallbacks(bool enabled) { }
    public void SetAdaptersDebug(bool enabled) { }
    public void SetConsent(bool consent) => Consent = consent;
    public void OnApplicationPause(bool paused) => Paused = paused;

    // ---- the mobile-ads service ----

    /// <summary>Follows the window's focus from the first listener on (an engine reset forgets the focus's listeners,
    /// so each new listener hooks it again).</summary>
    public event Action<AppState>? AppStateChanged
    {
        add
        {
            _appState += value;
            Application.FocusChanged -= OnFocusChanged;
            Application.FocusChanged += OnFocusChanged;
        }
        remove => _appState -= value;
    }

    private Action<AppState>? _appState;

    private void OnFocusChanged(bool focused) => Post(() => _appState?.Invoke(focused ? AppState.Foreground : AppState.Background));

    // ---- shared ----

    private static void Post(Action action, float delay = 0f) => ServiceCallbacks.Later(action, delay);

    /// <summary>One load, answered after the script's load time: <paramref name="filled"/> or <paramref name="failed"/>.</summary>
    private void Fill(AdFormat format, Action filled, Action<AdError> failed)
    {
        if (_loads.Count == LoadsKept) _loads.RemoveRange(0, LoadsKept / 2);
        _loads.Add((format, Now));
        var error = Script.NextLoad(format);
        Post(() =>
        {
            if (error == null) filled();
            else failed(error);
        }, Script.LoadSeconds);
    }

    /// <summary>Puts a full-screen card up, or says why not.</summary>
    private AdError? Open(AdFormat format, string placement, float closeAfter, float watchFor, Action close, Action click, out LocalAdCard? card)
    {
        card = null;
        if (Card != null) return new AdError(LocalAdScript.ScriptedFailureCode + 1, "another ad is on screen");
        var scripted = Script.NextShow(format);
        if (scripted != null) return scripted;
        card = new LocalAdCard(format, placement, Now, closeAfter, watchFor) { Close = close, Click = click };
        Card = card;
        return null;
    }

    private void Impression(string unit, string placement)
    {
        var data = new AdImpression(NetworkName, unit, "Goblin House", placement, "", 0.0, "");
        Post(() =>
        {
            ImpressionSucceeded?.Invoke(data);
            ImpressionDataReady?.Invoke(data);
        });
    }
}
