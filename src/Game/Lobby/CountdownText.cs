using System.Globalization;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lobby's countdown texts, made once so that a countdown ticking every second allocates nothing: minutes as at
/// least two digits and seconds as two (300 reads 05:00, 3600 reads 60:00), and plain whole seconds.
/// </summary>
public static class CountdownText
{
    // a hundred minutes covers every wait the lobby has; longer ones are formatted when shown
    private const int Cached = 6000;
    private static string[]? _clock;
    private static string[]? _seconds;

    public static string TimeToString(int _leftTime)
    {
        if (_leftTime < 0) _leftTime = 0;
        if (_leftTime >= Cached) return Format(_leftTime);
        _clock ??= Build(Format);
        return _clock[_leftTime];
    }

    public static string Seconds(int left)
    {
        if (left < 0) left = 0;
        if (left >= Cached) return left.ToString(CultureInfo.InvariantCulture);
        _seconds ??= Build(static s => s.ToString(CultureInfo.InvariantCulture));
        return _seconds[left];
    }

    private static string Format(int s) => $"{s / 60:00}:{s % 60:00}";

    private static string[] Build(Func<int, string> make)
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++) all[i] = make(i);
        return all;
    }
}
