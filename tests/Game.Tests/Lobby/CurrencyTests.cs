/*
 * Checks how coins and gems are added, shown and paid out through the claim panel. The constructor
 * wires a small lobby by hand, with a wallet, a notice and a hidden claim panel joined by one
 * UIManager. Tests call the wallet or the panel directly and then read the saved amounts. The
 * claim tests follow one rule: each Setup pays its reward at once and allows at most one further
 * payment, which lapses when another reward is shown or the panel closes.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content.Lobby;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

public class CurrencyTests : LobbyFixture
{
    private readonly UIManager _ui;
    private readonly ClaimSucceedController _claim;
    private readonly NoticeText _notice;

    public CurrencyTests()
    {
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("Lobby");
            _ui = o.AddComponent<UIManager>();
            _ui.playerSource = o.AddComponent<PlayerSourceController>();
            _ui.playerSource.coinText = new SceneObject("coins", null, new RectTransform()).AddComponent<Text>();
            var noticeObj = new SceneObject("notice");
            _notice = noticeObj.AddComponent<NoticeText>();
            _notice.label = noticeObj.AddComponent<Text>();
            // The panel is a child of the notice's object, so it can be hidden while the
            // NoticeText component itself stays active.
            _notice.panel = new SceneObject("notice panel", noticeObj.Transform);
            var panel = new SceneObject("claim", null, new RectTransform());
            _claim = panel.AddComponent<ClaimSucceedController>();
            _claim.uiAsset = LobbyArt.Assets;
            _claim.icon = panel.AddComponent<Image>();
            _claim.amountText = new SceneObject("amount", panel.Transform, new RectTransform()).AddComponent<Text>();
            _claim.notice = _notice;
            // Starts hidden, so that a test can show that Setup is what opens it.
            panel.SetActive(false);
            _ui.claimSucceed = _claim;
        }
        Step();
    }

    /// <summary>
    /// Reads the stored record and not the wallet's own fields, so a change that was never saved
    /// shows up as a difference.
    /// </summary>
    private static (int Coins, int Gems) Saved => (D_DataManager.Get_CoinAmount(), D_DataManager.Get_GemAmount());

    /// <summary>
    /// 300 - 500 would be -200 and is held at 0. 2147483637 + 100 would pass the int range and is
    /// held at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)] // a price above the balance leaves nothing, never a debt
    [InlineData(300, 200, 500)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)] // computed wide: no wrap to a negative balance
    [InlineData(5, int.MinValue, 0)]
    public void Adding_floors_at_zero_caps_at_the_largest_int_and_saves_at_once(int start, int amount, int expected)
    {
        D_DataManager.Set_CoinAmount(start);
        D_DataManager.Set_GemAmount(start);
        var source = _ui.playerSource!;
        // Brings the stored start into the wallet, whose coinAmount and gemAmount are compared
        // below along with the saved values.
        source.Load();
        source.AddCoin(amount);
        source.AddGem(amount);
        Assert.Equal((expected, expected), Saved);
        Assert.Equal((expected, expected), (source.coinAmount, source.gemAmount));
        Assert.Equal(PlayerSourceController.FlexibleString(expected), source.coinText!.Content);
    }

    /// <summary>
    /// Thousands are cut, not rounded: 1234567 gives 1234K, and 2147483647 gives 2147483K. Just
    /// below the limit, 999999 is still written in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999999, "999999")]
    [InlineData(1000000, "1000K")]
    [InlineData(1234567, "1234K")]
    [InlineData(int.MaxValue, "2147483K")]
    public void The_short_form_starts_at_one_million(int amount, string shown) =>
        Assert.Equal(shown, PlayerSourceController.FlexibleString(amount));

    [Theory]
    [InlineData(TypeReward.Coin, 150, 150, 0, "lobby/coin")]
    [InlineData(TypeReward.DoubleCoin, 200, 200, 0, "lobby/coin2")] // a double kind pays the amount once
    [InlineData(TypeReward.Gem, 5, 0, 5, "lobby/gem")]
    [InlineData(TypeReward.DoubleGem, 20, 0, 20, "lobby/gem2")]
    [InlineData((TypeReward)9, 30, 0, 0, "lobby/coin")] // an unknown kind pays nothing and keeps the icon
    public void Setup_shows_the_reward_pays_it_once_and_plays_the_claim_sound(TypeReward type, int amount, int coins, int gems, string icon)
    {
        // Only this clip is in the table, so a one-shot count of 1 means that the claim sound
        // played, and played once.
        var sound = Sounds("Endgame");
        // A known icon is set first, so the unknown kind can be seen to leave it unchanged.
        _claim.icon!.Sprite = LobbyArt.Coin();
        _claim.Setup(new RewardStruct(type, amount));
        Assert.True(_claim.SceneObject.ActiveSelf);
        Assert.Equal("x" + amount, _claim.amountText!.Content);
        Assert.Equal(icon, _claim.icon.Sprite!.Name);
        Assert.Equal((coins, gems), Saved);
        Assert.Equal(1, sound.sfxSource!.OneShotCount);
    }

    [Fact]
    public void More_reward_pays_once_for_each_reward_shown()
    {
        _claim.Setup(new RewardStruct(TypeReward.Coin, 150));
        _claim.MoreReward();
        // The second call finds the extra already paid: 150 from Setup and 150 from the first call
        // make 300.
        _claim.MoreReward();
        Assert.Equal((300, 0), Saved);
        _claim.Setup(new RewardStruct(TypeReward.Gem, 5));
        // A new Setup allows one more payment, so the gems reach 5 + 5 = 10 while the coins stay
        // at 300.
        _claim.MoreReward();
        Assert.Equal((300, 10), Saved);
    }

    [Fact]
    public void The_more_button_pays_only_for_a_watched_ad_and_only_for_the_reward_it_was_asked_for()
    {
        _claim.Setup(new RewardStruct(TypeReward.Coin, 100));
        _claim.WatchForMore();
        // A skipped ad pays nothing but does not use up the offer, as the next request for the
        // same reward is paid.
        Ads.Answer(ShowResult.Skipped);
        Assert.Equal((100, 0), Saved);
        Assert.Equal(RewardedAd.NotAvailable, _notice.Shown);

        _claim.WatchForMore();
        _claim.WatchForMore(); // pressed twice while the ad loads
        Ads.Answer(ShowResult.Finished);
        // Both presses sent a request, since answering an empty queue would throw. The first
        // answer pays 100, bringing the total to 200, and the second pays nothing.
        Ads.Answer(ShowResult.Finished);
        Assert.Equal((200, 0), Saved);

        // an ad that ends after the next reward was shown pays nothing for either
        _claim.Setup(new RewardStruct(TypeReward.Coin, 50));
        _claim.WatchForMore();
        _claim.Setup(new RewardStruct(TypeReward.Coin, 70));
        Ads.Answer(ShowResult.Finished);
        // The two Setup calls pay 50 and 70 on top of 200. The late answer belongs to the reward
        // of 50, so it must not pay out the 70 now on show either.
        Assert.Equal((320, 0), Saved);

        // nor one that ends after the panel was closed
        _claim.WatchForMore();
        _claim.Close();
        // The request outlives the panel, so its answer still arrives and has to be ignored.
        Ads.Answer(ShowResult.Finished);
        Assert.Equal((320, 0), Saved);
    }

    [Fact]
    public void The_notice_hides_after_its_time_in_real_time()
    {
        _notice.Show("hello");
        // With game time stopped, only a timer that runs on real time can hide the notice. It must
        // still show after 1 s and be gone after 3 s in total.
        Time.TimeScale = 0f;
        Pass(1f);
        Assert.Equal("hello", _notice.Shown);
        Pass(2f);
        Assert.Equal("", _notice.Shown);
    }
}
