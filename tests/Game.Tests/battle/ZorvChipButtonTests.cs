/*
 * Drives the chip UI with simulated taps on a manually played battle stage and reads the result
 * from the widgets, the hero and ZorvChipManager. The constructor adds the info window and the
 * chip manager to the stage's world, where the list test later finds them. HeroTurn starts a fight
 * and stops it at the hero's turn, when a chip can be fired. In the list, a tap on a row opens the
 * info window, and its Select button passes the row to the callback that records the choice.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Battle;

/// <summary>The chip button of the battle screen, the chip list and the chip info window, used with taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ZorvChipButtonTests : IDisposable
{
    readonly BattleStage stage = new(seed: 4, autoBattle: false);

    public ZorvChipButtonTests()
    {
        ZorvChipWindowsBuilder.BuildInfoWindow();
        new SceneObject("ZorvChipManager").AddComponent<ZorvChipManager>();
        stage.Ui.Step();
    }

    public void Dispose() => stage.Dispose();

    ZorvChipController Button => stage.Manager.zorvChipController!;

    /// <summary>
    /// The chip is set before the fight starts. The wait leaves the wheel untapped, so the hero's
    /// turn is reached but not played.
    /// </summary>
    PlayerUnit HeroTurn(ZorvChip chip)
    {
        stage.Chip = chip;
        var hero = Fighters.Hero(speed: 50, health: 200);
        stage.Common(stage.Heroes(hero), [new Fighters.Speed(1)], Fighters.EnemyCharacter());
        Assert.True(stage.PlayUntil(() => BattleManager.IsPlayerTurn, tapWheel: false));
        return hero;
    }

    [Fact]
    public void The_button_shows_the_battle_s_chip_and_a_tap_on_a_full_chip_fires_it_and_empties_the_fill()
    {
        var chip = new TheProtector();
        var hero = HeroTurn(chip);
        Assert.Equal("Zorvchip_icon_TheProtector", Button.zorvChipImage!.Sprite!.Name);
        Assert.Equal("Zorvchip_icon_TheProtector", Button.zorvChipBackImage!.Sprite!.Name);

        // The chip is still empty here, so this tap must leave the shield at 0.
        stage.Ui.Tap(RectBox.Of(Button.SceneObject));
        Assert.Equal(0, hero.Shield);

        // Seven is this chip's full need; the running time lets the fill image reach 1 before it
        // is read.
        stage.Manager.AddChipEnergy(7);
        stage.Ui.Host.RunFor(1);
        Assert.Equal(1, Button.zorvChipImage.FillAmount, 3);

        stage.Ui.Tap(RectBox.Of(Button.SceneObject));
        stage.Ui.Host.RunFor(1);

        // The shield is a tenth of the hero's 200 health.
        Assert.Equal(20, hero.Shield);
        Assert.Equal(0, chip.CurrentEnergy);
        Assert.Equal(0, Button.zorvChipImage.FillAmount, 3);
    }

    [Fact]
    public void The_list_shows_the_six_chips_and_a_row_s_info_window_chooses_its_chip_with_a_tap()
    {
        ZorvChip? chosen = null;
        ZorvChipScrollItem? chosenRow = null;
        CustomScrollView list;
        using (World.Current.Construct())
        {
            var screen = SceneUi.Layer("ChipScreen", null, 30);
            screen.AddComponent<UiLayerHits>();
            (list, var template) = ZorvChipWindowsBuilder.BuildList(screen, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 720), rows: 6);
            // The second callback feeds the highlight: chosen is null at first, so no row is lit,
            // and once Venom is chosen a refresh of its row lights it.
            list.SetupScrollView(template, ZorvChipPreparationData.ForAllChips(item =>
            {
                chosen = item.data!.zorvChip;
                chosenRow = item;
            }, () => chosen), null);
        }
        stage.Ui.Step(30);
        var rows = list.scrollItems.Cast<ZorvChipScrollItem>().ToList();
        Assert.Equal(["CalculatedBlast", "EnergyDrink", "TheProtector", "GoFast", "Venom", "911"], rows.Select(r => r.nameText!.Text));
        Assert.Equal("Zorvchip_Venom", rows[4].iconImage!.Sprite!.Name);
        Assert.All(rows, r => Assert.False(r.highlightImage!.SceneObject.ActiveSelf));

        stage.Ui.Tap(RectBox.Of(rows[4].SceneObject));
        var info = World.Current.FindFirst<ZorvChipInfoWindow>(includeInactive: true)!;
        Assert.True(info.Opened);
        Assert.Equal("Venom", info._zorvChipName!.Text);
        Assert.Equal("Description", info._zorvChipDescription!.Text);
        Assert.Equal("Zorvchip_Venom", info._icon!.Sprite!.Name);

        stage.Ui.Tap(RectBox.Of(info.SceneObject.Find("Panel")!.Find("Select")!));
        stage.Ui.Step(30);

        Assert.False(info.Opened);
        // GetChip counts from 0, so index 4 is Venom, and the row hands over the manager's own
        // instance, not a copy.
        Assert.Same(ZorvChipManager.GetChip(4), chosen);
        Assert.Same(rows[4], chosenRow);
        rows[4].Refresh(rows[4].data!);
        Assert.True(rows[4].highlightImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_keeps_one_chip_of_each_kind_and_makes_only_chip_kinds()
    {
        // The constructor already added one manager, so this second one must not register the six
        // chips again.
        new SceneObject("ZorvChipManager").AddComponent<ZorvChipManager>();
        stage.Ui.Step();
        Assert.Equal(6, ZorvChipManager.ZorvChips.Count);
        Assert.Null(ZorvChipManager.CreateInstance(typeof(string)));
        Assert.Null(ZorvChipManager.CreateInstance(typeof(ZorvChip)));
        Assert.IsType<GoFast>(ZorvChipManager.CreateInstance(typeof(GoFast)));
        Assert.Throws<ArgumentOutOfRangeException>(() => ZorvChipManager.GetChip(6));
    }

    [Fact]
    public void A_row_given_something_other_than_a_chip_keeps_no_data()
    {
        var row = new SceneObject("Row").AddComponent<ZorvChipScrollItem>();
        row.OnRefresh(new ZorvChipPreparationData(new Venom(), _ => { }, () => null));
        // The row gets a real chip first, so the null shows that a wrong type clears old data and
        // not merely that none was set.
        row.OnRefresh("not a chip");
        Assert.Null(row.data);
    }
}
