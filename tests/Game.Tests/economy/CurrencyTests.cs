/*
 * Exercises the balance arithmetic of Currency: adding, spending, assignment, SetValue and the
 * operators. Make hooks the list told to OnValueChange, so a test can compare the final Amount
 * with the sequence of values the event reported. xUnit builds a new instance per case, so told
 * starts empty each time.
 */
using Game.Economy;

namespace Game.Tests.Economy;

public sealed class CurrencyTests
{
    readonly List<int> told = [];

    Currency Make(int start)
    {
        var currency = new Currency(start);
        currency.OnValueChange += told.Add;
        return currency;
    }

    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(10, -25, 0)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void Adding_keeps_the_balance_between_zero_and_the_largest_whole_number(int start, int added, int balance)
    {
        var currency = Make(start);

        currency.Add(added);

        Assert.Equal(balance, currency.Amount);
        Assert.Equal([balance], told);
    }

    /// <summary>
    /// In the last row 0 minus int.MinValue is 2147483648, one more than an int can hold, so the
    /// expected balance is int.MaxValue and not a wrapped negative.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6)]
    [InlineData(10, 30, 0)]
    [InlineData(0, int.MinValue, int.MaxValue)]
    public void Spending_never_goes_below_zero(int start, int spent, int balance)
    {
        var currency = Make(start);

        currency.Sub(spent);

        Assert.Equal(balance, currency.Amount);
    }

    [Fact]
    public void A_negative_start_or_set_is_zero_and_setting_the_amount_raises_nothing()
    {
        var currency = Make(-5);
        Assert.Equal(0, currency.Amount);

        currency.Amount = -3;
        currency.Amount = 40;
        Assert.Empty(told);

        // Unlike assigning Amount, SetValue raises the event, and it reports the stored 0, not the
        // -1 passed in.
        currency.SetValue(-1);
        Assert.Equal([0], told);
    }

    [Fact]
    public void The_operators_change_the_same_balance_in_place_and_compare_its_amount()
    {
        var currency = Make(10);

        var same = currency + 5;
        same -= 3;

        Assert.Same(currency, same);
        Assert.Equal(12, currency.Amount);
        Assert.Equal([15, 12], told);
        Assert.True(currency >= 12);
        Assert.False(currency >= 13);
        Assert.True(currency <= 12);
    }
}
