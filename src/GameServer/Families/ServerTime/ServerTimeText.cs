using System.Globalization;

namespace GameServer.Families.ServerTime;

/// <summary>
/// The text forms of time the game reads with a general date parser. Clock times are UTC written without a
/// zone, so the game takes them as they are and can compare their dates with its own UTC profile time.
/// </summary>
public static class ServerTimeText
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    // A time left is written as a date counted from the first of a month: the game reads the time of day
    // for the daily reset, and (day of month − 1) days plus the time of day for the weekly one.
    private static readonly DateTime TimeLeftBase = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static string Clock(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole seconds, rounded up, so the game's countdown never ends before the reset. A full day left (the
    /// first instant of a day) reads as a time of day of zero: the game then turns the board over at once,
    /// which is right, as the day has just begun.
    /// </summary>
    public static string TimeLeft(TimeSpan left)
    {
        long seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds));
        return TimeLeftBase.AddSeconds(seconds).ToString(Format, CultureInfo.InvariantCulture);
    }
}
