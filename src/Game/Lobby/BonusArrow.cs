using System.Globalization;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The bonus bar on the end-of-match panel: shows what the match earned, then sweeps an arrow over five zones
/// (x2 x3 x5 x3 x2). The bonus button takes the match's coins and gems times the zone under the arrow (for a watched
/// ad), no-thanks takes them once; either pays once, into the saved balances, and goes home.
/// </summary>
public sealed class BonusArrow : Behaviour
{
    public const float End = 280f;
    public const string BonusPlacement = "BonusEndgame";

    public int bonusCoin;
    public int bonusGem;
    public int multiply = 1;
    /// <summary>Anchored-position units a second.</summary>
    public float speed = 600f;
    public Text? bonusCoinText;
    public Text? bonusGemText;
    public RectTransform? rect;
    public RectTransform? highlight;
    public SceneObject? highlightGO;
    public List<Star> stars = new();
    public Text? timeMissionText;
    public Text? caughtText;
    /// <summary>The end-of-match panel the bar sits on, hidden when the player leaves.</summary>
    public SceneObject? endgameObject;
    public NoticeText? notice;

    private bool rolling;
    private int dir = 1;
    private int domainIndex;
    private bool _paid;

    /// <summary>Raised with the zone (1 to 5) the arrow has entered; the zones' frames follow it.</summary>
    public event Action<int>? ZoneChanged;

    public bool Rolling => rolling;
    public int DomainIndex => domainIndex;
    public bool Paid => _paid;

    protected override void OnEnable()
    {
        dir = 1;
        multiply = 1;
        domainIndex = 0;
        _paid = false;
        bonusCoin = D_DataManager.Get_BonusCoin();
        bonusGem = D_DataManager.Get_BonusGem();
        ShowOffer(1);
        // a count above the row of stars lights them all; one below 0 lights none
        int earned = Math.Clamp(D_DataManager.Get_Star(), 0, stars.Count);
        for (int i = 0; i < earned; i++) stars[i].StarSet();
        int t = Math.Max(0, D_DataManager.Get_TimeMission());
        if (timeMissionText != null) timeMissionText.Content = $"Time: {t / 60:00}m{t % 60:00}s";
        if (caughtText != null) caughtText.Content = "Caught: " + D_DataManager.Get_TimeCaught().ToString(CultureInfo.InvariantCulture);
        Invoke(nameof(Move), 1.5f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Move));
        rolling = false;
    }

    public void Move()
    {
        if (_paid) return;
        highlightGO?.SetActive(true);
        rolling = true;
    }

    protected override void Update()
    {
        if (rolling) Step(Time.DeltaTime);
    }

    /// <summary>The sweep: the arrow moves, turns at either end, and the zone under it sets the multiplier.</summary>
    public void Step(float dt)
    {
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        p.X = Math.Clamp(p.X + dir * speed * dt, -End, End);
        rect.AnchoredPosition = p;
        if (p.X >= End) dir = -1;
        else if (p.X <= -End) dir = 1;
        var (domain, x, m) = Zone(p.X);
        Handle(domain, x, m);
    }

    /// <summary>The zone under an arrow at <paramref name="x"/>, its highlight's place and its multiplier.</summary>
    public static (int Domain, float X, int Multiply) Zone(float x) => x switch
    {
        > 180f => (5, 240f, 2),
        > 60f => (4, 120f, 3),
        > -60f => (3, 0f, 5),
        > -180f => (2, -120f, 3),
        _ => (1, -240f, 2),
    };

    public void Handle(int domain, float x, int multiply)
    {
        if (domain == domainIndex) return;
        domainIndex = domain;
        if (highlight != null) highlight.AnchoredPosition3D = new Vector3(x, 0f, 0f);
        ShowOffer(multiply);
        this.multiply = multiply;
        ZoneChanged?.Invoke(domain);
    }

    /// <summary>The bonus button: the arrow stops where it is and a watched ad pays that zone's multiple; without the
    /// ad the arrow sweeps on.</summary>
    public void BonusByAd()
    {
        if (_paid) return;
        rolling = false;
        CancelInvoke(nameof(Move));
        RewardedAd.Show(BonusPlacement, this, Bonus, notice, onNotWatched: () =>
        {
            if (!_paid) Move();
        });
    }

    public void Bonus() => Take(multiply);

    public void NoThanks() => Take(1);

    private void Take(int times)
    {
        if (_paid) return;
        _paid = true;
        rolling = false;
        CancelInvoke(nameof(Move));
        D_DataManager.Set_CoinAmount(PlayerSourceController.Sum(D_DataManager.Get_CoinAmount(), (long)bonusCoin * times));
        D_DataManager.Set_GemAmount(PlayerSourceController.Sum(D_DataManager.Get_GemAmount(), (long)bonusGem * times));
        LoadingSystem.Instance?.LoadingEndgame();
        endgameObject?.SetActive(false);
    }

    private void ShowOffer(int times)
    {
        if (bonusCoinText != null) bonusCoinText.Content = Offer(bonusCoin, times);
        if (bonusGemText != null) bonusGemText.Content = Offer(bonusGem, times);
    }

    private static string Offer(int amount, int times) => Math.Clamp((long)amount * times, int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture);
}
