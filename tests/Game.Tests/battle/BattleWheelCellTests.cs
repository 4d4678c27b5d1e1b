/*
 * Checks the value a single wheel sector takes from its type, lap and position, and how
 * BattleWheelData gathers the sectors read under the arrows. The sectors are built directly,
 * without a wheel.
 */
using Engine.Core;
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleWheelCellTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    static BattleWheelCell Sector(WheelCellType type, int lap, int position)
    {
        var cell = new SceneObject("Sector").AddComponent<BattleWheelCell>();
        cell.Refresh(type, lap, position);
        return cell;
    }

    /// <summary>
    /// For damage, the outer positions 0 and 4 start at 1.2 and the inner ones at 1.5, plus 0.1 for
    /// each lap after the first: lap 3, position 1 gives 1.7.
    /// </summary>
    [Theory]
    [InlineData(WheelCellType.Damage, 1, 0, 1.2f)]
    [InlineData(WheelCellType.Damage, 1, 2, 1.5f)]
    [InlineData(WheelCellType.Damage, 2, 4, 1.3f)]
    [InlineData(WheelCellType.Damage, 3, 1, 1.7f)]
    [InlineData(WheelCellType.ZorvChip, 3, 0, 2f)]
    [InlineData(WheelCellType.ZorvChip, 1, 3, 1f)]
    public void Sector_values_rise_by_a_tenth_a_lap_for_damage_and_stay_for_the_chip(WheelCellType type, int lap, int position, float value)
    {
        Assert.Equal(value, Sector(type, lap, position).Value, 5);
    }

    [Fact]
    public void Readings_keep_damage_at_least_1_energy_whole_and_the_second_arrow_s_value_of_a_kind()
    {
        var data = new BattleWheelData();
        Assert.Equal((1f, 0), (data.damage, data.chipEnergy));
        data.GetWheelCellData(Sector(WheelCellType.Damage, 1, 0));
        // The later 1.5 replaces the 1.2 and is not added to it; the empty sector read last leaves
        // both values alone.
        data.GetWheelCellData(Sector(WheelCellType.Damage, 1, 2));
        data.GetWheelCellData(Sector(WheelCellType.ZorvChip, 1, 0));
        data.GetWheelCellData(Sector(WheelCellType.Empty, 1, 0));
        Assert.Equal((1.5f, 2), (data.damage, data.chipEnergy));
    }
}
