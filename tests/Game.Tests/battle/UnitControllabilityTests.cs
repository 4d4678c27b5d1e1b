/*
 * Checks how an enemy unit loses and regains control: each test calls SetUnControllable, ends
 * turns through UpdateAfterTurn and reads Controllable. Turn ends are fed in by hand, so no battle
 * has to run. The UiHost lives as long as the test and is disposed after it.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class UnitControllabilityTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Periods run side by side, not end to end: 1 and 3 together free the unit after turn 3, not
    /// 4. A period of 0 is gone after one turn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { true })]
    [InlineData(new[] { 2, 1 }, new[] { false, true })]
    [InlineData(new[] { 1, 3 }, new[] { false, false, true })]
    [InlineData(new[] { 0 }, new[] { true })]
    public void Overlapping_periods_count_own_turns_each_and_control_returns_after_the_last(int[] durations, bool[] controllableAfterEachTurn)
    {
        var unit = Fighters.Enemy();
        foreach (var duration in durations) unit.SetUnControllable(duration);
        var seen = new List<bool>();
        foreach (var _ in controllableAfterEachTurn)
        {
            unit.UpdateAfterTurn(Fighters.Turn(unit));
            seen.Add(unit.Controllable);
        }
        Assert.Equal(controllableAfterEachTurn, seen);
        Assert.Empty(unit.Controllabilities);
    }

    [Fact]
    public void The_list_keeps_a_period_as_it_began_while_its_copy_counts_down()
    {
        var unit = Fighters.Enemy();
        unit.SetUnControllable(3);
        unit.UpdateAfterTurn(Fighters.Turn(unit));
        // Controllabilities holds the starting length, so it cannot be read as turns left.
        Assert.Equal(3, unit.Controllabilities[0].Duration);
        Assert.False(unit.Controllable);
    }

    [Fact]
    public void Another_unit_s_turn_does_not_count()
    {
        var unit = Fighters.Enemy();
        var other = Fighters.Enemy();
        unit.SetUnControllable(1);
        unit.UpdateAfterTurn(Fighters.Turn(other));
        Assert.False(unit.Controllable);
    }
}
