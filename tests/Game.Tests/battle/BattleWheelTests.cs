/*
 * Checks how BattleWheel lays out its sixteen sectors, without a fight or a screen. The
 * constructor seeds the battle's random source and hangs the sectors on a bare wheel; tests set
 * the lap, refresh and compare the result, mostly as a string with one character per sector.
 */
using Engine.Core;
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleWheelTests : IDisposable
{
    readonly UiHost ui = new();
    readonly BattleWheel wheel;

    public BattleWheelTests()
    {
        BattleRandom.Seed(4);
        wheel = new SceneObject("Wheel").AddComponent<BattleWheel>();
        for (var i = 0; i < 16; i++) wheel.wheelCells.Add(new SceneObject("Sector" + i, wheel.SceneObject).AddComponent<BattleWheelCell>());
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The case shows the value: on lap 1 a damage sector of 1.2 is d and one of 1.5 is D. For
    /// chips it is the other way round, c for the larger value and C for 1.
    /// </summary>
    static string Layout(BattleWheel wheel) => string.Concat(wheel.wheelCells.Select(c => c.Type switch
    {
        WheelCellType.Damage => c.Value > 1.4f ? 'D' : 'd',
        WheelCellType.ZorvChip => c.Value > 1 ? 'c' : 'C',
        _ => '.',
    }));

    [Fact]
    public void The_first_layout_starts_after_the_preset_sector_and_later_ones_at_random()
    {
        wheel.currentCicle = 1;
        wheel.RefreshCells();
        // Sector 10 starts the damage run: 5 damage, 3 empty, 5 chip, 3 empty.
        Assert.Equal("..cCCCc...dDDDd.", Layout(wheel));
        Assert.Equal(-11 * 13, wheel.autoStopRotation);
        Assert.False(BattleManager.Instance.kos);

        var starts = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            wheel.RefreshCells();
            var layout = Layout(wheel);
            Assert.Equal(5, layout.Count(ch => ch is 'd' or 'D'));
            Assert.Equal(5, layout.Count(ch => ch is 'c' or 'C'));
            // A damage run that wraps past sector 15 isn't found, and -1 becomes 15. All wrapped
            // layouts thus count as one start, which leaves 13 possible values.
            starts.Add((layout.IndexOf("dDDDd", StringComparison.Ordinal) + 16) % 16);
        }
        Assert.True(starts.Count > 8);
    }

    [Fact]
    public void Labels_read_as_a_float_shows_and_the_neutral_face_is_sixteen_empty_sectors()
    {
        wheel.currentCicle = 2;
        wheel.RefreshCells();
        // Sectors 10 to 14 hold the damage run on lap 2, 0.1 above the first lap's 1.2 and 1.5; G7
        // would let a larger float error show.
        Assert.Equal(["x1.3", "x1.6", "x1.6", "x1.6", "x1.3"], wheel.wheelCells.Skip(10).Take(5).Select(c => c.Value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)).Select(v => "x" + v));

        wheel.ResetCells();
        Assert.All(wheel.wheelCells, c => Assert.Equal(WheelCellType.Empty, c.Type));
    }
}
