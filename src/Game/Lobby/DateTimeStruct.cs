using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// A local wall-clock time to the second. Saved as JSON of the fields in this order (stored data);
/// note that the constructor takes the year first.
/// </summary>
public struct DateTimeStruct
{
    public int Day;
    public int Month;
    public int Year;
    public int Hour;
    public int Minute;
    public int Second;

    public DateTimeStruct(int Year, int Month, int Day, int Hour, int Minute, int Second)
    {
        this.Day = Day;
        this.Month = Month;
        this.Year = Year;
        this.Hour = Hour;
        this.Minute = Minute;
        this.Second = Second;
    }

    /// <summary>What a missing stored time reads as: before any real date.</summary>
    public static DateTimeStruct Default => new(2000, 1, 1, 1, 1, 1);

    public static DateTimeStruct From(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);

    public static DateTimeStruct Now => From(Clock.Now);

    /// <summary>The local date-time of these components; a hand-edited record that names no real moment reads as the default.</summary>
    public readonly DateTime ToDateTime()
    {
        try
        {
            return new DateTime(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning($"stored time {Year}-{Month}-{Day} {Hour}:{Minute}:{Second} is not a real time; using 2000-01-01 01:01:01");
            return new DateTime(2000, 1, 1, 1, 1, 1, DateTimeKind.Local);
        }
    }

    public override readonly string ToString() => $"{Year:0000}-{Month:00}-{Day:00} {Hour:00}:{Minute:00}:{Second:00}";
}
