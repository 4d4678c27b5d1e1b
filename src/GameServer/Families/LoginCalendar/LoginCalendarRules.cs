using GameServer.Families.ServerTime;

namespace GameServer.Families.LoginCalendar;

/// <summary>A player's place in the ten-day cycle and the moment the next day may be claimed.</summary>
public sealed record LoginCalendarState(int DaysClaimed, DateTime NextClaimUtc);

public enum CalendarClaimResult
{
    Accepted,
    NotDue,
    WrongStep,
}

public readonly record struct CalendarClaim(CalendarClaimResult Result, LoginCalendarState? NewState, int ExpectedStep);

/// <summary>
/// The game reports a claim by naming the day count it reached. The server takes it only as the one step
/// that is due: the next count in the cycle, and only once the day has turned over since the last claim.
/// </summary>
public static class LoginCalendarRules
{
    public const int CycleDays = 10;

    public static int NextStep(LoginCalendarState? current) => ((current?.DaysClaimed ?? 0) + 1) % CycleDays;

    public static CalendarClaim Claim(LoginCalendarState? current, int reportedDays, DateTime utcNow)
    {
        int expected = NextStep(current);
        if (current is not null && utcNow < current.NextClaimUtc)
        {
            return new CalendarClaim(CalendarClaimResult.NotDue, null, expected);
        }
        if (reportedDays != expected)
        {
            return new CalendarClaim(CalendarClaimResult.WrongStep, null, expected);
        }
        return new CalendarClaim(CalendarClaimResult.Accepted,
            new LoginCalendarState(expected, ResetSchedule.NextDaily(utcNow)), expected);
    }
}
