/*
 * Exposes app-wide flags and counters as properties over the preference store that D_DataManager
 * also uses; none of the keys here starts with that class's "D_", which keeps the two sets apart.
 * Getters read the store and setters write it, with no copy held between. Only IsNoAds has an
 * effect beyond storage, as its setter also hides the banner.
 */
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Data;

/// <summary>
/// App-level flags and ad counters, beside the player's record in the same store. The key texts are stored data.
/// Booleans are 1/0 and read true only for 1; every missing key reads 0 (false).
/// </summary>
public static class DataManager
{
    private static readonly string IS_PLAYED = "IS_PLAYED";
    /// <summary>
    /// Not the player's level, which D_DataManager keeps under "D_LEVEL".
    /// </summary>
    private static readonly string CURRENT_LEVEL = "CURRENT_LEVEL";
    private static readonly string IS_NO_ADS = "IS_NO_ADS";
    private static readonly string THEME_ID = "THEME_ID";
    private static readonly string TOTAL_DAYS_PLAYING = "TOTAL_DAYS_PLAYING";
    private static readonly string TOTAL_COIN_SPENT = "TOTAL_COIN_SPENT";
    private static readonly string TOTAL_COIN_EARNED = "TOTAL_COIN_EARNED";
    private static readonly string GDPR_IRONSOURCE = "GDPR_IRONSOURCE";
    private static readonly string REVIEW_INAPP = "REVIEW_INAPP";
    private static readonly string TIMES_WATCH_INTER = "TIMES_WATCH_INTER";
    private static readonly string TIMES_WATCH_REWARD = "TIMES_WATCH_REWARD";

    /// <summary>
    /// Must stay below the key fields, which are filled in textual order. A new key appears here
    /// only when added by hand.
    /// </summary>
    public static IReadOnlyList<string> AllKeys { get; } =
    [
        IS_PLAYED, CURRENT_LEVEL, IS_NO_ADS, THEME_ID, TOTAL_DAYS_PLAYING, TOTAL_COIN_SPENT, TOTAL_COIN_EARNED,
        GDPR_IRONSOURCE, REVIEW_INAPP, TIMES_WATCH_INTER, TIMES_WATCH_REWARD,
    ];

    private static bool GetBool(string key) => Prefs.GetInt(key, 0) == 1;
    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static bool IsPlayed { get => GetBool(IS_PLAYED); set => SetBool(IS_PLAYED, value); }

    /// <summary>Nothing writes it, so it reads 0.</summary>
    public static int CurrentLevel { get => Prefs.GetInt(CURRENT_LEVEL, 0); set => Prefs.SetInt(CURRENT_LEVEL, value); }

    /// <summary>Turning it on takes the banner off the screen at once.</summary>
    public static bool IsNoAds
    {
        get => GetBool(IS_NO_ADS);
        set
        {
            // Stored before the banner is switched, so code that reads the flag during that call
            // already sees it on.
            SetBool(IS_NO_ADS, value);
            // With no banner switch present only the flag is saved. Setting false does not bring
            // the banner back.
            if (value) IBannerSwitch.Instance?.ToggleBanner(false);
        }
    }

    /// <summary>
    /// Holds two states despite its name: a stored 2 reads as false.
    /// </summary>
    public static bool ThemeID { get => GetBool(THEME_ID); set => SetBool(THEME_ID, value); }
    public static int TotalDaysPlayed { get => Prefs.GetInt(TOTAL_DAYS_PLAYING, 0); set => Prefs.SetInt(TOTAL_DAYS_PLAYING, value); }
    public static int TotalCoinsSpent { get => Prefs.GetInt(TOTAL_COIN_SPENT, 0); set => Prefs.SetInt(TOTAL_COIN_SPENT, value); }
    /// <summary>
    /// A total separate from the coin balance; setting either leaves the other unchanged.
    /// </summary>
    public static int TotalCoinsEarned { get => Prefs.GetInt(TOTAL_COIN_EARNED, 0); set => Prefs.SetInt(TOTAL_COIN_EARNED, value); }
    public static bool IsShowedGDPRPopup { get => GetBool(GDPR_IRONSOURCE); set => SetBool(GDPR_IRONSOURCE, value); }
    public static bool IsReviewInappPopup { get => GetBool(REVIEW_INAPP); set => SetBool(REVIEW_INAPP, value); }
    /// <summary>
    /// Counting one more is a read followed by a write, which is what TimesWatchInter++ does.
    /// </summary>
    public static int TimesWatchInter { get => Prefs.GetInt(TIMES_WATCH_INTER, 0); set => Prefs.SetInt(TIMES_WATCH_INTER, value); }
    public static int TimesWatchReward { get => Prefs.GetInt(TIMES_WATCH_REWARD, 0); set => Prefs.SetInt(TIMES_WATCH_REWARD, value); }
}
