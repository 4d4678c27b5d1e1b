/*
 * Pins down the arithmetic of a single Stat: rounding, its operators and its percent changes.
 * Value moves while NormalValue keeps what SetValue stored.
 */
using Game.Battle;

namespace Game.Tests.Battle;

public sealed class StatTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 but 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 2f)]
    [InlineData(true, 3.5f, 4f)]
    [InlineData(true, -2.5f, -2f)]
    [InlineData(false, 12.5f, 12.5f)]
    public void Set_value_rounds_half_to_even_only_when_roundable(bool roundable, float given, float stored)
    {
        var stat = new Stat(StatType.Attack, roundable);
        stat.SetValue(given);
        Assert.Equal(stored, stat.Value);
        Assert.Equal(stored, stat.NormalValue);
    }

    [Fact]
    public void Stat_plus_and_times_multiply_in_place_while_the_number_first_forms_only_compute()
    {
        var stat = new Stat(StatType.Health, roundable: true);
        stat.SetValue(10);

        // With the number first this is a true sum, neither rounded nor stored.
        Assert.Equal(11.5f, 1.5f + stat);
        Assert.Equal(10, stat.Value);
        Assert.Equal(15f, 1.5f * stat);
        Assert.Equal(10, stat.Value);

        // With the stat first, plus multiplies: 10 * 1.5 = 15, then the line with 2 makes it 30.
        // The same object comes back, so even an unused result changes the stat.
        Assert.Same(stat, stat + 1.5f);
        Assert.Equal(15, stat.Value);
        Assert.Same(stat, stat * 2);
        Assert.Equal(30, stat.Value);
        Assert.Equal(10, stat.NormalValue);

        Assert.Equal(25f, stat - 5);
        Assert.Equal(-25f, 5 - stat);
        Assert.Equal(3f, stat / 10);
        Assert.True(stat > 29 && stat < 31 && 29 < stat && 31 > stat);
    }

    [Fact]
    public void Percent_changes_are_taken_from_the_normal_value()
    {
        var stat = new Stat(StatType.Attack, roundable: true);
        stat.SetValue(100);
        // Each step is 10% of the normal 100, giving 120 and not 121; the decrease then takes 10,
        // not 12.
        stat.IncreaseByPercent(10);
        stat.IncreaseByPercent(10);
        Assert.Equal(120, stat.Value);
        stat.DecreaseByPercent(10);
        Assert.Equal(110, stat.Value);
        Assert.Equal(100, stat.NormalValue);
    }
}
