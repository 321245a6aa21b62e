using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shell.Utils;

/// <summary>Server-corrected time: the offset from the local clock to a server's, learnt once, added to every read.</summary>
public static class DateUtils
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The server clock minus the local clock, in milliseconds; 0 until <see cref="SetDeltaTime"/>.</summary>
    public static long DELTA_TIME;

    private static long LocalMillis => (Clock.UtcNow - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary><paramref name="serverCurrentTime"/>: the server's Unix time in milliseconds.</summary>
    public static void SetDeltaTime(long serverCurrentTime) => DELTA_TIME = serverCurrentTime - LocalMillis;

    /// <summary>The server's Unix time in milliseconds, as last synchronised.</summary>
    public static long CurrentTime => LocalMillis + DELTA_TIME;
}
