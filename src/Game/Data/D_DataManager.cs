/*
 * Maps the player's progress, balances, shop and reward slots, settings and time stamps onto
 * single entries of the preference store. Ints and floats go straight to Prefs, booleans pass
 * through GetBool and SetBool, indexed entries build their key with Slot, and rewards and times
 * are written as JSON text. Values and indexes pass through as given, so limits are the caller's
 * job. Setters replace the stored value, so a caller that adds to a balance reads it, computes the
 * sum and writes it back, as BonusArrow does.
 */
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Game.Data;

/// <summary>
/// The player's saved record: typed accessors over the preference store. Nothing is cached: every getter reads
/// the store and every setter writes it at once. The key texts are stored data and must never change
/// (the misspelt "D_LUCKEY_ITEM_" and "D_LAST_RESULT" included). Booleans are 1/0 and read true only for 1.
/// </summary>
public static class D_DataManager
{
    /// <summary>
    /// A prefix: Slot appends the index, so slot 3 is stored under "D_SKIN_IN_SHOP_3". These fields
    /// are static readonly and not const, so they are filled in textual order; AllKeys copies them
    /// and would hold nulls if it were declared above them.
    /// </summary>
    private static readonly string SKIN_IN_SHOP = "D_SKIN_IN_SHOP_";
    private static readonly string LEVEL = "D_LEVEL";
    private static readonly string SKIN_INDEX = "D_SKIN_INDEX";
    private static readonly string TUTORIAL_PICKUP_DONE = "D_TUTORIAL_PICKUP_DONE";
    private static readonly string TUTORIAL_USE_DONE = "D_TUTORIAL_USE_DONE";
    /// <summary>
    /// Also the beginning of the reward state prefix, but the two cannot collide: Slot puts a
    /// number straight after it, giving "D_DAILY_REWARD_2" beside "D_DAILY_REWARD_STATE_2".
    /// </summary>
    private static readonly string DAILY_REWARD = "D_DAILY_REWARD_";
    private static readonly string LUCKEY_ITEM = "D_LUCKEY_ITEM_";
    private static readonly string DAILY_REWARD_STATE = "D_DAILY_REWARD_STATE_";
    private static readonly string ONLINE_GIFT_STATE = "D_ONLINE_GIFT_STATE_";
    private static readonly string LAST_DAY = "D_LAST_DAY";
    /// <summary>
    /// A whole key of its own, not slot 2 of LAST_DAY, which takes no index.
    /// </summary>
    private static readonly string LAST_DAY2 = "D_LAST_DAY2";
    private static readonly string GET_CUR_RW = "D_GET_CUR_RW";
    private static readonly string COUNT_DAY_RW = "D_COUNT_DAY_RW";
    private static readonly string COIN_AMOUNT = "D_COIN_AMOUNT";
    private static readonly string GEM_AMOUNT = "D_GEM_AMOUNT";
    private static readonly string LAST_TIME_LUCKY = "D_LAST_TIME_LUCKY";
    private static readonly string LAST_TIME_ONLINE = "D_LAST_TIME_ONLINE";
    private static readonly string LEFT_TIME_ONLINE = "D_LEFT_TIME_ONLINE";
    private static readonly string MAX_ONLINE = "D_MAX_ONLINE";
    private static readonly string START_DONE = "D_START_DONE";
    private static readonly string START_APPLICATION = "D_START_APPLICATION";
    private static readonly string ONLINE_GIFTS_AMOUNT = "D_ONLINE_GIFTS_AMOUNT";
    private static readonly string MUSIC_ON = "D_MUSIC_ON";
    private static readonly string SFX_ON = "D_SFX_ON";
    private static readonly string MUSIC_VOLUME = "D_MUSIC_VOLUME";
    private static readonly string SFX_VOLUME = "D_SFX_VOLUME";
    private static readonly string MASTER_VOLUME = "D_MASTER_VOLUME";
    private static readonly string STAR = "D_STAR";
    private static readonly string TIME_MISSION = "D_TIME_MISSION";
    private static readonly string TIME_CAUGHT = "D_TIME_CAUGHT";
    private static readonly string BONUS_COIN = "D_BONUS_COIN";
    private static readonly string BONUS_GEM = "D_BONUS_GEM";
    private static readonly string PREVIOUS_RESULT = "D_LAST_RESULT";
    private static readonly string PREVIOUS_MISSION = "D_PREVIOUS_MISSION";
    private static readonly string LIMIT_PLAYAGAIN = "D_LIMIT_PLAYAGAIN";
    private static readonly string DONE_ALL_FIRST_TIME = "D_DONE_ALL_FIRST_TIME";
    private static readonly string RANDOM_HUMAN_AFTER = "D_RANDOM_HUMAN_AFTER";
    private static readonly string SKIN_ADS_WATCHED = "D_SKIN_ADS_WATCHED_";

    /// <summary>Every key text, prefixes included, for tests and tools.</summary>
    public static IReadOnlyList<string> AllKeys { get; } =
    [
        SKIN_IN_SHOP, LEVEL, SKIN_INDEX, TUTORIAL_PICKUP_DONE, TUTORIAL_USE_DONE, DAILY_REWARD, LUCKEY_ITEM,
        DAILY_REWARD_STATE, ONLINE_GIFT_STATE, LAST_DAY, LAST_DAY2, GET_CUR_RW, COUNT_DAY_RW, COIN_AMOUNT, GEM_AMOUNT,
        LAST_TIME_LUCKY, LAST_TIME_ONLINE, LEFT_TIME_ONLINE, MAX_ONLINE, START_DONE, START_APPLICATION,
        ONLINE_GIFTS_AMOUNT, MUSIC_ON, SFX_ON, MUSIC_VOLUME, SFX_VOLUME, MASTER_VOLUME, STAR, TIME_MISSION,
        TIME_CAUGHT, BONUS_COIN, BONUS_GEM, PREVIOUS_RESULT, PREVIOUS_MISSION, LIMIT_PLAYAGAIN,
        DONE_ALL_FIRST_TIME, RANDOM_HUMAN_AFTER, SKIN_ADS_WATCHED,
    ];

    // ---- encodings ----

    private static string Slot(string prefix, int index) => prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// The default is turned into 1 or 0 first, so a missing key gives it back unchanged. A stored
    /// 2 reads as false even when the default is true.
    /// </summary>
    private static bool GetBool(string key, bool def) => Prefs.GetInt(key, def ? 1 : 0) == 1;
    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    // a time that names no real moment is kept as it is (ToDateTime reads it as the default), and said once here,
    // where the key is known
    private static DateTimeStruct GetTime(string key)
    {
        // A missing key gives 2000-01-01 01:01:01, which is a real moment and so passes the check
        // below without a report.
        var time = Prefs.GetRecord(key, DateTimeStruct.Default);
        // Only reports: the record is returned with its odd fields. A caller that reads the fields
        // sees, say, month 2 and day 31, while ToDateTime on the same record gives the default.
        if (!time.TryToDateTime(out _)) Prefs.ReportBadValue(key, $"holds the time {time}, which is not a real one");
        return time;
    }

    /// <summary>
    /// Stores the components unchecked; a time that names no real moment is noticed only when
    /// GetTime reads it back.
    /// </summary>
    private static void SetTime(string key, DateTimeStruct value) => Prefs.SetString(key, RecordJson.ToJson(value));

    // ---- ints with the caller's default ----

    public static int Get_Level(int _defaultLevel) => Prefs.GetInt(LEVEL, _defaultLevel);
    /// <summary>
    /// Once this has written a level, the default passed to Get_Level no longer matters; until
    /// then, callers with different defaults can see different levels.
    /// </summary>
    public static void Set_Level(int value) => Prefs.SetInt(LEVEL, value);
    public static int Get_SkinIndex(int _defaultIndex) => Prefs.GetInt(SKIN_INDEX, _defaultIndex);
    /// <summary>
    /// Stores the index alone. The slot's own SkinState is a separate entry, so keeping the two in
    /// step is up to the caller.
    /// </summary>
    public static void Set_SkinIndex(int value) => Prefs.SetInt(SKIN_INDEX, value);
    public static int Get_PreviousMission(int _defaultVal) => Prefs.GetInt(PREVIOUS_MISSION, _defaultVal);
    public static void Set_PreviousMission(int value) => Prefs.SetInt(PREVIOUS_MISSION, value);
    public static int Get_LimitPlayagain(int _defaultVal) => Prefs.GetInt(LIMIT_PLAYAGAIN, _defaultVal);
    public static void Set_LimitPlayagain(int value) => Prefs.SetInt(LIMIT_PLAYAGAIN, value);

    // ---- ints with a fixed default ----

    public static int Get_CountDayRW() => Prefs.GetInt(COUNT_DAY_RW, 7);
    /// <summary>
    /// A count that was never written reads as 7, so storing 0 is not the same as leaving the key
    /// missing.
    /// </summary>
    public static void Set_CountDayRW(int value) => Prefs.SetInt(COUNT_DAY_RW, value);
    public static int Get_CoinAmount() => Prefs.GetInt(COIN_AMOUNT, 0);
    /// <summary>
    /// Takes the new balance, not a change to it. For a match bonus of 20 in the x5 zone,
    /// BonusArrow adds 100 to the balance it has just read and passes the sum here.
    /// </summary>
    public static void Set_CoinAmount(int value) => Prefs.SetInt(COIN_AMOUNT, value);
    public static int Get_GemAmount() => Prefs.GetInt(GEM_AMOUNT, 0);
    /// <summary>
    /// Gems and coins are two entries, so a payout of both takes two separate writes.
    /// </summary>
    public static void Set_GemAmount(int value) => Prefs.SetInt(GEM_AMOUNT, value);
    public static int Get_LeftTimeOnline() => Prefs.GetInt(LEFT_TIME_ONLINE, 0);
    public static void Set_LeftTimeOnline(int value) => Prefs.SetInt(LEFT_TIME_ONLINE, value);
    public static int Get_OnlineGiftsAmount() => Prefs.GetInt(ONLINE_GIFTS_AMOUNT, 0);
    public static void Set_OnlineGiftsAmount(int value) => Prefs.SetInt(ONLINE_GIFTS_AMOUNT, value);
    /// <summary>
    /// May lie outside the row of stars on the panel; BonusArrow clamps it, so a stored 5 lights
    /// all of three stars and -1 lights none.
    /// </summary>
    public static int Get_Star() => Prefs.GetInt(STAR, 0);
    public static void Set_Star(int value) => Prefs.SetInt(STAR, value);
    /// <summary>
    /// Whole seconds: BonusArrow shows 125 as "Time: 02m05s" and treats a negative value as 0.
    /// </summary>
    public static int Get_TimeMission() => Prefs.GetInt(TIME_MISSION, 0);
    public static void Set_TimeMission(int value) => Prefs.SetInt(TIME_MISSION, value);
    /// <summary>
    /// A count, not a duration: the end-of-match panel prints it as it is after "Caught: ".
    /// </summary>
    public static int Get_TimeCaught() => Prefs.GetInt(TIME_CAUGHT, 0);
    public static void Set_TimeCaught(int value) => Prefs.SetInt(TIME_CAUGHT, value);
    public static int Get_BonusCoin() => Prefs.GetInt(BONUS_COIN, 0);
    /// <summary>
    /// Has to be written before the bonus panel is enabled, because BonusArrow copies it in
    /// OnEnable and multiplies that copy; a later write does not change the offer on show.
    /// </summary>
    public static void Set_BonusCoin(int value) => Prefs.SetInt(BONUS_COIN, value);
    public static int Get_BonusGem() => Prefs.GetInt(BONUS_GEM, 0);
    /// <summary>
    /// Read at the same moment as the coins, so it must be stored before the panel opens too.
    /// </summary>
    public static void Set_BonusGem(int value) => Prefs.SetInt(BONUS_GEM, value);
    public static int Get_RandomHumanAfter() => Prefs.GetInt(RANDOM_HUMAN_AFTER, 0);
    public static void Set_RandomHumanAfter(int value) => Prefs.SetInt(RANDOM_HUMAN_AFTER, value);

    // ---- bools with the caller's default ----

    public static bool Get_TutorialPickupDone(bool _default) => GetBool(TUTORIAL_PICKUP_DONE, _default);
    public static void Set_TutorialPickupDone(bool value) => SetBool(TUTORIAL_PICKUP_DONE, value);
    public static bool Get_TutorialUseDone(bool _default) => GetBool(TUTORIAL_USE_DONE, _default);
    public static void Set_TutorialUseDone(bool value) => SetBool(TUTORIAL_USE_DONE, value);
    public static bool Get_SFXOn(bool _default) => GetBool(SFX_ON, _default);
    /// <summary>
    /// Leaves the stored volume alone, so switching the sound back on can bring back the old level.
    /// </summary>
    public static void Set_SFXOn(bool value) => SetBool(SFX_ON, value);
    public static bool Get_MusicOn(bool _default) => GetBool(MUSIC_ON, _default);
    public static void Set_MusicOn(bool value) => SetBool(MUSIC_ON, value);
    /// <summary>
    /// The argument is only what a missing key reads as; it does not select between stored wins and
    /// losses.
    /// </summary>
    public static bool Get_PreviousResult(bool _isWin) => GetBool(PREVIOUS_RESULT, _isWin);
    public static void Set_PreviousResult(bool value) => SetBool(PREVIOUS_RESULT, value);
    public static bool Get_DoneAllFirstTime(bool _default) => GetBool(DONE_ALL_FIRST_TIME, _default);
    public static void Set_DoneAllFirstTime(bool value) => SetBool(DONE_ALL_FIRST_TIME, value);

    // ---- bools defaulting to false ----

    public static bool Get_GetCurRW() => GetBool(GET_CUR_RW, false);
    /// <summary>
    /// A plain flag with no link to the day stamps, so clearing it for a new day is the caller's
    /// step.
    /// </summary>
    public static void Set_GetCurRW(bool value) => SetBool(GET_CUR_RW, value);
    public static bool Get_MaxOnline() => GetBool(MAX_ONLINE, false);
    public static void Set_MaxOnline(bool value) => SetBool(MAX_ONLINE, value);
    public static bool Get_StartDone() => GetBool(START_DONE, false);
    public static void Set_StartDone(bool value) => SetBool(START_DONE, value);
    public static bool Get_StartApp() => GetBool(START_APPLICATION, false);
    public static void Set_StartApp(bool value) => SetBool(START_APPLICATION, value);

    // ---- floats with the caller's default ----

    public static float Get_SFXVolume(float _default) => Prefs.GetFloat(SFX_VOLUME, _default);
    public static void Set_SFXVolume(float value) => Prefs.SetFloat(SFX_VOLUME, value);
    public static float Get_MusicVolume(float _default) => Prefs.GetFloat(MUSIC_VOLUME, _default);
    public static void Set_MusicVolume(float value) => Prefs.SetFloat(MUSIC_VOLUME, value);
    public static float Get_MasterVolume(float _default) => Prefs.GetFloat(MASTER_VOLUME, _default);
    /// <summary>
    /// Kept apart from the other two volumes: their getters return their own values without this
    /// one multiplied in.
    /// </summary>
    public static void Set_MasterVolume(float value) => Prefs.SetFloat(MASTER_VOLUME, value);

    // ---- slot states ----

    public static SkinState Get_SkinInShop(int _index, SkinState _defaultState) =>
        (SkinState)Prefs.GetInt(Slot(SKIN_IN_SHOP, _index), (int)_defaultState);

    /// <summary>
    /// Writes this slot only. Marking a new slot Choosed does not turn the earlier one back to
    /// Owned, so a change of skin needs a write for each. The enum's numbers are what is saved, so
    /// renumbering its members would change the meaning of existing records.
    /// </summary>
    public static void Set_SkinInShop(int _index, SkinState _skinState) => Prefs.SetInt(Slot(SKIN_IN_SHOP, _index), (int)_skinState);

    /// <summary>Rewarded ads watched toward a shop slot that several ads unlock; 0 when missing.</summary>
    public static int Get_SkinAdsWatched(int _index) => Prefs.GetInt(Slot(SKIN_ADS_WATCHED, _index), 0);

    /// <summary>
    /// Takes the total watched so far, not an increment, and leaves the slot's SkinState as it was;
    /// unlocking needs its own Set_SkinInShop.
    /// </summary>
    public static void Set_SkinAdsWatched(int _index, int watched) => Prefs.SetInt(Slot(SKIN_ADS_WATCHED, _index), watched);

    /// <summary>
    /// A slot that was never written reads as 0, which is Past, so slots need their states stored
    /// before Now or Future can show up.
    /// </summary>
    public static DailyRWState Get_DailyRewardState(int index) => (DailyRWState)Prefs.GetInt(Slot(DAILY_REWARD_STATE, index), 0);
    public static void Set_DailyRewardState(int index, DailyRWState _state) => Prefs.SetInt(Slot(DAILY_REWARD_STATE, index), (int)_state);
    /// <summary>
    /// Shares the enum with the daily rewards but not the prefix, so gift 1 and day 1 keep separate
    /// states.
    /// </summary>
    public static DailyRWState Get_OnlineGiftState(int index) => (DailyRWState)Prefs.GetInt(Slot(ONLINE_GIFT_STATE, index), 0);
    public static void Set_OnlineGiftState(int index, DailyRWState _state) => Prefs.SetInt(Slot(ONLINE_GIFT_STATE, index), (int)_state);

    // ---- slot rewards ----

    /// <summary>The stored reward; a missing or unreadable slot reads as all fields zero.</summary>
    public static RewardStruct Get_DailyReward(int index) => Prefs.GetRecord(Slot(DAILY_REWARD, index), default(RewardStruct));

    /// <summary>
    /// Leaves the day's state untouched. Storing a Coin reward of 0 reads back the same as a
    /// missing slot, because Coin is the enum's zero.
    /// </summary>
    public static void Set_DailyReward(int index, RewardStruct newReward) => Prefs.SetString(Slot(DAILY_REWARD, index), RecordJson.ToJson(newReward));

    /// <summary>The caller's record when the slot is missing (not written back); unreadable text also reads as it.</summary>
    public static RewardStruct Get_LuckeyItem(int index, RewardStruct defaultReward) => Prefs.GetRecord(Slot(LUCKEY_ITEM, index), defaultReward);

    /// <summary>
    /// Until this stores a record, Get_LuckeyItem answers with whatever default each call brings,
    /// so a reward picked at random has to be saved here to stay the same between reads.
    /// </summary>
    public static void Set_LuckeyItem(int index, RewardStruct newReward) => Prefs.SetString(Slot(LUCKEY_ITEM, index), RecordJson.ToJson(newReward));

    // ---- time stamps ----

    public static DateTimeStruct Get_LastDay() => GetTime(LAST_DAY);
    /// <summary>
    /// Before the first write the getter gives the first of January 2000, so a comparison with the
    /// current date finds a gap of many years and not an error.
    /// </summary>
    public static void Set_LastDay(DateTimeStruct value) => SetTime(LAST_DAY, value);
    public static DateTimeStruct Get_LastDay2() => GetTime(LAST_DAY2);
    public static void Set_LastDay2(DateTimeStruct value) => SetTime(LAST_DAY2, value);
    public static DateTimeStruct Get_LastTimeLucky() => GetTime(LAST_TIME_LUCKY);
    public static void Set_LastTimeLucky(DateTimeStruct value) => SetTime(LAST_TIME_LUCKY, value);
    public static DateTimeStruct Get_LastTimeOnline() => GetTime(LAST_TIME_ONLINE);
    /// <summary>
    /// Times made by DateTimeStruct.From drop fractions of a second, so the difference between two
    /// stamps can be off by just under one second. They hold local time, so they follow the
    /// device's clock and time zone.
    /// </summary>
    public static void Set_LastTimeOnline(DateTimeStruct value) => SetTime(LAST_TIME_ONLINE, value);
}
