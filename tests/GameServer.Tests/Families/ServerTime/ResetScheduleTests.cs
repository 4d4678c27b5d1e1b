/*
 * Checks the reset moments that ResetSchedule derives from a given time: next midnight, next
 * Monday and the start of the current week, all in UTC.
 */
using GameServer.Families.ServerTime;

namespace GameServer.Tests.Families.ServerTime;

public class ResetScheduleTests
{
    /// <summary>
    /// The second row is the last second of a Sunday, where both resets coincide. The third is
    /// Monday midnight itself: a reset is strictly later than now, so the weekly one is seven days
    /// on.
    /// </summary>
    public static TheoryData<DateTime, DateTime, DateTime> Moments => new()
    {
        // now, next daily reset, next weekly reset (Monday midnight UTC)
        { new(2025, 3, 12, 12, 0, 0, DateTimeKind.Utc), new(2025, 3, 13, 0, 0, 0, DateTimeKind.Utc), new(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc) },
        { new(2025, 3, 16, 23, 59, 59, DateTimeKind.Utc), new(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc), new(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc) },
        { new(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc), new(2025, 3, 18, 0, 0, 0, DateTimeKind.Utc), new(2025, 3, 24, 0, 0, 0, DateTimeKind.Utc) },
        { new(2025, 12, 31, 18, 0, 0, DateTimeKind.Utc), new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory, MemberData(nameof(Moments))]
    public void Resets_fall_on_the_next_midnight_and_the_next_monday(DateTime now, DateTime daily, DateTime weekly)
    {
        Assert.Equal(daily, ResetSchedule.NextDaily(now));
        Assert.Equal(weekly, ResetSchedule.NextWeekly(now));
        // At Monday midnight the week start is now itself.
        Assert.Equal(weekly.AddDays(-7), ResetSchedule.WeekStart(now));
    }
}
