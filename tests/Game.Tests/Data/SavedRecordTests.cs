/*
 * Pins down how the saved player record and the general flags are kept in the preference store:
 * the exact key texts, the stored form of values, the defaults, and what damaged or mistyped data
 * reads as. KeyWrites pairs each key with a write through its accessor, and FreshDefaults pairs
 * each getter with its value on an empty store. Each test case starts on its own in-memory store;
 * only the restart test replaces it with one on disk. A changed key or format would fail here,
 * because saves written earlier could no longer be read.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Tests.Data;

public class SavedRecordTests : EngineTest
{
    /// <summary>
    /// Prefs is static, so each case needs a new empty store. xUnit builds the class anew for each
    /// theory row too, which lets the tests below count on finding only their own writes.
    /// </summary>
    public SavedRecordTests() => Prefs.Use(new MemoryPrefsStore());

    /// <summary>
    /// The whole list is built when the method is called, so all the getters have run before a row
    /// is compared. Getters that take a fallback must hand it back, such as 1f for the volumes; the
    /// others show their built-in default, such as 7 for CountDayRW and Past for the reward and
    /// gift states.
    /// </summary>
    private static IEnumerable<(string Name, object Actual, object Expected)> FreshDefaults() =>
    [
        ("Level", D_DataManager.Get_Level(0), 0),
        ("SkinIndex", D_DataManager.Get_SkinIndex(0), 0),
        ("CountDayRW", D_DataManager.Get_CountDayRW(), 7),
        ("CoinAmount", D_DataManager.Get_CoinAmount(), 0),
        ("GemAmount", D_DataManager.Get_GemAmount(), 0),
        ("LeftTimeOnline", D_DataManager.Get_LeftTimeOnline(), 0),
        ("OnlineGiftsAmount", D_DataManager.Get_OnlineGiftsAmount(), 0),
        ("Star", D_DataManager.Get_Star(), 0),
        ("TimeMission", D_DataManager.Get_TimeMission(), 0),
        ("TimeCaught", D_DataManager.Get_TimeCaught(), 0),
        ("BonusCoin", D_DataManager.Get_BonusCoin(), 0),
        ("BonusGem", D_DataManager.Get_BonusGem(), 0),
        ("RandomHumanAfter", D_DataManager.Get_RandomHumanAfter(), 0),
        ("PreviousMission", D_DataManager.Get_PreviousMission(0), 0),
        ("LimitPlayagain", D_DataManager.Get_LimitPlayagain(0), 0),
        ("TutorialPickupDone", D_DataManager.Get_TutorialPickupDone(false), false),
        ("TutorialUseDone", D_DataManager.Get_TutorialUseDone(false), false),
        ("MusicOn", D_DataManager.Get_MusicOn(true), true),
        ("SFXOn", D_DataManager.Get_SFXOn(true), true),
        ("PreviousResult", D_DataManager.Get_PreviousResult(false), false),
        ("DoneAllFirstTime", D_DataManager.Get_DoneAllFirstTime(false), false),
        ("GetCurRW", D_DataManager.Get_GetCurRW(), false),
        ("MaxOnline", D_DataManager.Get_MaxOnline(), false),
        ("StartDone", D_DataManager.Get_StartDone(), false),
        ("StartApp", D_DataManager.Get_StartApp(), false),
        ("MusicVolume", D_DataManager.Get_MusicVolume(1f), 1f),
        ("SFXVolume", D_DataManager.Get_SFXVolume(1f), 1f),
        ("MasterVolume", D_DataManager.Get_MasterVolume(1f), 1f),
        ("SkinInShop", D_DataManager.Get_SkinInShop(4, SkinState.Purchase), SkinState.Purchase),
        ("SkinAdsWatched", D_DataManager.Get_SkinAdsWatched(4), 0),
        ("DailyRewardState", D_DataManager.Get_DailyRewardState(3), DailyRWState.Past),
        ("OnlineGiftState", D_DataManager.Get_OnlineGiftState(3), DailyRWState.Past),
        ("LastDay", D_DataManager.Get_LastDay(), DateTimeStruct.Default),
        ("LastDay2", D_DataManager.Get_LastDay2(), DateTimeStruct.Default),
        ("LastTimeLucky", D_DataManager.Get_LastTimeLucky(), DateTimeStruct.Default),
        ("LastTimeOnline", D_DataManager.Get_LastTimeOnline(), DateTimeStruct.Default),
        ("DailyReward", D_DataManager.Get_DailyReward(2), default(RewardStruct)),
        ("LuckeyItem", D_DataManager.Get_LuckeyItem(2, new RewardStruct(TypeReward.Gem, 9)), new RewardStruct(TypeReward.Gem, 9)),
        ("IsPlayed", DataManager.IsPlayed, false),
        ("CurrentLevel", DataManager.CurrentLevel, 0),
        ("IsNoAds", DataManager.IsNoAds, false),
        ("ThemeID", DataManager.ThemeID, false),
        ("TotalDaysPlayed", DataManager.TotalDaysPlayed, 0),
        ("TotalCoinsSpent", DataManager.TotalCoinsSpent, 0),
        ("TotalCoinsEarned", DataManager.TotalCoinsEarned, 0),
        ("IsShowedGDPRPopup", DataManager.IsShowedGDPRPopup, false),
        ("IsReviewInappPopup", DataManager.IsReviewInappPopup, false),
        ("TimesWatchInter", DataManager.TimesWatchInter, 0),
        ("TimesWatchReward", DataManager.TimesWatchReward, 0),
    ];

    /// <summary>
    /// A sample reward for the key table, where only the key text is checked and not the value.
    /// </summary>
    private static readonly RewardStruct Five = new(TypeReward.Gem, 5);
    /// <summary>
    /// The arguments run from year down to second: 2 January 2026, 03:04:05.
    /// </summary>
    private static readonly DateTimeStruct Moment = new(2026, 1, 2, 3, 4, 5);

    /// <summary>Every saved key's exact text and a write through its accessor (a slot key with slot 3).</summary>
    public static TheoryData<string, Action> KeyWrites => new()
    {
        { "D_SKIN_IN_SHOP_3", () => D_DataManager.Set_SkinInShop(3, SkinState.Owned) },
        { "D_LEVEL", () => D_DataManager.Set_Level(1) },
        { "D_SKIN_INDEX", () => D_DataManager.Set_SkinIndex(1) },
        { "D_TUTORIAL_PICKUP_DONE", () => D_DataManager.Set_TutorialPickupDone(true) },
        { "D_TUTORIAL_USE_DONE", () => D_DataManager.Set_TutorialUseDone(true) },
        { "D_DAILY_REWARD_3", () => D_DataManager.Set_DailyReward(3, Five) },
        { "D_LUCKEY_ITEM_3", () => D_DataManager.Set_LuckeyItem(3, Five) },
        { "D_DAILY_REWARD_STATE_3", () => D_DataManager.Set_DailyRewardState(3, DailyRWState.Now) },
        { "D_ONLINE_GIFT_STATE_3", () => D_DataManager.Set_OnlineGiftState(3, DailyRWState.Now) },
        { "D_LAST_DAY", () => D_DataManager.Set_LastDay(Moment) },
        { "D_LAST_DAY2", () => D_DataManager.Set_LastDay2(Moment) },
        { "D_GET_CUR_RW", () => D_DataManager.Set_GetCurRW(true) },
        { "D_COUNT_DAY_RW", () => D_DataManager.Set_CountDayRW(1) },
        { "D_COIN_AMOUNT", () => D_DataManager.Set_CoinAmount(1) },
        { "D_GEM_AMOUNT", () => D_DataManager.Set_GemAmount(1) },
        { "D_LAST_TIME_LUCKY", () => D_DataManager.Set_LastTimeLucky(Moment) },
        { "D_LAST_TIME_ONLINE", () => D_DataManager.Set_LastTimeOnline(Moment) },
        { "D_LEFT_TIME_ONLINE", () => D_DataManager.Set_LeftTimeOnline(1) },
        { "D_MAX_ONLINE", () => D_DataManager.Set_MaxOnline(true) },
        { "D_START_DONE", () => D_DataManager.Set_StartDone(true) },
        { "D_START_APPLICATION", () => D_DataManager.Set_StartApp(true) },
        { "D_ONLINE_GIFTS_AMOUNT", () => D_DataManager.Set_OnlineGiftsAmount(1) },
        { "D_MUSIC_ON", () => D_DataManager.Set_MusicOn(true) },
        { "D_SFX_ON", () => D_DataManager.Set_SFXOn(true) },
        { "D_MUSIC_VOLUME", () => D_DataManager.Set_MusicVolume(0.5f) },
        { "D_SFX_VOLUME", () => D_DataManager.Set_SFXVolume(0.5f) },
        { "D_MASTER_VOLUME", () => D_DataManager.Set_MasterVolume(0.5f) },
        { "D_STAR", () => D_DataManager.Set_Star(1) },
        { "D_TIME_MISSION", () => D_DataManager.Set_TimeMission(1) },
        { "D_TIME_CAUGHT", () => D_DataManager.Set_TimeCaught(1) },
        { "D_BONUS_COIN", () => D_DataManager.Set_BonusCoin(1) },
        { "D_BONUS_GEM", () => D_DataManager.Set_BonusGem(1) },
        { "D_LAST_RESULT", () => D_DataManager.Set_PreviousResult(true) },
        { "D_PREVIOUS_MISSION", () => D_DataManager.Set_PreviousMission(1) },
        { "D_LIMIT_PLAYAGAIN", () => D_DataManager.Set_LimitPlayagain(1) },
        { "D_DONE_ALL_FIRST_TIME", () => D_DataManager.Set_DoneAllFirstTime(true) },
        { "D_RANDOM_HUMAN_AFTER", () => D_DataManager.Set_RandomHumanAfter(1) },
        { "D_SKIN_ADS_WATCHED_3", () => D_DataManager.Set_SkinAdsWatched(3, 1) },
        { "IS_PLAYED", () => DataManager.IsPlayed = true },
        { "CURRENT_LEVEL", () => DataManager.CurrentLevel = 1 },
        { "IS_NO_ADS", () => DataManager.IsNoAds = false },
        { "THEME_ID", () => DataManager.ThemeID = true },
        { "TOTAL_DAYS_PLAYING", () => DataManager.TotalDaysPlayed = 1 },
        { "TOTAL_COIN_SPENT", () => DataManager.TotalCoinsSpent = 1 },
        { "TOTAL_COIN_EARNED", () => DataManager.TotalCoinsEarned = 1 },
        { "GDPR_IRONSOURCE", () => DataManager.IsShowedGDPRPopup = true },
        { "REVIEW_INAPP", () => DataManager.IsReviewInappPopup = true },
        { "TIMES_WATCH_INTER", () => DataManager.TimesWatchInter = 1 },
        { "TIMES_WATCH_REWARD", () => DataManager.TimesWatchReward = 1 },
    };

    [Theory]
    [MemberData(nameof(KeyWrites))]
    public void Each_accessor_writes_exactly_its_own_key_text(string key, Action write)
    {
        // The row holds a delegate, so nothing is written until this call, when the empty store is
        // already in place.
        write();
        // Comparing the full key list catches a misspelled key and also an accessor that writes a
        // second one. Writing false must leave a key as well, as the IsNoAds row shows.
        Assert.Equal([key], Prefs.Store.ReadAll().Select(kv => kv.Key));
    }

    [Fact]
    public void The_key_table_covers_all_38_record_keys_and_11_flags()
    {
        // Only the key texts are taken from the rows; the write actions are not run.
        var keys = KeyWrites.Select(row => (string)row[0]).ToList();
        // 38 record keys and 11 flags make 49. Distinct matters because the table would accept the
        // same key twice.
        Assert.Equal(49, keys.Distinct().Count());
        // Slot keys are listed in AllKeys without their number, so the 3 is cut off while the
        // underscore stays: D_SKIN_IN_SHOP_3 becomes D_SKIN_IN_SHOP_.
        string Stem(string k) => k.EndsWith("_3") && !k.StartsWith("D_LAST") ? k[..^1] : k;
        // Sorted lists must match entry for entry, so a key added to either class without a row in
        // KeyWrites fails here.
        Assert.Equal(D_DataManager.AllKeys.Concat(DataManager.AllKeys).Order(), keys.Select(Stem).Order());
    }

    [Fact]
    public void Every_key_reads_its_default_on_a_fresh_install_and_reading_writes_nothing()
    {
        var rows = FreshDefaults().ToList();
        // Keeps the list of defaults as long as the key table, so a new key needs a row in both.
        Assert.Equal(49, rows.Count);
        foreach (var (name, actual, expected) in rows)
            Assert.True(Equals(actual, expected), $"{name}: expected {expected}, got {actual}");
        // The getters ran above, so an empty store proves that none of them saved its default
        // while reading.
        Assert.Empty(Prefs.Store.ReadAll());
    }

    [Fact]
    public void Records_and_slots_are_stored_as_the_exact_texts()
    {
        D_DataManager.Set_DailyReward(3, new RewardStruct(TypeReward.Gem, 5));
        // The enum is stored as its number, Gem as 1, and the text has no spaces. Renumbering
        // TypeReward would change the meaning of rewards already saved.
        Assert.Equal("{\"type\":1,\"amount\":5}", Prefs.GetString("D_DAILY_REWARD_3"));
        Assert.Equal(new RewardStruct(TypeReward.Gem, 5), D_DataManager.Get_DailyReward(3));

        D_DataManager.Set_LastDay(new DateTimeStruct(2026, 12, 30, 9, 5, 7));
        // The stored fields run Day, Month, Year although the constructor takes the year first,
        // and numbers are not padded: minute 5 is 5, not 05.
        Assert.Equal("{\"Day\":30,\"Month\":12,\"Year\":2026,\"Hour\":9,\"Minute\":5,\"Second\":7}", Prefs.GetString("D_LAST_DAY"));

        // The slot number is appended as plain decimal digits, so slot 10 gives D_SKIN_IN_SHOP_10.
        D_DataManager.Set_SkinInShop(10, SkinState.Choosed);
        Assert.Equal(1, Prefs.GetInt("D_SKIN_IN_SHOP_10"));
        D_DataManager.Set_PreviousResult(true);
        // The accessor is called PreviousResult but its key says LAST_RESULT; the key text is what
        // existing saves depend on. A boolean is stored as the integer 1.
        Assert.Equal(1, Prefs.GetInt("D_LAST_RESULT"));
        D_DataManager.Set_LuckeyItem(0, new RewardStruct(TypeReward.Coin, 50));
        // Slot 0 is an ordinary slot and keeps its number in the key.
        Assert.True(Prefs.HasKey("D_LUCKEY_ITEM_0"));
        DataManager.IsShowedGDPRPopup = true;
        Assert.Equal(1, Prefs.GetInt("GDPR_IRONSOURCE"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_boolean_is_true_only_for_one(int stored, bool expected)
    {
        Prefs.SetInt("D_MUSIC_ON", stored);
        Prefs.SetInt("IS_PLAYED", stored);
        // The fallback of true counts only when the key is missing. A stored 0, 2 or -1 therefore
        // reads as false, not as the fallback.
        Assert.Equal(expected, D_DataManager.Get_MusicOn(true));
        Assert.Equal(expected, DataManager.IsPlayed);
    }

    [Fact]
    public void A_missing_lucky_slot_returns_the_callers_record_without_writing_it()
    {
        var mine = new RewardStruct(TypeReward.DoubleCoin, 70);
        Assert.Equal(mine, D_DataManager.Get_LuckeyItem(5, mine));
        // If the getter saved the fallback, a later call with another record would get this one
        // back instead.
        Assert.False(Prefs.HasKey("D_LUCKEY_ITEM_5"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"Day\":")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void Hand_edited_texts_read_as_the_default(string text)
    {
        // The same text goes under a time, a reward and a lucky item, since each has its own
        // fallback: the default moment, the default struct and the record the caller passes in.
        Prefs.SetString("D_LAST_TIME_LUCKY", text);
        Prefs.SetString("D_DAILY_REWARD_1", text);
        Prefs.SetString("D_LUCKEY_ITEM_1", text);
        Assert.Equal(DateTimeStruct.Default, D_DataManager.Get_LastTimeLucky());
        Assert.Equal(default(RewardStruct), D_DataManager.Get_DailyReward(1));
        Assert.Equal(new RewardStruct(TypeReward.Gem, 1), D_DataManager.Get_LuckeyItem(1, new RewardStruct(TypeReward.Gem, 1)));
    }

    [Fact]
    public void Wrong_types_in_the_store_read_as_the_default()
    {
        Prefs.SetString("D_COIN_AMOUNT", "lots");
        // A float under an integer key is not rounded or cut to 3; the getter returns its fallback
        // of 0. The lines around it do the same with text under an integer key and an integer
        // under a text key.
        Prefs.SetFloat("D_LEVEL", 3.5f);
        Prefs.SetInt("D_LAST_DAY", 5);
        Assert.Equal(0, D_DataManager.Get_CoinAmount());
        Assert.Equal(0, D_DataManager.Get_Level(0));
        Assert.Equal(DateTimeStruct.Default, D_DataManager.Get_LastDay());
    }

    [Fact]
    public void An_impossible_stored_time_reads_as_the_default_moment()
    {
        // This is well-formed JSON with all its fields, so parsing alone does not reject it; only
        // the calendar does, as February has no day 31.
        Prefs.SetString("D_LAST_DAY", "{\"Day\":31,\"Month\":2,\"Year\":2026,\"Hour\":1,\"Minute\":1,\"Second\":1}");
        // The stored time of day is also 01:01:01, so the date is what tells the fallback from the
        // saved value. Moving the day to the end of February would fail as well.
        Assert.Equal(new DateTime(2000, 1, 1, 1, 1, 1), D_DataManager.Get_LastDay().ToDateTime());
    }

    [Fact]
    public void A_bad_stored_record_or_time_is_named_once_by_its_key()
    {
        // Two kinds of damage are mixed here: a readable record with an impossible date, and two
        // texts that cannot be parsed.
        Prefs.SetString("D_LAST_DAY", "{\"Day\":31,\"Month\":2,\"Year\":2026,\"Hour\":1,\"Minute\":1,\"Second\":1}");
        Prefs.SetString("D_DAILY_REWARD_2", "{\"type\":");
        Prefs.SetString("D_LAST_TIME_LUCKY", "not json");
        using var log = Log.Capture();

        // Three rounds over three bad keys make nine bad reads, yet only three warnings are
        // expected below. Values must still fall back on the later, silent reads.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new DateTime(2000, 1, 1, 1, 1, 1), D_DataManager.Get_LastDay().ToDateTime());
            Assert.Equal(default(RewardStruct), D_DataManager.Get_DailyReward(2));
            Assert.Equal(DateTimeStruct.Default, D_DataManager.Get_LastTimeLucky());
            // a good one says nothing
            Assert.Equal(DateTimeStruct.Default, D_DataManager.Get_LastDay2());
        }

        var warnings = log.Warnings.ToList();
        Assert.Equal(3, warnings.Count);
        // A DateTime cannot hold 31 February, so the text in the warning has to come from the
        // stored fields. The quotes around the key keep D_LAST_DAY from matching D_LAST_DAY2.
        Assert.Single(warnings, w => w.Contains("'D_LAST_DAY'") && w.Contains("2026-02-31 01:01:01"));
        Assert.Single(warnings, w => w.Contains("'D_DAILY_REWARD_2'"));
        Assert.Single(warnings, w => w.Contains("'D_LAST_TIME_LUCKY'"));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        // A real directory is needed, as the in-memory store has nothing to reopen. The random
        // suffix that CreateTempSubdirectory adds keeps parallel runs apart.
        var dir = Directory.CreateTempSubdirectory("gh-record");
        try
        {
            Prefs.Open(dir.FullName);
            D_DataManager.Set_CoinAmount(1234);
            D_DataManager.Set_LastTimeOnline(new DateTimeStruct(2026, 1, 2, 3, 4, 5));
            // Closing and opening the same directory stands for a restart of the game, so the
            // values read next must have come from disk.
            Prefs.Close();
            Prefs.Open(dir.FullName);
            Assert.Equal(1234, D_DataManager.Get_CoinAmount());
            Assert.Equal(new DateTimeStruct(2026, 1, 2, 3, 4, 5), D_DataManager.Get_LastTimeOnline());
        }
        finally
        {
            // Runs even when an assertion fails, and closes first because an open file can keep
            // the directory from being deleted.
            Prefs.Close();
            dir.Delete(true);
        }
    }

    [Fact]
    public void Key_texts_are_distinct_between_the_record_and_the_flags()
    {
        Assert.Equal(38, D_DataManager.AllKeys.Count);
        Assert.All(D_DataManager.AllKeys, k => Assert.StartsWith("D_", k));
        Assert.Equal(11, DataManager.AllKeys.Count);
        // Both classes write to the same store, so a shared key would let a flag overwrite a
        // record value.
        Assert.Empty(D_DataManager.AllKeys.Intersect(DataManager.AllKeys));
    }
}
