using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Match;

/// <summary>
/// The match's countdown. The first tick comes at once on start, so a 180 s clock shows 02:59 as play begins and
/// runs out 179 s later, on its 180th tick. Ticks follow game time: time scale 0 stops the clock.
/// </summary>
public sealed class Clock : Behaviour
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color White = new(1, 1, 1, 1);

    /// <summary>The label turns red below this many seconds left.</summary>
    public const int RedBelowSeconds = 30;

    public Text? timeText;
    public int seconds;
    public int missionTime;
    private readonly System.Text.StringBuilder timeStr = new(8);
    public int minute;
    public int second;

    public int MissionSecond => missionTime;

    public void InitClock(int _second)
    {
        seconds = _second;
        missionTime = 0;
        timeStr.Clear();
        // shows the full time while the side is announced, rather than an empty or stale label
        DisplayTime(_second);
    }

    public void StartClock() => InvokeRepeating(nameof(Tick), 0f, 1f);

    public void StopClock() => CancelInvoke();

    public void Tick()
    {
        seconds -= 1;
        missionTime += 1;
        if (seconds <= 0)
        {
            seconds = 0;
            GameController.Instance?.LoseGame();
            CancelInvoke();
        }
        DisplayTime(seconds);
    }

    public void DisplayTime(int _sec)
    {
        if (timeText == null) return;
        timeText.Content = Format(_sec);
        timeText.Color = _sec < RedBelowSeconds ? Red : White;
    }

    /// <summary>Whole minutes as at least two digits, a colon, the seconds as two: 179 reads 02:59.</summary>
    public static string Format(int _sec)
    {
        if (_sec < 0) _sec = 0;
        return $"{_sec / 60:00}:{_sec % 60:00}";
    }

    protected override void OnDestroy() => CancelInvoke();
}
