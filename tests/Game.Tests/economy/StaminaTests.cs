/*
 * Tests how stamina regenerates with play and with time away, at one point per 120 seconds up to
 * 100. Make creates a Stamina and records its change events in told; Load then sets the saved
 * amount and the time away. The tests advance the host's virtual clock, either with RunFor or
 * frame by frame in SecondsToNextPoint, and compare amounts and waits.
 */
using Engine.Hosting;
using Engine.Timing;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.Economy;

/// <summary>Stamina on the headless host, whose virtual wall clock is the clock the stamina reads.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StaminaTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<int> told = [];

    public void Dispose() => host.Dispose();

    Stamina Make()
    {
        var stamina = new Stamina(Clock.UtcNow);
        stamina.onValueChange += told.Add;
        return stamina;
    }

    /// <summary>Seconds of play until the amount next changes (to at most a frame), or null within <paramref name="limit"/>.</summary>
    double? SecondsToNextPoint(Stamina stamina, double limit = 400)
    {
        var start = Clock.UnscaledTimeAsDouble;
        var events = told.Count;
        while (Clock.UnscaledTimeAsDouble - start < limit)
        {
            host.Step();
            // The clock advances by whole frames, so the change is noticed slightly late; rounding
            // to full seconds removes that excess.
            if (told.Count > events) return Math.Round(Clock.UnscaledTimeAsDouble - start);
        }
        return null;
    }

    /// <summary>
    /// 250 seconds away are two periods and 10 seconds, so 50 becomes 52 and the next point is 110
    /// seconds off. 700 seconds are five periods and 100 seconds, so 95 reaches 100 and the first
    /// wait is 20.
    /// </summary>
    [Theory]
    [InlineData(95, 700, 100, 20)]
    [InlineData(10, 119, 10, 1)]
    [InlineData(50, 240, 52, 120)]
    [InlineData(50, 250, 52, 110)]
    [InlineData(0, 0, 0, 120)]
    public void Time_away_gives_a_point_per_whole_period_and_the_first_wait_is_the_rest_of_the_period(int saved, int awaySeconds, int amount, double firstWait)
    {
        var stamina = Make();

        stamina.Load(saved, TimeSpan.FromSeconds(awaySeconds));

        Assert.Equal(amount, stamina.amount);
        // Load reports the amount twice, with the credited time already included in both.
        Assert.Equal([amount, amount], told);
        Assert.Equal(firstWait, SecondsToNextPoint(stamina));
        Assert.Equal(Math.Min(100, amount + 1), stamina.amount);
        // The event fires every period even at 100, where the amount no longer grows; otherwise
        // this wait would return null for the first row.
        Assert.Equal(120, SecondsToNextPoint(stamina));
    }

    [Fact]
    public void A_login_date_in_the_future_credits_nothing_and_takes_nothing()
    {
        var stamina = Make();

        stamina.Load(30, TimeSpan.FromSeconds(-1_000));

        Assert.Equal(30, stamina.amount);
        Assert.Equal(120, SecondsToNextPoint(stamina));
    }

    [Fact]
    public void Years_away_are_counted_in_whole_numbers_of_seconds_past_the_range_of_32_bits()
    {
        var stamina = Make();

        // 73,000 days are 6,307,200,000 seconds, well beyond the largest int of 2,147,483,647.
        stamina.Load(0, TimeSpan.FromDays(365 * 200));

        Assert.Equal(100, stamina.amount);
    }

    [Fact]
    public void Loading_twice_keeps_one_timer()
    {
        var stamina = Make();
        stamina.Load(10, TimeSpan.Zero);
        stamina.Load(10, TimeSpan.Zero);

        // Just over one period passes; a second timer left running would have brought the amount
        // to 12.
        host.RunFor(121);

        Assert.Equal(11, stamina.amount);
    }

    /// <summary>
    /// After 250 seconds two points are credited, covering 240 seconds. Loading at 1000 seconds
    /// counts the 760 since then as six more points, which gives 28, the same as 1000 / 120 = 8
    /// points in one stretch.
    /// </summary>
    [Fact]
    public void Play_saved_and_time_away_from_the_save_add_up_to_one_point_per_period_never_counted_twice()
    {
        var start = Clock.UtcNow;
        var first = Make();
        first.Load(20, TimeSpan.Zero);
        host.RunFor(250);
        Assert.Equal(22, first.amount);
        var saved = (first.amount, first.CreditedUntil);
        first.StopTimer();

        // Away until 1000 s after the start, then the next run loads what was saved.
        var awayUntil = start.AddSeconds(1000);
        var second = Make();
        second.Load(saved.amount, awayUntil - saved.CreditedUntil);

        Assert.Equal(20 + 1000 / 120, second.amount);
    }

    [Fact]
    public void Spending_stops_at_zero_and_the_check_compares_with_the_amount()
    {
        var stamina = Make();
        stamina.Load(20, TimeSpan.Zero);

        Assert.True(stamina.Check(20));
        Assert.False(stamina.Check(21));
        stamina.Sub(30);
        Assert.Equal(0, stamina.amount);
        stamina.Add(500);
        Assert.Equal(100, stamina.amount);
    }
}
