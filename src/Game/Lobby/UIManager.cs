using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lobby's hub: the other lobby parts find the balance display, the claim panel, the daily-reward slots and the
/// online gifts through it. Registered when created, so they find it from their first frame; it lives with the home
/// scene. At its first frame it plays the lobby music and, once in the game's life, after the second finished match,
/// turns on the banner and asks for a rating.
/// </summary>
public sealed class UIManager : Behaviour
{
    private static UIManager? _instance;

    public static UIManager? Instance => _instance.OrNull();

    public ClaimSucceedController? claimSucceed;
    public PlayerSourceController? playerSource;
    public OnlineGiftController? onlineGift;
    public List<DailyReward> listRewards = new();
    public SceneObject? iconNoti;
    public List<OnlineGift> onlineGifts = new();
    public OnlineGiftIcon? onlineGiftIcon;
    /// <summary>Where the lobby's short messages show.</summary>
    public NoticeText? notice;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
    }

    protected override void Start()
    {
        D_SoundManager.Instance?.PlayMusic("MainHome");
        if (D_DataManager.Get_Level(0) > 1 && !DataManager.IsPlayed)
        {
            DataManager.IsPlayed = true;
            Singleton<AdsManager>.Instance.ToggleBanner(true);
            ReviewInappBox.Create();
        }
    }
}
