namespace GameServer.Families.ServerTime;

/// <summary>
/// When the daily and weekly boards turn over: every day at midnight UTC, every week at Monday midnight UTC.
/// The login calendar uses the same day boundary, so a calendar day and a quest day are the same thing.
/// </summary>
public static class ResetSchedule
{
    public static DateTime NextDaily(DateTime utcNow) => utcNow.Date.AddDays(1);

    public static DateTime NextWeekly(DateTime utcNow)
    {
        int daysToMonday = ((int)DayOfWeek.Monday - (int)utcNow.DayOfWeek + 7) % 7;
        return utcNow.Date.AddDays(daysToMonday == 0 ? 7 : daysToMonday);
    }

    /// <summary>The Monday that began the week holding <paramref name="utcNow"/>; names a week in stored records.</summary>
    public static DateTime WeekStart(DateTime utcNow) => NextWeekly(utcNow).AddDays(-7);
}
