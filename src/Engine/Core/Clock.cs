#pragma warning disable RS0030 // the one place that reads the system clock
namespace GoblinHouse.Engine.Core;

/// <summary>The wall clock. Game code reads it here so that tests can set the time.</summary>
public static class Clock
{
    private static Func<DateTime>? _fake;

    public static DateTime Now => _fake?.Invoke() ?? DateTime.Now;
    public static DateTime UtcNow => _fake?.Invoke().ToUniversalTime() ?? DateTime.UtcNow;

    /// <summary>Replaces the clock; null restores the system clock.</summary>
    public static void Set(Func<DateTime>? now) => _fake = now;

    /// <summary>A fixed local time that moves only when told.</summary>
    public static FakeClock UseFake(DateTime start)
    {
        var fake = new FakeClock(start);
        _fake = () => fake.Now;
        return fake;
    }
}

public sealed class FakeClock
{
    public FakeClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}
