/*
 * Follows heroes out of the roster by merging, firing and selling, and checks what must change
 * with them: squads, favourite, shards and open windows. The tests call the windows' own methods
 * and then answer the shared confirm dialog through the fixture, since the removal waits for that
 * answer. The constructor opens the hero list, which gives the card a window to return to, and
 * subscribes to the static sale event that Dispose must leave again.
 */
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The three ways a hero leaves the roster: merged into a duplicate, fired from its card, sold.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RemovalFlowsTests : IDisposable
{
    /// <summary>
    /// Has to stay the first field: initializers run in textual order, and the window lookups below
    /// search the world this one builds.
    /// </summary>
    readonly HeroScreensFixture game = new();
    readonly CharacterWindow card = HeroScreensFixture.Window<CharacterWindow>();
    readonly SellCharactersWindow sell = HeroScreensFixture.Window<SellCharactersWindow>();
    /// <summary>
    /// One entry per raised sale event, so Single() on it also proves that the event came once.
    /// </summary>
    readonly List<List<PlayerCharacter>> sales = [];

    public RemovalFlowsTests()
    {
        HeroScreensFixture.Window<CharactersListWindow>().OpenWindow();
        SellCharactersWindow.OnDeleteCharacter += Sold;
    }

    public void Dispose()
    {
        // The event is static and outlives the test; a handler left on it would keep this instance
        // alive and be called by later sales.
        SellCharactersWindow.OnDeleteCharacter -= Sold;
        game.Dispose();
    }

    // Listeners must use the list during the call: it is emptied afterwards.
    void Sold(List<PlayerCharacter> heroes) => sales.Add([.. heroes]);

    /// <summary>
    /// Fills squad 0 from slot 0 in argument order, so a hero's place in the arguments is the slot
    /// to check afterwards. Slots past the last argument are left as they were.
    /// </summary>
    static Squad SquadWith(params PlayerCharacter[] heroes)
    {
        var squad = CharacterManager.GetSquad(0);
        for (var i = 0; i < heroes.Length; i++) squad.InsertCharacter(heroes[i], i);
        return squad;
    }

    /// <summary>
    /// The fixture loads an empty inventory, so the amount is exactly what the test's removals have
    /// paid.
    /// </summary>
    static int Shards => InventoryManager.GetItemAmount(typeof(VioletShard));

    [Fact]
    public void The_merge_list_holds_the_duplicates_of_the_same_rarity_whose_merge_level_is_below_ten()
    {
        var abe = HeroScreensFixture.Hero(0);
        // Differs from Abe in level, which must not matter; the Legend added next differs in
        // rarity, which must.
        var twin = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 3);
        CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.Legend, 1);
        // Built directly instead of through AddNewCharacter so that it can start at merge level
        // 10, the first level that is refused.
        var full = new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(Hero.Abe),
            new PlayerCharacterStruct { hero = Hero.Abe, rare = CharacterRare.GrandMaster, level = 1, mergeLevel = 10 });
        CharacterManager.DismissCharacters([]);
        card.OpenCharacterWindow(abe);

        card.InitiateCharacterMerge();

        Assert.Equal([twin], card.mergeController!.Candidates);
        Assert.False(full.CanBeMerged(abe));
        Assert.True(card._merge!.Interactable);
    }

    [Fact]
    public void Merging_away_the_favourite_hands_it_on_and_takes_the_duplicate_out_of_every_squad()
    {
        var abe = HeroScreensFixture.Hero(0);
        var twin = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 3);
        CharacterManager.ChangeFavourite(twin);
        var squad = SquadWith(twin);
        var merged = new List<(PlayerCharacter, PlayerCharacter)>();
        // Kept in a variable so that the finally block removes the very delegate that was added,
        // even when an assertion in between fails.
        MergeController.CharactersMergedEvent heard = (hero, consumed) => merged.Add((hero, consumed));
        MergeController.OnCharactersMerged += heard;
        try
        {
            card.OpenCharacterWindow(abe);
            card.InitiateCharacterMerge();
            // Asks first: the merge itself follows from the yes given below.
            card.mergeController!.MergeCharacters(twin);
            Assert.Equal("You sure want to merge this characters?", ConfirmWindow.Instance.confirmText!.Text);
            game.Answer(yes: true);
        }
        finally
        {
            MergeController.OnCharactersMerged -= heard;
        }

        Assert.Equal((abe, twin), merged.Single());
        Assert.Equal(1, abe.MergeLevel);
        Assert.Same(abe, CharacterManager.FavouriteCharacter);
        // CharacterIndex gives -1 for a hero that is not in the roster.
        Assert.Equal(-1, CharacterManager.CharacterIndex(twin));
        Assert.Null(squad.Item(0));
        Assert.Empty(card.mergeController.Candidates);
        // The label runs one ahead of the merge level: after the first merge MergeLevel is 1 and
        // the text holds "+2".
        Assert.Contains("+2", card.characterInfo!.levelText!.Text);
    }

    [Fact]
    public void Firing_pays_a_shard_per_level_and_the_hero_leaves_its_squads_the_favourite_and_the_card()
    {
        var abe = HeroScreensFixture.Hero(0);
        abe.GetExperience(1000);
        // Read after the experience is given and before the firing, because the payout follows the
        // level the hero has when it leaves.
        var level = abe.Level;
        // Abe is the second argument and so sits in slot 1, the slot that must be empty
        // afterwards.
        var squad = SquadWith(HeroScreensFixture.Hero(1), abe);
        card.OpenCharacterWindow(abe);

        card.DeleteCharacter();
        game.Answer(yes: true);

        Assert.Equal(level, Shards);
        Assert.Equal(3, CharacterManager.CharactersCount);
        Assert.Null(squad.Item(1));
        // With Abe gone the roster closes up, so index 0 now means the hero that stood behind him.
        Assert.Same(HeroScreensFixture.Hero(0), CharacterManager.FavouriteCharacter);
        Assert.Null(CharacterWindow.ActiveCharacter);
        Assert.False(card.Opened);
        Assert.IsType<CharactersListWindow>(WindowController.currentWindow);
        Assert.DoesNotContain(abe, HeroScreensFixture.Window<CharactersListWindow>().Shown);
    }

    [Fact]
    public void A_locked_hero_and_the_last_hero_are_not_fired_and_a_refusal_keeps_the_hero()
    {
        var abe = HeroScreensFixture.Hero(0);
        card.OpenCharacterWindow(abe);
        card.LockCharacter();
        card.DeleteCharacter();
        Assert.False(ConfirmWindow.Instance.Opened);

        // LockCharacter toggles, so this second call unlocks Abe and the next DeleteCharacter does
        // reach the dialog.
        card.LockCharacter();
        card.DeleteCharacter();
        game.Answer(yes: false);
        Assert.Equal((4, 0), (CharacterManager.CharactersCount, Shards));

        // The three heroes are looked up before the call removes any, so the indexes all refer to
        // the full roster. Abe is then alone, and being unlocked, is kept for being the last.
        CharacterManager.DismissCharacters([HeroScreensFixture.Hero(1), HeroScreensFixture.Hero(2), HeroScreensFixture.Hero(3)]);
        card.DeleteCharacter();
        Assert.False(ConfirmWindow.Instance.Opened);
        Assert.Equal(1, CharacterManager.CharactersCount);
    }

    /// <summary>
    /// Toggles the rows of the heroes at these roster indexes, in the given order. Rows are matched
    /// by reference, as two heroes can be of one kind. The sell window must have been opened first,
    /// or Single() may find no row.
    /// </summary>
    void Choose(params int[] indexes)
    {
        foreach (var index in indexes)
            sell._customScrollView!.scrollItems.Cast<RemoveCharacterScrollItem>().Single(row => ReferenceEquals(row._model!.PlayerCharacter, HeroScreensFixture.Hero(index))).SelectItem();
    }

    [Fact]
    public void Selling_three_heroes_pays_three_shards_through_the_rewards_window_and_keeps_the_favourite()
    {
        var rix = HeroScreensFixture.Hero(1);
        CharacterManager.ChangeFavourite(rix);
        var sold = new[] { HeroScreensFixture.Hero(0), HeroScreensFixture.Hero(2), HeroScreensFixture.Hero(3) };
        // Puts Bihe in slot 0 and Rix in slot 1; after the sale slot 0 is empty and Rix has not
        // moved up.
        var squad = SquadWith(sold[1], rix);
        sell.OpenWindow();

        Choose(0, 2, 3);
        sell.DeleteCharacter();
        Assert.Equal(SellCharactersWindow.SELL_CONFIRM_TITLE, ConfirmWindow.Instance.confirmText!.Text);
        game.Answer(yes: true);

        Assert.Equal(3, Shards);
        Assert.True(HeroScreensFixture.Window<RewardsWindow>().Opened);
        // The comparison is ordered, so the heroes must be reported in the order they were chosen.
        Assert.Equal(sold, sales.Single());
        Assert.Equal([rix], CharacterManager.Characters);
        Assert.Same(rix, CharacterManager.FavouriteCharacter);
        Assert.Equal([null, rix, null, null], Enumerable.Range(0, 4).Select(squad.Item));
        // The list and its counter are separate state and must be cleared together, or the next
        // sale would start with a wrong count.
        Assert.Equal((0, 0), (sell._charactersForDelete.Count, sell._deleteCharactercount));
    }

    [Fact]
    public void Selling_the_favourite_asks_so_and_hands_it_to_the_first_hero_left()
    {
        sell.OpenWindow();

        Choose(0, 1);
        sell.DeleteCharacter();
        Assert.Equal("Are you sure you want to delete your favorite character?", ConfirmWindow.Instance.confirmText!.Text);
        game.Answer(yes: true);

        Assert.Same(CharacterManager.GetCharacter(0), CharacterManager.FavouriteCharacter);
        // Abe and Rix are sold, which leaves Bihe first in the roster.
        Assert.Equal(Hero.Bihe, CharacterManager.FavouriteCharacter!.Hero);
    }

    [Fact]
    public void A_locked_hero_cannot_be_chosen_for_sale_nor_the_last_hero_left()
    {
        HeroScreensFixture.Hero(3).LockCharacter();
        sell.OpenWindow();

        // Bertha, at index 3, is locked and skipped; the other three are taken, which leaves her
        // as the one hero that must stay.
        Choose(3, 0, 1, 2);

        Assert.Equal([HeroScreensFixture.Hero(0), HeroScreensFixture.Hero(1), HeroScreensFixture.Hero(2)], sell._charactersForDelete);
        // Unlocks Bertha, so that the refusal of the next choice can come just from the last-hero
        // rule.
        HeroScreensFixture.Hero(3).LockCharacter();
        Choose(3);
        Assert.Equal(3, sell._deleteCharactercount);
        // An enabled frame is what marks a row as chosen, so the count on screen is checked
        // against the window's own counter.
        var marked = sell._customScrollView!.scrollItems.Cast<RemoveCharacterScrollItem>().Where(row => row._frame!.Enabled).Count();
        Assert.Equal(3, marked);
    }

    [Fact]
    public void Heroes_chosen_before_the_window_closed_show_as_chosen_when_it_opens_again()
    {
        sell.OpenWindow();
        Choose(1, 2);

        sell.CloseWindow(true);
        Assert.False(sell.IsDeletingCharacters);
        // Opening has to mark rows from the kept choice; without that, heroes would be up for sale
        // with no sign of it.
        sell.OpenWindow();

        var marked = sell._customScrollView!.scrollItems.Cast<RemoveCharacterScrollItem>().Where(row => row._frame!.Enabled).Select(row => row._model!.PlayerCharacter);
        Assert.Equal([HeroScreensFixture.Hero(1), HeroScreensFixture.Hero(2)], marked);
    }

    [Fact]
    public void Choosing_and_unchoosing_a_hero_leaves_nothing_to_sell()
    {
        sell.OpenWindow();

        // The second selection of the same row undoes the first.
        Choose(2, 2);
        sell.DeleteCharacter();

        Assert.Equal(0, sell._deleteCharactercount);
        Assert.False(ConfirmWindow.Instance.Opened);
        Assert.Equal(4, CharacterManager.CharactersCount);
    }
}
