using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// Keeps the online gifts' wait to the time spent in the game: whenever the game is left (paused or quit) the seconds
/// still to wait are saved, and when it comes back (resumed, or the lobby's first start after a restart) the wait
/// goes on from them. "D_START_APPLICATION" false means a wait is saved and not yet resumed, so a second pause saves
/// nothing over it and a second resume adds nothing. Persistent; the first instance wins.
/// </summary>
public sealed class SaveWhenQuit : Behaviour
{
    private static SaveWhenQuit? _instance;

    public static SaveWhenQuit? Instance => _instance.OrNull();

    protected override void Awake()
    {
        if (_instance.Alive() && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_instance != this) return;
        // the lobby's badge counts the same wait: it holds while the game is away and starts again from the resumed time
        var icon = UIManager.Instance?.onlineGiftIcon.OrNull();
        bool shown = icon != null && icon.IsActiveAndEnabled && D_DataManager.Get_StartDone();
        if (paused)
        {
            SaveWait(Clock.Now);
            if (shown) icon!.Hold();
        }
        else
        {
            ResumeWait(Clock.Now);
            if (shown) icon!.Startt();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_instance == this) SaveWait(Clock.Now);
    }

    /// <summary>Saves the seconds left to the next gift (0 or more), unless a saved wait is still held.</summary>
    public static void SaveWait(DateTime now)
    {
        if (!D_DataManager.Get_StartApp()) return;
        D_DataManager.Set_StartApp(false);
        double seconds = (D_DataManager.Get_LastTimeOnline().ToDateTime() - now).TotalSeconds;
        D_DataManager.Set_LeftTimeOnline((int)Math.Clamp(Math.Truncate(seconds), 0, int.MaxValue));
    }

    /// <summary>Lets a saved wait run on from now; nothing when none is held.</summary>
    public static void ResumeWait(DateTime now)
    {
        if (D_DataManager.Get_StartApp()) return;
        D_DataManager.Set_StartApp(true);
        D_DataManager.Set_LastTimeOnline(DateTimeStruct.From(now.AddSeconds(Math.Max(0, D_DataManager.Get_LeftTimeOnline()))));
    }
}
