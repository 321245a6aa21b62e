using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The player's answer to the consent box, kept under the mediation's consent key (1 = consent, the default) and
/// passed to the mediation as it is given.
/// </summary>
public static class AdsConsent
{
    public const string ConsentKey = "IronSource_Consent";

    public static bool HasConsent => Prefs.GetInt(ConsentKey, 1) == 1;

    public static void SetConsent(bool consent)
    {
        Prefs.SetInt(ConsentKey, consent ? 1 : 0);
        PlatformServices.AdMediation.SetConsent(consent);
    }
}
