/*
 * Drives the local ad network's cards and banners through the view that AdCards builds, with the
 * network, fake services and clock all coming from AdsFixture. Card tests start the ad manager,
 * ask it for an ad, advance game time, then press buttons through Press, which refuses whatever a
 * player could not reach. The banner test goes straight to the network instead, so none of the
 * manager's show rules apply, and compares screen rectangles in two scenes at several sizes. Time
 * moves only through Step and Wait, so a press or a load has no visible result until frames have
 * run.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;
using GoblinHouse.Game.Shell.Boxes;
using Rect = GoblinHouse.Engine.UI.Rect;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>The local network's cards as the player meets them: closable only when their buttons show, and banners
/// that never cover a button of the screen under them.</summary>
public class AdCardsTests : AdsFixture
{
    private readonly AdCardsView _view;

    public AdCardsTests()
    {
        Screen.SetSize(1280, 720);
        UiFonts.Current = new FixedUiFont();
        GameContent.Install();
        _view = AdCards.Build(Network);
    }

    /// <summary>Presses the button as a finger would: only if nothing covers it.</summary>
    private static bool Press(Button? button)
    {
        // A missing, hidden or covered button gives false instead of an exception, so the tests
        // can assert that a press is impossible as easily as that it works.
        if (button == null || !button.SceneObject.ActiveInHierarchy) return false;
        var at = ((RectTransform)button.Transform).ScreenRect.Center;
        // Reachability is asked for at the button's centre only; the click itself is then raised
        // directly on onClick, without a pointer event.
        if (!EventSystem.IsReachable(button.SceneObject, at)) return false;
        button.onClick.Invoke();
        return true;
    }

    [Fact]
    public void The_interstitial_card_can_be_closed_once_its_three_seconds_are_up()
    {
        Played();
        var ads = StartedAds();
        ads.ShowInterstitial("between matches");
        Step(2);
        Assert.True(_view.card!.ActiveSelf);
        // Two frames in, the card is up but its closing time has not passed, so the press must
        // fail while the countdown text shows.
        Assert.False(Press(_view.closeButton));
        Assert.StartsWith("You can close this in", _view.cardCountdown!.Content);

        Wait(LocalAdNetwork.InterstitialCloseSeconds);
        Assert.True(Press(_view.closeButton));
        Step(2);
        Assert.False(_view.card.ActiveSelf);
        Assert.Null(Network.Card);
    }

    [Fact]
    public void A_rewarded_card_can_be_skipped_at_once_and_after_its_end_offers_only_to_close()
    {
        var ads = StartedAds();
        var answers = new List<ShowResult>();
        ads.ShowRewardedVideo("skin", answers.Add);
        Step(2);
        Assert.False(Press(_view.closeButton));
        Assert.True(Press(_view.skipButton));
        // The answer is read only after frames have run, and comparing the whole list also proves
        // the skip was reported once.
        Wait(0.5f);
        Assert.Equal([ShowResult.Skipped], answers);

        // the next video, watched to its end
        Wait(0.5f);
        // A second has passed since the skip, against the fixture's load time of 0.1 s, so another
        // video can be ready.
        ads.ShowRewardedVideo("skin", answers.Add);
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Assert.Equal("Reward earned!", _view.cardCountdown!.Content);
        Assert.False(Press(_view.skipButton));
        Assert.True(Press(_view.closeButton));
        Step(2);
        // The list still holds the first answer, so this checks the order and that neither show
        // reported twice.
        Assert.Equal([ShowResult.Skipped, ShowResult.Finished], answers);
    }

    [Fact]
    public void The_home_screen_s_reward_button_pays_coins_for_a_watched_video()
    {
        SceneManager.LoadScene(GameContent.HomeScene);
        StartedAds();
        Step();
        Assert.True(Press(Find("Reward")));
        Step(30); // the question box scales in
        var box = EngineObject.FindObjectOfType<ConfirmBox>()!;
        Assert.True(Press(box._yesButton));
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Assert.True(Press(_view.closeButton));
        Step(2);

        // The total is compared, not the difference, so this relies on the new preference store
        // that the fixture installs for each test.
        Assert.Equal(LobbyScreenRewardCoins, D_DataManager.Get_CoinAmount());
        Assert.True(UIManager.Instance!.claimSucceed!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Taken from the lobby's own constant, so a changed reward does not break the test.
    /// </summary>
    private const int LobbyScreenRewardCoins = GoblinHouse.Game.Content.Lobby.LobbyScreen.RewardButtonCoins;

    public static TheoryData<int, int, int> Screens() => new()
    {
        { GameContent.HomeScene, 1280, 720 },
        { GameContent.HomeScene, 800, 600 },
        { GameContent.HomeScene, 2560, 1080 },
        { GameContent.GameScene, 1280, 720 },
        { GameContent.GameScene, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_banners_cover_no_button_or_panel_of_the_screen(int scene, int width, int height)
    {
        D_DataManager.Set_Level(2);
        Screen.SetSize(width, height);
        SceneManager.LoadScene(scene);
        Step();
        Network.Banner.Load(AdSize.Banner, AdPosition.Top);
        Network.Banner.Display();
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        Network.CreateBannerView("", AdSize.Banner, AdPosition.Bottom).LoadAd(request);
        Wait(1f);

        // Inactive banners are dropped, because a screen edge without enough room may show none;
        // such a case passes without a comparison on that edge.
        var banners = new[] { _view.topBanner!, _view.bottomBanner! }.Where(b => b.SceneObject.ActiveInHierarchy)
            .Select(b => (b.SceneObject.Name, b.ScreenRect)).ToList();
        // the lobby's top edge has room for one: the check below is not a vacuous one there
        if (scene == GameContent.HomeScene && width == 1280) Assert.Contains(banners, b => b.Name == "Top banner");
        var widgets = new List<Selectable>();
        EngineObject.FindObjectsOfType(widgets);
        // The ad view's own buttons are left out, since they belong to the ads and not to the
        // screen beneath them.
        foreach (var w in widgets.Where(w => w.SceneObject.ActiveInHierarchy && !w.Transform.IsChildOf(_view.Transform)))
        {
            var r = ((RectTransform)w.Transform).ScreenRect;
            foreach (var (name, b) in banners)
                Assert.False(Overlap(r, b), $"{width}x{height}: the {name} {b} covers {w.SceneObject.Name} {r}");
        }
        // The bounds are inclusive: a banner flush with an edge, such as YMin 0 or XMax equal to
        // the width, is still whole.
        foreach (var (name, b) in banners)
            Assert.True(b.XMin >= 0 && b.YMin >= 0 && b.XMax <= width && b.YMax <= height, $"the {name} {b} is cut by the screen");
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at x = 300 and another starting at 300
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Button Find(string name)
    {
        var all = new List<Button>();
        EngineObject.FindObjectsOfType(all);
        // Single throws when no button or more than one has the name, so an ambiguous match stops
        // the test.
        return all.Single(b => b.SceneObject.Name == name);
    }
}
