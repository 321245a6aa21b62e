namespace GoblinHouse.Game.Shell;

/// <summary>
/// The ad and attribution identifiers a build is made with. Every one is empty unless the player's machine has them
/// in its settings (<see cref="AppConfigData"/>): keys are never written into the game, and never logged, so
/// <see cref="ToString"/> says only which are set.
/// </summary>
public sealed class AppConfig
{
    public string[] AdmobOpenAppIds = ["", "", ""];
    /// <summary>The attribution service's developer key.</summary>
    public string AppFlyerDevKey = "";
    public string AppFlyerAppId = "";
    /// <summary>The ad-mediation application key.</summary>
    public string AndroidAppKey = "";
    public string IosAppKey = "";
    public string AdmobAndroidAppId = "";
    public string AdmobIOSAppId = "";
    public string CollapseBanner = "";

    public override string ToString()
    {
        var set = new List<string>(8);
        if (AdmobOpenAppIds.Any(id => !string.IsNullOrEmpty(id))) set.Add(nameof(AdmobOpenAppIds));
        if (!string.IsNullOrEmpty(AppFlyerDevKey)) set.Add(nameof(AppFlyerDevKey));
        if (!string.IsNullOrEmpty(AppFlyerAppId)) set.Add(nameof(AppFlyerAppId));
        if (!string.IsNullOrEmpty(AndroidAppKey)) set.Add(nameof(AndroidAppKey));
        if (!string.IsNullOrEmpty(IosAppKey)) set.Add(nameof(IosAppKey));
        if (!string.IsNullOrEmpty(AdmobAndroidAppId)) set.Add(nameof(AdmobAndroidAppId));
        if (!string.IsNullOrEmpty(AdmobIOSAppId)) set.Add(nameof(AdmobIOSAppId));
        if (!string.IsNullOrEmpty(CollapseBanner)) set.Add(nameof(CollapseBanner));
        return set.Count == 0 ? "app configuration: nothing set" : "app configuration: " + string.Join(", ", set) + " set";
    }
}
