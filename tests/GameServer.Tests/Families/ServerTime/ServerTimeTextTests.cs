using System.Globalization;
using GameServer.Families.ServerTime;

namespace GameServer.Tests.Families.ServerTime;

public class ServerTimeTextTests
{
    // What the quest board does with the reset texts: the daily countdown is the time of day, the weekly one
    // (day of month - 1) days plus the time of day.
    private static DateTime Parsed(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    private static double DailyCountdown(string text) => Parsed(text).TimeOfDay.TotalSeconds;

    private static double WeeklyCountdown(string text)
    {
        var t = Parsed(text);
        return (t.Day - 1) * 86400 + t.Hour * 3600 + t.Minute * 60 + t.Second;
    }

    [Theory]
    [InlineData(5 * 3600 + 30 * 60, 19800)]
    [InlineData(1, 1)]
    [InlineData(0.2, 1)] // rounded up: the game's countdown must not end before the reset
    [InlineData(86399.5, 0)] // a whole day left wraps to a time of day of zero, the day having just begun
    public void The_daily_text_reads_as_the_seconds_left(double secondsLeft, double countdown) =>
        Assert.Equal(countdown, DailyCountdown(ServerTimeText.TimeLeft(TimeSpan.FromSeconds(secondsLeft))));

    [Theory]
    [InlineData(27 * 3600, 97200)]
    [InlineData(6 * 86400 + 3600, 6 * 86400 + 3600)]
    [InlineData(7 * 86400, 7 * 86400)]
    public void The_weekly_text_reads_as_the_seconds_left(double secondsLeft, double countdown) =>
        Assert.Equal(countdown, WeeklyCountdown(ServerTimeText.TimeLeft(TimeSpan.FromSeconds(secondsLeft))));

    [Fact]
    public void The_clock_reads_back_as_the_same_utc_moment_without_a_zone_shift()
    {
        var now = new DateTime(2025, 3, 12, 23, 30, 5, DateTimeKind.Utc);
        var text = ServerTimeText.Clock(now);
        Assert.Equal("2025-03-12T23:30:05", text);
        Assert.Equal(now.Date, Parsed(text).Date);
    }
}
