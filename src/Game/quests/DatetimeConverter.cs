namespace Game.Quests;

/// <summary>A date's parts and its seconds since the start of its month, the day of the month counted from 1.</summary>
public sealed class DatetimeConverter
{
    public int year, month, day, hour, minute, second;

    /// <summary><c>day</c> × 86400 + <c>hour</c> × 3600 + <c>minute</c> × 60 + <c>second</c>.</summary>
    public int ticks;

    public DatetimeConverter(DateTime date)
    {
        year = date.Year;
        month = date.Month;
        day = date.Day;
        hour = date.Hour;
        minute = date.Minute;
        second = date.Second;
        ticks = day * 86400 + hour * 3600 + minute * 60 + second;
    }
}
