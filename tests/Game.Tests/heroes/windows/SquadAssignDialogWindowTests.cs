/*
 * Tests the dialog that offers heroes for one slot of a squad page. Open marks the slot on the
 * page, hands the page to the dialog and steps the host; choosing a row then writes through the
 * page into the squad. Page and squad both come from index 1, and a squad changed directly has to
 * be given to the page again with Initiate before the dialog opens.
 */
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The hero choice a preparation slot opens, on a page of its own.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SquadAssignDialogWindowTests : IDisposable
{
    readonly HeroScreensFixture game = new();
    /// <summary>
    /// Taken after the fixture is built, since the instance exists once the squad windows have been
    /// made.
    /// </summary>
    readonly SquadAssignDialogWindow dialog = SquadAssignDialogWindow.Instance!;
    readonly SquadController page;
    readonly Squad squad = CharacterManager.GetSquad(1);

    public SquadAssignDialogWindowTests()
    {
        // The preparation window's page stands in for a squad page of its own.
        page = HeroScreensFixture.Window<SquadWindow>().squadControllers[1];
        page.Initiate(squad);
    }

    public void Dispose() => game.Dispose();

    void Open(int slot)
    {
        // The slot has to be marked before the dialog opens, because OpenWindow receives the page
        // and no slot.
        page.InitiateAssign(page.squadCells[slot]);
        dialog.OpenWindow(page);
        game.Ui.Step();
    }

    List<SquadAssignDialogScrollItem> Rows => dialog.scrollView!.scrollItems.Cast<SquadAssignDialogScrollItem>().ToList();

    SquadAssignDialogScrollItem Row(PlayerCharacter hero) => Rows.Single(row => ReferenceEquals(row.data.Character, hero));

    [Fact]
    public void The_heroes_are_listed_by_level_and_a_tap_fills_the_slot_and_closes()
    {
        var bertha = HeroScreensFixture.Hero(3);
        // Bertha is last in the roster, so one extra level moving her to the top shows that the
        // highest level comes first.
        bertha.AddLevel();
        Open(2);

        Assert.Equal(bertha, dialog.Shown[0]);
        game.Ui.Tap(Engine.UI.RectBox.Of(Row(bertha).SceneObject));

        Assert.Same(bertha, squad.Item(2));
        Assert.False(dialog.Opened);
    }

    [Fact]
    public void A_hero_in_a_squad_is_not_taken_and_a_second_of_one_kind_gets_the_notice()
    {
        var abe = HeroScreensFixture.Hero(0);
        // Rix is placed in squad 0 while the dialog fills squad 1: membership of another squad
        // blocks him too.
        CharacterManager.GetSquad(0).InsertCharacter(HeroScreensFixture.Hero(1), 0);
        squad.InsertCharacter(abe, 0);
        page.Initiate(squad);
        var otherAbe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 1);
        Open(3);

        Row(HeroScreensFixture.Hero(1)).SelectItem();
        Assert.Null(squad.Item(3));
        Assert.True(dialog.Opened);
        Assert.True(Row(HeroScreensFixture.Hero(1)).highlightFrameImage!.Enabled);

        // This Abe is in no squad himself; he is refused because squad 1 already holds one of his
        // kind.
        Row(otherAbe).SelectItem();
        Assert.Equal(SquadWindow.SAME_CHARACTERS_NOTICE, HeroScreensFixture.Window<InfoWindow>().Text);
        Assert.Null(squad.Item(3));
    }

    [Fact]
    public void A_hero_may_replace_one_of_its_kind_in_the_slot_being_filled()
    {
        squad.InsertCharacter(HeroScreensFixture.Hero(0), 0);
        page.Initiate(squad);
        var otherAbe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 7);
        // Slot 0 holds the first Abe, who leaves as the new one enters, so the squad never has two
        // of a kind.
        Open(0);

        // The dialog pads the level to two digits, "07", while the squad cell shows plain "7".
        Assert.Equal("07", Row(otherAbe).levelText!.Text);
        Row(otherAbe).SelectItem();

        Assert.Same(otherAbe, squad.Item(0));
        Assert.Equal("7", page.squadCells[0].levelText!.Text);
        Assert.False(dialog.Opened);
    }

    [Fact]
    public void While_its_tutorial_runs_only_heroes_in_no_squad_can_be_pressed()
    {
        squad.InsertCharacter(HeroScreensFixture.Hero(0), 0);
        // Set before Open because the rows take their pressable state when they are filled;
        // changing it later needs the RefreshWindow below.
        dialog.tutorialTrigger!.tutorialIsRun = true;
        Open(1);

        Assert.False(Row(HeroScreensFixture.Hero(0)).selectButton!.Interactable);
        Assert.True(Row(HeroScreensFixture.Hero(1)).selectButton!.Interactable);

        dialog.tutorialTrigger.tutorialIsRun = false;
        dialog.RefreshWindow();
        Assert.True(Row(HeroScreensFixture.Hero(0)).selectButton!.Interactable);
    }
}
