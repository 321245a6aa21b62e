using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Data;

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

    /// <summary>The local date-time of these components; a hand-edited record that names no real moment reads as the
    /// default (the saved record's reader says which key held it).</summary>
    public readonly DateTime ToDateTime() =>
        TryToDateTime(out var time) ? time : new DateTime(2000, 1, 1, 1, 1, 1, DateTimeKind.Local);

    /// <summary>False when the components name no real moment (the 31st of February, hour 25).</summary>
    public readonly bool TryToDateTime(out DateTime time)
    {
        try
        {
            time = new DateTime(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            time = default;
            return false;
        }
    }

    public override readonly string ToString() => $"{Year:0000}-{Month:00}-{Day:00} {Hour:00}:{Minute:00}:{Second:00}";
}
