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

    /// <summary>Sets the length; the label keeps its text until the first tick.</summary>
    public void InitClock(int _second)
    {
        seconds = _second;
        missionTime = 0;
        timeStr.Clear();
        if (timeText != null) timeText.Color = White;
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

    /// <summary>Redraws the label from the one text buffer; the label still needs a string of it once a second.</summary>
    public void DisplayTime(int _sec)
    {
        if (timeText == null) return;
        timeStr.Clear();
        AppendTime(timeStr, _sec);
        timeText.Content = timeStr.ToString();
        timeText.Color = _sec < RedBelowSeconds ? Red : White;
    }

    /// <summary>Whole minutes as at least two digits, a colon, the seconds as two: 179 reads 02:59.</summary>
    public static string Format(int _sec) => AppendTime(new System.Text.StringBuilder(8), _sec).ToString();

    private static System.Text.StringBuilder AppendTime(System.Text.StringBuilder to, int sec)
    {
        if (sec < 0) sec = 0;
        int m = sec / 60, s = sec % 60;
        if (m < 10) to.Append('0');
        to.Append(m).Append(':');
        if (s < 10) to.Append('0');
        return to.Append(s);
    }

    protected override void OnDestroy() => CancelInvoke();
}
