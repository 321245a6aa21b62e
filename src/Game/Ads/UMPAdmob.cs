using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The consent gate: once per run, at its first frame, it has the consent service bring the consent information up
/// to date, lets it ask the player when an answer is needed, and then starts the app-open ads and the ad manager when
/// ads may be requested. When the information cannot be updated or the form fails, the player's own answer to the
/// consent box decides; a refusal always means no ads in this run.
/// </summary>
public sealed class UMPAdmob : Behaviour
{
    private bool _started;

    private static IConsentService Consent => PlatformServices.Consent;

    protected override void Start() => CheckGDPR();

    private void CheckGDPR()
    {
        var request = new ConsentRequest(TagForUnderAgeOfConsent: false);
        Log.Info("aaaaa ConsentInformation " + Consent.Status);
        Consent.Update(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(AdError? consentError)
    {
        if (consentError != null)
        {
            // without the service's word the consent box's answer holds: ads start unless the player said no
            StartCoroutine(InitUnlessRefused());
            Log.Warning("UMP Error 1 " + consentError.Description);
            return;
        }
        Consent.LoadAndShowFormIfRequired(formError =>
        {
            if (formError != null)
            {
                Log.Warning("UMP Error " + formError.Description);
                StartCoroutine(InitUnlessRefused());
            }
            else if (Consent.CanRequestAds)
            {
                Log.Info("UMP Request Ads");
                Init();
            }
            else
            {
                Log.Info("ads: consent does not allow ads; none in this run");
            }
        });
    }

    /// <summary>Waits for the consent box's answer (asked at the first start) and starts the ads unless it was no.</summary>
    private IEnumerator InitUnlessRefused()
    {
        while (!DataManager.IsShowedGDPRPopup) yield return null;
        if (AdsConsent.HasConsent) Init();
        else Log.Info("ads: the player refused consent; no ads in this run");
    }

    private void Init()
    {
        if (_started) return;
        _started = true;
        RegisterMonoService<AdmobAppOpenService>();
        Singleton<AdsManager>.Instance.Init();
    }

    /// <summary>A new persistent object named after <typeparamref name="T"/>'s full name, with a <typeparamref name="T"/> on it.</summary>
    private static T RegisterMonoService<T>() where T : Component, new()
    {
        string? name = typeof(T).FullName;
        var o = string.IsNullOrEmpty(name) ? new SceneObject() : new SceneObject(name);
        DontDestroyOnLoad(o);
        return o.AddComponent<T>();
    }
}
