/*
 * Checks how the unit info window writes a changed stat, which status effects it lists, and that
 * it closes when a battle ends. The constructor builds the fight windows and runs one frame, after
 * which the window can be opened through its static ShowUnitInfo.
 */
using Game.Battle;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleUnitInfoWindowTests : IDisposable
{
    readonly UiHost ui = new();

    public BattleUnitInfoWindowTests()
    {
        FightWindowsBuilder.Build();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(100, 100, "100")]
    [InlineData(100, 90, "100<color=red>-10</color>")]
    [InlineData(100, 115, "100<color=green>+15</color>")]
    public void A_changed_stat_reads_as_its_normal_value_and_the_coloured_change(float normal, float value, string text)
    {
        var stat = new Stat(StatType.Attack, roundable: true);
        stat.SetValue(normal);
        // SetValue fixes the normal value and this changes only the current one; 90 against 100
        // reads as a red -10.
        stat.Value = value;
        Assert.Equal(text, BattleUnitInfoWindow.StatText(stat));
    }

    [Fact]
    public void The_window_lists_the_unit_s_effects_with_their_turns_left_and_closes_when_the_battle_ends()
    {
        var unit = Fighters.Enemy(speed: 30);
        // The frost takes 10 off the speed of 30, which the speed text below shows as a red -10.
        unit.ApplyFrost(1, 10, 100, false, "");
        unit.ApplyPoison(3, 1, 100, false, "");
        BattleUnitInfoWindow.ShowUnitInfo(unit);
        ui.Step();
        var window = ui.Host.World.FindFirst<BattleUnitInfoWindow>(includeInactive: true)!;

        var rows = window.statusIconsParent!.Children.Select(c => c.GetComponent<BattleUnitInfoStatusIcon>()!).ToList();
        Assert.Equal(["Frost 1 turn", "Poison 3 turns"], rows.Select(r => r.typeText!.Text + " " + r.durationText!.Text));
        Assert.Equal("30<color=red>-10</color>", window.speedText!.Text);
        Assert.EndsWith("%", window.critText!.Text, StringComparison.Ordinal);

        // The end event is raised directly with no fight running, so the window has to close by
        // reacting to it.
        BattleEvents.CallAnyBattleEndEvents(new BattleResultInfo(BattleResult.Win, false, 0, [], [], null));
        Assert.False(window.Opened);
    }
}
