using System.Globalization;

namespace Game.Modes;

/// <summary>The countdown texts of training and expeditions: two digits each, a colon between.</summary>
public static class TrainTimerText
{
    /// <summary>A tier's whole duration, as hours and minutes.</summary>
    public static string Duration(TimeSpan time) => Pair((int)time.TotalHours, time.Minutes);

    /// <summary>Hours and minutes while at least one whole hour remains, minutes and seconds below that.</summary>
    public static string Remaining(TimeSpan left) =>
        left.TotalHours >= 1 ? Pair((int)left.TotalHours, left.Minutes) : Pair(left.Minutes, left.Seconds);

    static string Pair(int first, int second) =>
        first.ToString("00", CultureInfo.InvariantCulture) + ":" + second.ToString("00", CultureInfo.InvariantCulture);
}
