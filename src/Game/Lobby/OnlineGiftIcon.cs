using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lobby's gift badge: a countdown to the next gift, or the badge when one is open. Its set-up runs whenever it is
/// shown (once the day's gifts are set up), and always stops a running countdown before starting one, so the
/// countdown never ticks twice a second.
/// </summary>
public sealed class OnlineGiftIcon : Behaviour
{
    public Text? titleOutside;
    public SceneObject? iconNoti;
    public SceneObject? titlePanel;
    public List<OnlineGift> onlineGifts = new();

    private int leftTime;

    public int LeftTime => leftTime;
    public bool Counting => IsInvoking(nameof(Tick));

    protected override void OnEnable()
    {
        if (D_DataManager.Get_StartDone()) Startt();
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy() => CancelInvoke();

    public void Startt()
    {
        CancelInvoke(nameof(Tick));
        if (D_DataManager.Get_MaxOnline())
        {
            titlePanel?.SetActive(false);
            iconNoti?.SetActive(false);
            return;
        }
        double seconds = (D_DataManager.Get_LastTimeOnline().ToDateTime() - Clock.Now).TotalSeconds;
        // never longer than the longest wait of the row, so a clock set back cannot hold a gift for days
        leftTime = (int)Math.Clamp(Math.Truncate(seconds), -1, LongestWait());
        if (leftTime < 0)
        {
            titlePanel?.SetActive(false);
            iconNoti?.SetActive(true);
            NextGift();
            return;
        }
        iconNoti?.SetActive(false);
        titlePanel?.SetActive(true);
        if (titleOutside != null) titleOutside.Content = TimeToString(leftTime);
        InvokeRepeating(nameof(Tick), 0.1f, 1f);
    }

    /// <summary>Stops the countdown while the game is away; <see cref="Startt"/> starts it again.</summary>
    public void Hold() => CancelInvoke(nameof(Tick));

    public void NextGift()
    {
        int next = D_DataManager.Get_OnlineGiftsAmount();
        if (next >= 0 && next < onlineGifts.Count) onlineGifts[next].SetState(DailyRWState.Now);
    }

    public void Tick()
    {
        leftTime--;
        if (leftTime >= 1)
        {
            if (titleOutside != null) titleOutside.Content = TimeToString(leftTime);
            return;
        }
        iconNoti?.SetActive(true);
        titlePanel?.SetActive(false);
        NextGift();
        CancelInvoke(nameof(Tick));
    }

    public static string TimeToString(int _leftTime) => CountdownText.TimeToString(_leftTime);

    private int LongestWait()
    {
        float minutes = 0f;
        foreach (var g in onlineGifts) minutes = MathF.Max(minutes, g.minWait);
        return (int)MathF.Ceiling(minutes * 60f);
    }
}
