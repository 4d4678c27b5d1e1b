/*
 * Exercises the squad window through taps and drags on a headless host. A tap on an empty slot
 * makes the window wait, and the next hero tapped in the list goes to the waiting slot; the cell's
 * assigning flag and frame are separate from that wait. TapSlot and TapHero turn slots and heroes
 * into taps, and the tests then compare the squad data with what the cells show. Page turns are
 * animated, so the tests step the host before they read where the window has landed.
 */
using Engine.UI;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The squad window: taps on its slots and its hero list, its sorts and its page turns.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SquadWindowTests : IDisposable
{
    readonly HeroScreensFixture game = new();
    readonly SquadWindow window = HeroScreensFixture.Window<SquadWindow>();

    public SquadWindowTests()
    {
        window.OpenWindow();
        game.Ui.Step(3);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The page defaults to the first one, not to the page in view; a test that has turned the page
    /// must keep that in mind.
    /// </summary>
    SquadWindowCell Slot(int slot, int page = 0) => (SquadWindowCell)window.squadControllers[page].squadCells[slot];

    /// <summary>
    /// Taps on the page in view, since the other pages lie off to the side.
    /// </summary>
    void TapSlot(int slot) => game.Ui.Tap(RectBox.Of(Slot(slot, window.currentPageIndex).SceneObject));

    /// <summary>
    /// Finds the row by reference, so that two heroes of one kind stay apart. The hero must already
    /// have a row in the list, or Single() throws.
    /// </summary>
    void TapHero(PlayerCharacter hero) =>
        game.Ui.Tap(RectBox.Of(window.scrollView!.scrollItems.Cast<SquadCharacterScrollItem>().Single(row => ReferenceEquals(row.character, hero)).SceneObject));

    static Squad FirstSquad => CharacterManager.GetSquad(0);

    [Fact]
    public void A_tap_on_an_empty_slot_then_on_a_hero_puts_the_hero_in_that_slot()
    {
        var rix = HeroScreensFixture.Hero(1);

        TapSlot(2);
        Assert.True(window.WaitForAssign);
        Assert.True(Slot(2).frameImage!.Enabled);
        TapHero(rix);

        Assert.Same(rix, FirstSquad.Item(2));
        Assert.Same(rix, Slot(2).character);
        Assert.True(Slot(2).characterObj.IsShown);
        Assert.Equal("1", Slot(2).levelText!.Text);
        // Placing the hero ends the wait, so a further hero tap would not overwrite the slot.
        Assert.False(window.WaitForAssign);
        Assert.False(Slot(2).assigning);
        Assert.True(SquadWindow.CharacterInSquad(rix));
    }

    [Fact]
    public void Three_taps_on_one_empty_slot_frame_it_unframe_it_while_waiting_and_end_the_wait()
    {
        var cell = Slot(1);

        TapSlot(1);
        Assert.Equal((true, true, true), (cell.assigning, cell.frameImage!.Enabled, window.WaitForAssign));

        TapSlot(1);
        // The second tap clears the cell's own marks but not the window's wait: waitingCell still
        // points to the cell. The two states have to be tracked apart.
        Assert.Equal((false, false, true), (cell.assigning, cell.frameImage.Enabled, window.WaitForAssign));
        Assert.Same(cell, window.waitingCell);

        TapSlot(1);
        Assert.Equal((false, false, false), (cell.assigning, cell.frameImage.Enabled, window.WaitForAssign));
        Assert.Null(window.waitingCell);

        // The fourth tap starts over as the first did.
        TapSlot(1);
        Assert.Equal((true, true, true), (cell.assigning, cell.frameImage.Enabled, window.WaitForAssign));
    }

    [Fact]
    public void A_hero_tapped_after_the_second_tap_still_lands_in_the_slot()
    {
        TapSlot(3);
        TapSlot(3);
        // The cell is unframed by now, yet the window still waits for it, so the hero is taken.
        TapHero(HeroScreensFixture.Hero(2));

        Assert.Same(HeroScreensFixture.Hero(2), FirstSquad.Item(3));
    }

    [Fact]
    public void A_tap_on_a_filled_slot_takes_its_hero_out_at_once()
    {
        TapSlot(0);
        TapHero(HeroScreensFixture.Hero(0));

        // A filled slot is emptied by a single tap, without a wait or a question.
        TapSlot(0);

        Assert.Null(FirstSquad.Item(0));
        Assert.False(Slot(0).characterObj.IsShown);
        Assert.False(SquadWindow.CharacterInSquad(HeroScreensFixture.Hero(0)));
    }

    [Fact]
    public void A_second_hero_of_one_kind_gets_the_notice_and_a_hero_already_in_a_squad_is_not_taken()
    {
        var abe = HeroScreensFixture.Hero(0);
        var otherAbe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 5);
        // The second Abe joined the roster after the window was opened, so the list needs a
        // refresh to get a row for him.
        window.RefreshWindow();
        TapSlot(0);
        TapHero(abe);

        TapSlot(2);
        TapHero(otherAbe);
        Assert.Equal(SquadWindow.SAME_CHARACTERS_NOTICE, HeroScreensFixture.Window<InfoWindow>().Text);
        Assert.Null(FirstSquad.Item(2));
        // Closes the notice so that it is not in the way of the next tap.
        HeroScreensFixture.Window<InfoWindow>().Close();

        TapHero(abe);
        Assert.Null(FirstSquad.Item(2));
        // Both refusals leave slot 2 waiting, so the player can pick another hero without tapping
        // the slot again.
        Assert.True(window.WaitForAssign);
    }

    [Fact]
    public void Another_slot_tapped_empty_meanwhile_does_not_take_the_hero_meant_for_the_waiting_slot()
    {
        TapSlot(0);
        TapHero(HeroScreensFixture.Hero(0));
        TapSlot(3);

        // Slot 3 is waiting while this tap empties slot 0. The wait stays with slot 3, so Rix
        // lands there and slot 0 remains empty.
        TapSlot(0);
        TapHero(HeroScreensFixture.Hero(1));

        Assert.Equal([null, null, null, HeroScreensFixture.Hero(1)], Enumerable.Range(0, 4).Select(FirstSquad.Item));
    }

    /// <summary>
    /// By level the order is 12, 10, 9, 9, 1, with Abe before Rix on the tie because he stands
    /// earlier in the roster. By rarity the Legend leads, then the Grand Masters, then the Masters.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { Hero.LadyPierro, Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha })]
    [InlineData(1, new[] { Hero.Rix, Hero.LadyPierro, Hero.Abe, Hero.Bihe, Hero.Bertha })]
    [InlineData(2, new[] { Hero.LadyPierro, Hero.Bihe, Hero.Abe, Hero.Rix, Hero.Bertha })]
    public void The_list_sorts_by_rarity_class_or_level_as_numbers_keeping_roster_order_between_equals(int sort, Hero[] order)
    {
        // Levels 9, 9, 10, 1 and a Legend at 12: compared as texts, 9 would come before 12 and 10.
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(0), 9);
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(1), 9);
        HeroScreensFixture.SetLevel(HeroScreensFixture.Hero(2), 10);
        CharacterManager.AddNewCharacter(Hero.LadyPierro, CharacterRare.Legend, 12);

        // The place in this array is also the value expected in currentSort, so its order must
        // match the window's numbering.
        Action[] sorts = [window.SortByRarity, window.SortByClass, window.SortByLevel];
        sorts[sort]();

        Assert.Equal(order, window.Shown.Select(hero => hero.Hero));
        Assert.Equal(sort, window.currentSort);
    }

    [Fact]
    public void Pages_turn_one_at_a_time_and_not_past_the_last()
    {
        var next = window.SceneObject.Find("Next")!;

        game.Ui.Tap(RectBox.Of(next));
        Assert.True(window.pageMoving);
        // Called while the first turn is still moving, and must be ignored: the index ends at 1,
        // not 2.
        window.NextPage();
        game.Ui.Step(60);

        Assert.Equal(1, window.currentPageIndex);
        Assert.False(window.pageMoving);
        Assert.Equal(0, window.squadControllers[1].SceneObject.LocalPosition.X, 0.01f);
        // The page just left rests 720 to the left, and the current one at 0.
        Assert.Equal(-720, window.squadControllers[0].SceneObject.LocalPosition.X, 0.01f);
        Assert.NotNull(window.teamImage!.Sprite);

        // Without a limit, five more turns from index 1 would reach 6. Each turn is stepped to its
        // end, since one asked for during a move is dropped.
        for (var i = 0; i < 5; i++)
        {
            window.NextPage();
            game.Ui.Step(60);
        }
        Assert.Equal(SquadWindows.PageCount - 1, window.currentPageIndex);

        window.PrevPage();
        game.Ui.Step(60);
        Assert.Equal(SquadWindows.PageCount - 2, window.currentPageIndex);
    }

    [Fact]
    public void A_sideways_drag_over_the_slots_turns_the_page()
    {
        var centre = UiHost.Centre(RectBox.Of(Slot(1).SceneObject));

        // Dragging 200 to the left goes to the next page, and to the right goes back.
        game.Ui.Drag(centre, centre - new System.Numerics.Vector2(200, 0));
        game.Ui.Step(60);
        Assert.Equal(1, window.currentPageIndex);

        game.Ui.Drag(centre, centre + new System.Numerics.Vector2(200, 0));
        game.Ui.Step(60);
        Assert.Equal(0, window.currentPageIndex);
        // Index -1 stands for an empty slot, so the drags were not taken for taps that place a
        // hero.
        Assert.All(CharacterManager.Squads, squad => Assert.Equal([-1, -1, -1, -1], squad.GetCharacterIndexes()));
    }

    [Fact]
    public void Turning_the_page_ends_the_wait_for_a_hero()
    {
        TapSlot(0);

        window.NextPage();
        game.Ui.Step(60);

        Assert.False(window.WaitForAssign);
        // Names page 0 outright, because the window is now on page 1 while the slot that waited is
        // on the first.
        Assert.False(Slot(0, page: 0).assigning);
        TapHero(HeroScreensFixture.Hero(0));
        // With the wait over, a tap on a hero must not put it in any squad, neither the old page's
        // nor the new one's.
        Assert.All(CharacterManager.Squads, squad => Assert.False(squad.ContainsCharacter(HeroScreensFixture.Hero(0))));
    }
}
