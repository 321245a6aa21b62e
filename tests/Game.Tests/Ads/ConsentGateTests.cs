/*
 * Runs the UMPAdmob component against a scripted consent service and checks whether the ads start.
 * The service reports its update and its form 0.05 s after each call, so every test sets the
 * script first, adds the component, then waits. The stored box answer and the flag that the box
 * was shown matter when the service reports an error. The network's count of Init calls shows
 * whether the gate opened.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>The consent gate starts the app-open ads and the ad manager once, when consent allows ads; a refusal, on
/// any path, means no ads in this run.</summary>
public class ConsentGateTests : AdsFixture
{
    private readonly FakeConsent _consent = new();

    /// <summary>
    /// The fixture's constructor has already run, and the component is created only inside the
    /// tests, so it finds this service in place.
    /// </summary>
    public ConsentGateTests() => PlatformServices.Consent = _consent;

    public enum Outcome { UpdateError, FormError, Allowed, Refused }

    [Theory]
    [InlineData(Outcome.UpdateError, true, true)]
    // the service could not be asked: the player's own answer to the consent box holds
    [InlineData(Outcome.UpdateError, false, false)]
    [InlineData(Outcome.FormError, true, true)]
    [InlineData(Outcome.FormError, false, false)]
    [InlineData(Outcome.Allowed, true, true)]
    [InlineData(Outcome.Refused, false, false)]
    public void The_ads_start_once_or_never(Outcome outcome, bool boxAnswer, bool started)
    {
        _consent.UpdateError = outcome == Outcome.UpdateError ? new AdError(2, "offline") : null;
        _consent.FormError = outcome == Outcome.FormError ? new AdError(3, "no form") : null;
        // Allows stays true in both error cases, so a refusal there can only come from the
        // player's box answer.
        _consent.Allows = outcome != Outcome.Refused;
        AdsConsent.SetConsent(boxAnswer);
        // The box counts as already answered, so an error does not leave the gate waiting for it.
        DataManager.IsShowedGDPRPopup = true;
        using var log = Log.Capture();

        new SceneObject(nameof(UMPAdmob)).AddComponent<UMPAdmob>();
        Wait(1f);
        // a second start is refused by the manager itself
        if (started) Singleton<AdsManager>.Instance.Init();
        Wait(0.5f);

        // Still one after the extra Init call above, which shows that the repeated start never
        // reached the network.
        Assert.Equal(started ? 1 : 0, Network.InitCalls);
        Assert.Equal(started, AdsManager.IsInitialised);
        var service = EngineObject.FindObjectOfType<AdmobAppOpenService>();
        Assert.Equal(started, service != null);
        if (started) Assert.Equal(typeof(AdmobAppOpenService).FullName, service!.SceneObject.Name);
        // Only the two error outcomes may log the warning; a plain refusal is not an error.
        Assert.Equal(outcome is Outcome.UpdateError or Outcome.FormError, log.Warnings.Any(w => w.StartsWith("UMP Error", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Errors, _ => true);
    }

    [Fact]
    public void After_a_refusal_a_rewarded_request_fails_and_nothing_ever_loads()
    {
        _consent.Allows = false;
        new SceneObject(nameof(UMPAdmob)).AddComponent<UMPAdmob>();
        Wait(1f);
        var answers = new List<ShowResult>();
        Played();
        var ads = Singleton<AdsManager>.Instance;
        ads.ShowRewardedVideo("skin", answers.Add);
        ads.ShowInterstitial("between matches");
        ads.ToggleBanner(true);
        Wait(1f);
        // The rewarded request must still answer its caller, while the interstitial and banner
        // calls simply do nothing.
        Assert.Equal([ShowResult.Failed], answers);
        Assert.Empty(Network.Loads);
        Assert.Null(Network.Card);
    }

    [Fact]
    public void A_failed_update_waits_for_the_consent_box_before_deciding()
    {
        _consent.UpdateError = new AdError(2, "offline");
        new SceneObject(nameof(UMPAdmob)).AddComponent<UMPAdmob>();
        Wait(2f);
        // The error arrived after about 0.05 s, so two seconds without a start show the gate
        // holding for the box.
        Assert.Equal(0, Network.InitCalls);

        // the first start's consent box is answered: no
        AdsConsent.SetConsent(false);
        DataManager.IsShowedGDPRPopup = true;
        Wait(1f);
        Assert.Equal(0, Network.InitCalls);
        Assert.False(Network.Consent);
    }
}
