/*
 * Pins the login calendar's claim rules with the clock held at noon UTC. A table of cases supplies
 * a stored state and a reported count, and one theory passes them to LoginCalendarRules.Claim and
 * checks the result, the expected step and the new state.
 */
using GameServer.Families.LoginCalendar;

namespace GameServer.Tests.Families.LoginCalendar;

public class LoginCalendarRulesTests
{
    private static readonly DateTime Noon = new(2025, 3, 12, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime NextMidnight = new(2025, 3, 13, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The state holds the last count and the moment the next one falls due. Due exactly at noon is
    /// already due, and counts run from 0 to 9, so 9 is followed by 0.
    /// </summary>
    public static TheoryData<string, LoginCalendarState?, int, CalendarClaimResult, int> Claims => new()
    {
        { "a new player claims the first day", null, 1, CalendarClaimResult.Accepted, 1 },
        { "a due day is the next count", new(3, Noon.AddHours(-1)), 4, CalendarClaimResult.Accepted, 4 },
        { "after the tenth day the cycle starts over", new(9, Noon), 0, CalendarClaimResult.Accepted, 0 },
        { "a day not yet due", new(3, NextMidnight), 4, CalendarClaimResult.NotDue, 4 },
        { "skipping a day", new(3, Noon), 5, CalendarClaimResult.WrongStep, 4 },
        { "the same count again", new(3, Noon), 3, CalendarClaimResult.WrongStep, 4 },
    };

    [Theory, MemberData(nameof(Claims))]
    public void Only_the_next_day_is_taken_and_only_once_it_is_due(string why, LoginCalendarState? current, int reported,
        CalendarClaimResult result, int expected)
    {
        var claim = LoginCalendarRules.Claim(current, reported, Noon);
        Assert.True(result == claim.Result, why);
        Assert.Equal(expected, claim.ExpectedStep);
        // An accepted claim falls due again at the next midnight, not 24 hours later; a refused
        // one must carry no state.
        Assert.Equal(result == CalendarClaimResult.Accepted ? new LoginCalendarState(expected, NextMidnight) : null,
            claim.NewState);
    }
}
