/*
 * Drives LocalAdNetwork and LocalConsent frame by frame and checks which events arrive, and when.
 * A test makes a request, moves time with Step or Wait, and then reads the events it noted, the
 * open card or the banner state. Interstitial, rewarded and app-open ads share the single Card,
 * which CloseCard ends, while banners are looked up by their position. Script sets how long loads
 * take and which of them fail.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Engine.Tests.Services;

/// <summary>The desktop's ad network: answers on a later frame as the real services do, follows its script, and keeps
/// the full-screen card and the banners that the game draws.</summary>
public class LocalAdNetworkTests : EngineTest
{
    private readonly LocalAdNetwork _network = new();
    private readonly List<string> _heard = new();

    /// <summary>
    /// Time passes in frames of 0.05 s, so an answer can fall a frame beside its exact second;
    /// tests of a time limit leave a margin of about 0.1 s.
    /// </summary>
    private static void Wait(float seconds) => Runtime.Advance(seconds, 0.05f);

    /// <summary>
    /// Each name must match an arm of the switch in the test below, except the banner view's, which
    /// takes the default arm. A new name without its own arm would silently test the banner view
    /// again.
    /// </summary>
    public static TheoryData<string> Requests() => ["init", "banner load", "interstitial load", "interstitial show", "rewarded show", "app-open load", "banner view load"];

    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_answer_comes_on_a_later_frame_and_never_inside_the_call(string request)
    {
        // With no load time, the wait for a later frame is the only delay left to measure.
        _network.Script.LoadSeconds = 0f;
        _network.Init("", [AdFormat.RewardedVideo]);
        _network.Interstitial.Load();
        // These frames deliver the answers of the preparation before anyone listens. The show
        // requests then find a loaded ad, and only the request under test can reach the list.
        Step(2);
        _network.InitCompleted += () => _heard.Add("init");
        _network.Banner.Loaded += () => _heard.Add("banner");
        _network.Interstitial.Ready += () => _heard.Add("ready");
        _network.Interstitial.Opened += () => _heard.Add("opened");
        _network.Rewarded.Opened += () => _heard.Add("opened");

        Action ask = request switch
        {
            "init" => () => _network.Init("", []),
            "banner load" => () => _network.Banner.Load(AdSize.Banner, AdPosition.Top),
            "interstitial load" => () => _network.Interstitial.Load(),
            "interstitial show" => () => _network.Interstitial.Show("p"),
            "rewarded show" => () => _network.Rewarded.Show("p"),
            "app-open load" => () => _network.LoadAppOpenAd("", ScreenOrientation.Landscape, new AdRequest(), (_, _) => _heard.Add("app open")),
            _ => () =>
            {
                var view = _network.CreateBannerView("", AdSize.Banner, AdPosition.Bottom);
                view.Loaded += _ => _heard.Add("view");
                view.LoadAd(new AdRequest());
            },
        };

        // asked inside a frame, as game code asks
        using (FrameTable.Probe("Update", ask)) Step();
        Assert.Empty(_heard);
        Step();
        Assert.Single(_heard);
    }

    [Fact]
    public void A_script_fails_the_next_loads_then_fills_and_no_fill_lasts_until_switched_off()
    {
        var outcomes = new List<string>();
        _network.Interstitial.Ready += () => outcomes.Add("ready");
        _network.Interstitial.LoadFailed += e => outcomes.Add("failed " + e.Code);
        // The count is used up by loads: of the three below, two fail and the third fills.
        _network.Script.FailNextLoads(AdFormat.Interstitial, 2);
        for (int i = 0; i < 3; i++)
        {
            _network.Interstitial.Load();
            Wait(1f);
        }
        Assert.Equal(["failed 520", "failed 520", "ready"], outcomes);

        var banner = new List<string>();
        _network.Banner.Loaded += () => banner.Add("loaded");
        _network.Banner.LoadFailed += e => banner.Add("failed " + e.Code);
        _network.Script.NoFill(AdFormat.Banner);
        _network.Banner.Load(AdSize.Banner, AdPosition.Top);
        Wait(1f);
        _network.Banner.Load(AdSize.Banner, AdPosition.Top);
        Wait(1f);
        // Two banner loads have failed by now, which shows that no-fill does not wear off as the
        // counted failures do; only this call ends it.
        _network.Script.NoFill(AdFormat.Banner, false);
        _network.Banner.Load(AdSize.Banner, AdPosition.Top);
        Wait(1f);
        Assert.Equal(["failed 509", "failed 509", "loaded"], banner);
    }

    [Fact]
    public void A_late_answer_comes_after_the_script_s_load_time()
    {
        _network.Script.LoadSeconds = 3f;
        _network.Interstitial.Load();
        // The load takes 3 s: not ready at 2.9 s, ready at 3.1 s.
        Wait(2.9f);
        Assert.False(_network.Interstitial.IsReady);
        Wait(0.2f);
        Assert.True(_network.Interstitial.IsReady);
    }

    [Fact]
    public void An_interstitial_card_closes_only_after_its_seconds_and_its_close_is_heard_once()
    {
        _network.Interstitial.Closed += () => _heard.Add("closed");
        _network.Interstitial.Load();
        Wait(1f);
        _network.Interstitial.Show("between matches");
        Step();
        Assert.Equal(AdFormat.Interstitial, _network.Card?.Format);
        Assert.Equal("between matches", _network.Card!.Placement);
        // The card is too young to close, so the call is refused and the card stays open.
        Assert.False(_network.CloseCard());
        Wait(LocalAdNetwork.InterstitialCloseSeconds);
        Assert.True(_network.CloseCard());
        // The card is already gone, so a second close returns false and must not raise Closed
        // again.
        Assert.False(_network.CloseCard());
        Step(2);
        Assert.Equal(["closed"], _heard);
        // Showing an interstitial uses it up, and a new Load is needed before the next one.
        Assert.False(_network.Interstitial.IsReady);
    }

    [Fact]
    public void A_rewarded_video_pays_before_it_closes_only_when_watched_to_its_end_and_the_next_one_loads_by_itself()
    {
        _network.Rewarded.Rewarded += r => _heard.Add("rewarded " + r.Placement);
        _network.Rewarded.Closed += () => _heard.Add("closed");
        _network.Init("", [AdFormat.RewardedVideo]);
        Wait(1f);

        _network.Rewarded.Show("early");
        Wait(2f);
        // A rewarded card can be closed early, but then it pays nothing.
        Assert.True(_network.CloseCard());
        // Waiting out the full length shows that no reward arrives late, and gives the next video
        // time to load.
        Wait(LocalAdNetwork.RewardedSeconds);
        Assert.Equal(["closed"], _heard);

        Assert.True(_network.Rewarded.IsAvailable);
        _network.Rewarded.Show("watched");
        Wait(LocalAdNetwork.RewardedSeconds + 0.1f);
        Assert.True(_network.Card!.Earned);
        _network.CloseCard();
        Step(2);
        // The first close stands alone; the second video adds its reward and then its close, in
        // that order.
        Assert.Equal(["closed", "rewarded watched", "closed"], _heard);
        // Init asked for one load, and each of the two videos shown led to one more.
        Assert.Equal(3, _network.LoadsOf(AdFormat.RewardedVideo));
    }

    [Fact]
    public void One_full_screen_card_at_a_time_and_an_app_open_ad_shows_once()
    {
        IAppOpenAd? ad = null;
        _network.LoadAppOpenAd("", ScreenOrientation.Landscape, new AdRequest(), (a, _) => ad = a);
        _network.Interstitial.Load();
        Wait(1f);
        var failures = new List<string>();
        ad!.FailedToPresent += e => failures.Add(e.Description);
        _network.Interstitial.Show("p");
        // The interstitial already holds the card, so this ad reports a failure to present and
        // leaves the card as it is.
        ad.Show();
        Step(2);
        Assert.Equal(AdFormat.Interstitial, _network.Card?.Format);
        Assert.Single(failures);

        Wait(LocalAdNetwork.InterstitialCloseSeconds);
        _network.CloseCard();
        IAppOpenAd? next = null;
        _network.LoadAppOpenAd("", ScreenOrientation.Landscape, new AdRequest(), (a, _) => next = a);
        Wait(1f);
        next!.Show();
        Step();
        Assert.Equal(AdFormat.AppOpen, _network.Card?.Format);
        Wait(LocalAdNetwork.AppOpenCloseSeconds);
        _network.CloseCard();
        next.FailedToPresent += e => failures.Add(e.Description);
        // The same ad object has been shown once, so it fails even though no card is open now.
        // That makes the second failure in the list.
        next.Show();
        Step(2);
        Assert.Null(_network.Card);
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void Banners_show_when_loaded_and_allowed_and_a_collapsible_one_opens_large_until_folded()
    {
        _network.Banner.Load(AdSize.Banner, AdPosition.Top);
        Wait(1f);
        // A loaded Banner stays hidden until Display allows it; the banner views further down need
        // only their load.
        Assert.False(_network.IsBannerShown(AdPosition.Top));
        _network.Banner.Display();
        Assert.True(_network.IsBannerShown(AdPosition.Top));

        var request = new AdRequest();
        // This extra is what makes the view open large once it has loaded.
        request.Extras["collapsible"] = "bottom";
        var view = _network.CreateBannerView("", AdSize.Banner, AdPosition.Bottom);
        view.LoadAd(request);
        var gone = _network.CreateBannerView("", AdSize.Banner, AdPosition.Bottom);
        gone.LoadAd(new AdRequest());
        // Destroyed while its load is pending, this second view must not disturb the first one at
        // the same position.
        gone.Destroy(); // before its load answers
        Wait(1f);
        Assert.True(_network.IsBannerExpanded(AdPosition.Bottom));
        _network.CollapseBanner(AdPosition.Bottom);
        Assert.True(_network.IsBannerShown(AdPosition.Bottom));
        Assert.False(_network.IsBannerExpanded(AdPosition.Bottom));
        view.Destroy();
        // Destroy takes the banner away at once, with no frame in between.
        Assert.False(_network.IsBannerShown(AdPosition.Bottom));
    }

    [Fact]
    public void The_window_s_focus_becomes_the_app_state_on_a_later_frame()
    {
        _network.AppStateChanged += s => _heard.Add(s.ToString());
        Application.SetFocus(false);
        // The event is not raised inside SetFocus; the frame that follows brings it.
        Assert.Empty(_heard);
        Step();
        Application.SetFocus(true);
        Step();
        Assert.Equal(["Background", "Foreground"], _heard);
    }

    [Fact]
    public void The_desktop_consent_asks_the_consent_box_and_needs_the_internet_to_update()
    {
        bool? answer = null;
        bool online = false;
        // Both functions read the locals above, so the test changes the player's answer and the
        // connection simply by assigning them. A null answer means the box is still open.
        var consent = new LocalConsent(() => answer, () => online);
        AdError? updated = null;
        consent.Update(new ConsentRequest(false), e => updated = e);
        Step(2);
        Assert.NotNull(updated);

        online = true;
        bool asked = false, formDone = false;
        consent.Update(new ConsentRequest(false), _ => asked = true);
        consent.LoadAndShowFormIfRequired(_ => formDone = true);
        // Thirty frames without an answer show that the form keeps waiting and does not give up.
        Step(30);
        Assert.True(asked);
        Assert.False(formDone);
        Assert.Equal(ConsentStatus.Required, consent.Status);

        answer = false;
        Step(2);
        Assert.True(formDone);
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
        // Obtained says only that the question was answered. The answer was no, so ads may still
        // not be requested.
        Assert.False(consent.CanRequestAds);
    }
}
