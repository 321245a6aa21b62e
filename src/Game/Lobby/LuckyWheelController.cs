using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lucky wheel: a free spin every five minutes and an extra spin at any time. A spin turns the wheel several
/// rounds and stops with a random slot under the pointer; that slot's reward is paid through the claim panel and every
/// slot is given a new one. While a spin runs, nothing else can start one, and the countdown does not offer the free
/// spin until the wheel has stopped. The wait is worked out from the saved time of the next free spin whenever the
/// wheel is shown, so it is right after a lobby load, a closed wheel and a restart alike.
/// </summary>
public sealed class LuckyWheelController : Behaviour
{
    public const int CooldownSeconds = 300;
    public const float SlotDegrees = 60f;
    public const string SpinSound = "Spin";

    public Text? title;
    public Text? titleOutside;
    public Transform? inside;
    public SceneObject? iconNoti;
    public SceneObject? titlePanel;
    public Button? spinButton;
    public Button? spinPlusButton;
    public Button? suffleButton;
    public Button? backButton;
    public List<LuckyItem> items = new();
    /// <summary>Where "video not available" shows when the extra spin's ad is not watched.</summary>
    public NoticeText? notice;

    private int leftTime;
    private Tween spinTween;
    private int randomRound;
    private int randomIndex;
    private int numberStep;
    private bool spinning;
    private bool _started;

    public int LeftTime => leftTime;
    public bool Spinning => spinning;
    /// <summary>The slot the wheel last stopped on (0 before any spin).</summary>
    public int RandomIndex => randomIndex;
    public int NumberStep => numberStep;
    public bool FreeSpinAvailable => leftTime <= 0;

    protected override void Start()
    {
        _started = true;
        foreach (var item in items) item.InitLuckeyItem();
        SetupCountdown();
    }

    protected override void OnEnable()
    {
        if (_started) SetupCountdown();
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (spinTween.IsActive()) spinTween.Kill();
    }

    /// <summary>The wait from the saved time of the next free spin, never longer than a whole cooldown (so a clock
    /// set back cannot lock the wheel for longer than that).</summary>
    public void SetupCountdown()
    {
        CancelInvoke(nameof(Tick));
        double seconds = (D_DataManager.Get_LastTimeLucky().ToDateTime() - Clock.Now).TotalSeconds;
        leftTime = (int)Math.Clamp(Math.Truncate(seconds), -1, CooldownSeconds);
        if (leftTime < 0)
        {
            ShowFreeSpin();
            return;
        }
        StartCountdown();
    }

    public void Tick()
    {
        leftTime--;
        if (leftTime >= 1)
        {
            ShowLeft();
            return;
        }
        CancelInvoke(nameof(Tick));
        ShowFreeSpin();
    }

    /// <summary>The free spin; nothing while a spin runs or before the countdown has ended.</summary>
    public void Spin()
    {
        if (spinning || !FreeSpinAvailable) return;
        StartSpin(free: true);
    }

    /// <summary>The extra spin, at any time but during a spin.</summary>
    public void SpinReward()
    {
        if (spinning) return;
        StartSpin(free: false);
    }

    /// <summary>The extra spin's button: a watched ad spins.</summary>
    public void SpinRewardByAd()
    {
        if (spinning) return;
        RewardedAd.Show("SpinLuckyWheel", this, SpinReward, notice);
    }

    public void Spin_OnComplete()
    {
        spinning = false;
        SetUsable(backButton, true);
        SetUsable(spinPlusButton, true);
        SetUsable(suffleButton, true);
        SetUsable(spinButton, false);
        Claim();
        Suffle();
        leftTime = CooldownSeconds;
        StartCountdown();
        D_DataManager.Set_LastTimeLucky(DateTimeStruct.From(Clock.Now.AddMinutes(5)));
    }

    public void SpinReward_OnComplete()
    {
        spinning = false;
        SetUsable(backButton, true);
        SetUsable(spinPlusButton, true);
        SetUsable(suffleButton, true);
        SetUsable(spinButton, FreeSpinAvailable);
        Claim();
        Suffle();
    }

    /// <summary>New rewards on every slot; not while the wheel turns, so the slot that stops is the one that was shown.</summary>
    public void Suffle()
    {
        if (spinning) return;
        foreach (var item in items) item.Suffle();
    }

    public void Sound() => D_SoundManager.Instance?.PlaySFX(SpinSound);

    public static string TimeToString(int _leftTime) => CountdownText.TimeToString(_leftTime);

    /// <summary>The wheel's angle about its own z axis, in degrees from 0 to 360.</summary>
    public float Angle
    {
        get
        {
            if (inside == null) return 0f;
            var q = inside.LocalRotation;
            float a = 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
            return Wrap(a);
        }
    }

    private void StartSpin(bool free)
    {
        spinning = true;
        Invoke(nameof(Sound), 1f);
        SetUsable(spinButton, false);
        SetUsable(backButton, false);
        SetUsable(suffleButton, false);
        SetUsable(spinPlusButton, false);
        randomIndex = Rand.Range(0, items.Count > 0 ? items.Count : 6);
        randomRound = Rand.Range(6, 9);
        // from where the wheel really is to the chosen slot, then whole rounds: the slot that stops under the
        // pointer is the one paid, wherever an earlier spin left the wheel
        float toSlot = Wrap(randomIndex * SlotDegrees - Angle);
        float degrees = toSlot + 360f * randomRound;
        numberStep = (int)MathF.Round(degrees / SlotDegrees);
        if (spinTween.IsActive()) spinTween.Kill();
        if (inside == null)
        {
            if (free) Spin_OnComplete();
            else SpinReward_OnComplete();
            return;
        }
        spinTween = inside.DOLocalRotate(new Vector3(0f, 0f, degrees), degrees / SlotDegrees * 0.1f, RotateMode.LocalAxisAdd)
            .SetEase(Ease.InOutQuint)
            .OnComplete(free ? Spin_OnComplete : SpinReward_OnComplete);
    }

    private void Claim()
    {
        if (randomIndex < 0 || randomIndex >= items.Count) return;
        Log.Info($"lucky wheel: stopped on slot {randomIndex}, {items[randomIndex].Reward}");
        UIManager.Instance?.claimSucceed.OrNull()?.Setup(items[randomIndex].Reward);
    }

    private void StartCountdown()
    {
        SetUsable(spinButton, false);
        if (title != null) title.Content = CountdownText.Seconds(leftTime);
        titlePanel?.SetActive(true);
        if (titleOutside != null) titleOutside.Content = TimeToString(leftTime);
        iconNoti?.SetActive(false);
        CancelInvoke(nameof(Tick));
        InvokeRepeating(nameof(Tick), 0.1f, 1f);
    }

    private void ShowLeft()
    {
        if (title != null) title.Content = CountdownText.Seconds(leftTime);
        if (titleOutside != null) titleOutside.Content = TimeToString(leftTime);
    }

    private void ShowFreeSpin()
    {
        // during a spin the button stays off; the spin's end turns it on
        SetUsable(spinButton, !spinning);
        if (title != null) title.Content = "SPIN";
        titlePanel?.SetActive(false);
        iconNoti?.SetActive(true);
    }

    private static void SetUsable(Button? b, bool usable)
    {
        if (b != null) b.Interactable = usable;
    }

    private static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        if (a >= 359.999f) a = 0f;
        return a;
    }
}
