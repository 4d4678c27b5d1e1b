/*
 * Tests the hero card together with the windows around it: the roster list it opens from, the
 * enhance window, the level-up preview and the confirm prompt. A paid upgrade takes two steps, an
 * initiating call that raises the prompt and an answer that pays or cancels, and the tests compare
 * the hero, gold and items after each. Most tests put a hero on the card through Open and hand out
 * money through Give, after which all state lives in static managers. The text tests call the info
 * view's formatting directly.
 */
using Engine.Core;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>The hero card: its texts, the favourite and lock, the switch between heroes and the paid upgrades.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharacterWindowTests : IDisposable
{
    readonly HeroScreensFixture game = new();
    readonly CharactersListWindow list = HeroScreensFixture.Window<CharactersListWindow>();
    readonly CharacterWindow card = HeroScreensFixture.Window<CharacterWindow>();
    readonly EnhanceWindow enhance = HeroScreensFixture.Window<EnhanceWindow>();

    /// <summary>
    /// Opens the list before each test, so the card comes up over it as in play and the list has
    /// rows to tap.
    /// </summary>
    public CharacterWindowTests() => list.OpenWindow();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Strips the colour tags so that a test can compare the words alone:
    /// "&lt;color=red&gt;99&lt;/color&gt;/100" becomes "99/100".
    /// </summary>
    static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");

    /// <summary>
    /// The forty frames let the switch between heroes finish, since the card ignores another
    /// selection while it is animating.
    /// </summary>
    void Open(PlayerCharacter hero)
    {
        card.OpenCharacterWindow(hero);
        game.Ui.Step(40);
    }

    /// <summary>
    /// Adds to what is already held. A count in items has no effect unless an item type is given
    /// too.
    /// </summary>
    static void Give(int gold, int pills = 0, Type? item = null, int items = 0)
    {
        PlayerProfile.AddCurrency(CurrencyType.Gold, gold, "quest");
        if (pills > 0) InventoryManager.AddNewItem(typeof(ExpPill), pills, false);
        if (item is not null) InventoryManager.AddNewItem(item, items, false);
    }

    /// <summary>
    /// The integer part is left out when it is zero, so 0.5 reads ".5%" and 0 leaves just the sign.
    /// The third decimal is rounded, taking 12.345 to 12.35.
    /// </summary>
    [Theory]
    [InlineData(0.5f, ".5%")]
    [InlineData(0f, "%")]
    [InlineData(12.345f, "12.35%")]
    [InlineData(8f, "8%")]
    public void The_crit_reads_at_most_two_decimals_without_a_leading_zero(float crit, string text) =>
        Assert.Equal(text, CharacterInfoView.CritText(crit));

    /// <summary>
    /// At level 30 the Master cap is reached and "max" replaces the number. A merge level of 0 adds
    /// no suffix, and the merge view shows one merge more than the hero has: 3 reads +4.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "Level 5/30", "Level 5/30 +1")]
    [InlineData(12, 3, "Level 12/30 +3", "Level 12/30 +4")]
    [InlineData(30, 0, "Level max/30", "Level max/30 +1")]
    public void The_info_panel_reads_the_level_over_the_cap_with_the_merge_level(int level, int merges, string info, string mergeView)
    {
        var hero = new PlayerCharacter(CharacterManager.LoadPlayerCharacterObject(Hero.Bihe),
            new PlayerCharacterStruct { hero = Hero.Bihe, rare = CharacterRare.Master, level = level, mergeLevel = merges });
        var view = card.characterInfo!;

        view.Refresh(hero);
        Assert.Equal(info, Plain(view.levelText!.Text));
        Assert.Equal(hero.Health.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), view.healthText!.Text);

        view.ShowMergeInfo(hero);
        Assert.Equal(mergeView, Plain(view.levelText.Text));
        // The health gain previewed is the same for all three rows, so it depends on neither the
        // level nor the merges made.
        Assert.EndsWith(" <color=#FF3333>+8.2</color>", view.healthText.Text);
    }

    /// <summary>
    /// Red means strictly less than the price of 100, so exactly 100 stays plain. The colour goes
    /// by the full amount, while the text may be shortened, as 12345 is to 12K.
    /// </summary>
    [Theory]
    [InlineData(99, "<color=red>99</color>/100")]
    [InlineData(100, "100/100")]
    [InlineData(12345, "12K/100")]
    public void The_gold_held_shows_red_only_when_it_is_short_of_the_level_up_price(int gold, string text)
    {
        Give(gold);
        card.characterInfo!.SetLevelUpText(HeroScreensFixture.Hero(2));

        Assert.Equal(text, card.characterInfo.goldAmountText!.Text);
        // Give adds no pills here, so the pill text is red in each row, against a price of 2.
        Assert.Equal("<color=red>0</color>/2", card.characterInfo.expAmountText!.Text);
    }

    /// <summary>
    /// The text is the tier less one, and the first tier, with no upgrade made, reads as empty
    /// instead of "+0".
    /// </summary>
    [Theory]
    [InlineData(SuperAttackTier.Tier1, "")]
    [InlineData(SuperAttackTier.Tier2, "+1")]
    [InlineData(SuperAttackTier.Tier3, "+2")]
    public void The_attack_tier_reads_the_upgrades_made(SuperAttackTier tier, string text) => Assert.Equal(text, CharacterInfoView.TierText(tier));

    [Fact]
    public void The_card_shows_the_hero_tapped_in_the_list_with_its_name_and_attacks()
    {
        // Picks the row by its hero and not by index, because the list's sort decides the
        // positions.
        var row = list.scrollView!.scrollItems.Cast<CharacterScrollItem>().First(r => r.model!.character.Hero == Hero.Rix);
        game.Ui.Tap(Engine.UI.RectBox.Of(row.SceneObject));
        game.Ui.Step(5);

        Assert.Same(card, WindowController.currentWindow);
        Assert.Equal(Hero.Rix, CharacterWindow.ActiveHero);
        Assert.Equal("Rix", card.characterInfo!.nameText!.Text);
        Assert.NotEqual("", card.descriptionView!.superAttackTitle!.Text);
        Assert.NotNull(card.characterImage!.Sprite);
    }

    [Fact]
    public void A_second_hero_is_not_taken_while_the_switch_to_the_first_plays()
    {
        Open(HeroScreensFixture.Hero(0));
        // The card keeps its first hero on closing, so opening it with another one starts the
        // switch animation this test needs.
        card.CloseWindow(true);

        card.OpenCharacterWindow(HeroScreensFixture.Hero(1));
        game.Ui.Step(2);
        Assert.True(card.animating);
        // Arrives in mid-switch and is dropped, not queued: forty frames later the card still
        // shows Rix.
        card.SelectCharacter(HeroScreensFixture.Hero(2));
        game.Ui.Step(40);

        Assert.False(card.animating);
        Assert.Equal(Hero.Rix, CharacterWindow.ActiveHero);
        Assert.Equal("Rix", card.characterInfo!.nameText!.Text);
    }

    [Fact]
    public void The_favourite_can_be_replaced_but_not_cleared_and_the_lock_toggles()
    {
        var rix = HeroScreensFixture.Hero(1);
        Open(rix);

        card.SetFavourite();
        // The second call would clear the favourite if this were a toggle like the lock below; the
        // hero has to remain the favourite.
        card.SetFavourite();
        Assert.Same(rix, CharacterManager.FavouriteCharacter);
        Assert.Equal(card.favouriteColor, card.favouriteImage!.Color);

        card.LockCharacter();
        Assert.True(rix.Locked);
        Assert.Equal(card.lockColor, card.lockImage!.Color);
        card.LockCharacter();
        Assert.False(rix.Locked);
    }

    [Fact]
    public void A_paid_level_up_raises_the_level_and_a_refused_one_changes_nothing()
    {
        var bihe = HeroScreensFixture.Hero(2);
        Open(bihe);
        // One level costs 100 gold and 2 pills, so a refusal leaves 150 and 5, and an accepted
        // level-up leaves 50 and 3.
        Give(150, pills: 5);
        var preview = HeroScreensFixture.Window<CharacterStatWindow>();

        card.InitiateCharacterLevelUp();
        Assert.True(preview.Opened);
        Assert.Equal("Level: 1 -> <color=#EEFF00>2</color>", preview._level!.Text);
        game.Answer(yes: false);
        Assert.Equal((1, 150, 5), (bihe.Level, PlayerProfile.Gold, InventoryManager.GetItemAmount(typeof(ExpPill))));
        Assert.False(preview.Opened);

        card.InitiateCharacterLevelUp();
        game.Answer(yes: true);
        Assert.Equal((2, 50, 3), (bihe.Level, PlayerProfile.Gold, InventoryManager.GetItemAmount(typeof(ExpPill))));
        Assert.False(preview.Opened);
        Assert.Equal("Level 2/30", Plain(card.characterInfo!.levelText!.Text));
    }

    [Fact]
    public void Levelling_stops_at_the_rarity_cap_and_the_upgrade_at_the_last_tier()
    {
        var capped = CharacterManager.AddNewCharacter(Hero.Bihe, CharacterRare.Master, 30);
        Open(capped);
        // Far more than a level costs, so the cap alone can be what stops the hero.
        Give(1_000_000, pills: 1000);

        Assert.False(card._levelUp!.Interactable);
        // Tries both entry points past the disabled button: the one that asks for confirmation and
        // the one that applies the level. Each has to check the cap itself.
        card.InitiateCharacterLevelUp();
        card.LevelUpCharacter();
        Assert.False(ConfirmWindow.Instance.Opened);
        Assert.Equal(30, capped.Level);

        InventoryManager.AddNewItem(typeof(MasterSkilliumRock), 10, false);
        // Two upgrades lead from Tier1 to Tier3, the last one, and use four of the ten rocks.
        for (var i = 0; i < 2; i++)
        {
            card.InitiateCharacterAttackUpgrade();
            game.Answer(yes: true);
        }
        Assert.Equal(SuperAttackTier.Tier3, capped.SuperAttackTier);
        Assert.Equal(6, InventoryManager.GetItemAmount(typeof(MasterSkilliumRock)));
        Assert.False(card._upgradeAttack!.Interactable);

        card.InitiateCharacterAttackUpgrade();
        card.UpgradeSuperAttack();
        Assert.False(ConfirmWindow.Instance.Opened);
        Assert.Equal(SuperAttackTier.Tier3, capped.SuperAttackTier);
    }

    [Fact]
    public void A_paid_promotion_promotes_the_hero_on_the_card()
    {
        var capped = CharacterManager.AddNewCharacter(Hero.Bihe, CharacterRare.Master, 30);
        Open(capped);
        // Exactly the price of the promotion: both amounts must end at zero, while the hero's cap
        // rises from 30 to 40.
        Give(5000, item: typeof(VioletShard), items: 2000);

        card.OpenEnhance();
        Assert.True(enhance.promoteButton.IsShown);
        enhance.PromoteCharacter();
        game.Answer(yes: true);

        Assert.Equal((CharacterRare.GrandMaster, 40), (capped.Rare, capped.MaxLevel));
        Assert.Equal((0, 0), (PlayerProfile.Gold, InventoryManager.GetItemAmount(typeof(VioletShard))));
        Assert.False(enhance.Opened);
        Assert.Same(card, WindowController.currentWindow);
        Assert.True(enhance.editButton.IsShown);
    }

    [Fact]
    public void The_back_key_on_the_merge_view_gives_the_card_its_buttons_and_info_back()
    {
        var abe = HeroScreensFixture.Hero(0);
        // A second Abe of the same rarity gives the hero a merge partner; the card's cap of 40 is
        // that of GrandMaster.
        CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 2);
        Open(abe);
        card.OpenEnhance();
        game.Tap(enhance, "Panel/Merge/Button");
        Assert.True(card.mergeController!.mergeView.IsShown);
        Assert.Contains("+1", card.characterInfo!.levelText!.Text);

        // One press must leave the merge view and also undo what it did to the card: the "+1"
        // preview goes and the edit button returns.
        game.Ui.PressBack();
        game.Ui.Step(2);

        Assert.Same(card, WindowController.currentWindow);
        Assert.True(enhance.editButton.IsShown);
        Assert.False(card.mergeController.mergeView.IsShown);
        Assert.Equal("Level 1/40", Plain(card.characterInfo.levelText.Text));
        // Nothing was merged, so the duplicate is still there and the merge must be offered again.
        card.OpenEnhance();
        Assert.True(enhance.mergeButton.IsShown);
    }

    /// <summary>
    /// The rows fail for different reasons: Bihe is one level short of the Master cap of 30, while
    /// Bourne already has the Legend rarity.
    /// </summary>
    [Theory]
    [InlineData(Hero.Bihe, CharacterRare.Master, 29)]
    [InlineData(Hero.Bourne, CharacterRare.Legend, 50)]
    public void The_promotion_is_not_offered_below_the_cap_nor_to_a_legend(Hero kind, CharacterRare rare, int level)
    {
        Open(CharacterManager.AddNewCharacter(kind, rare, level));

        card.OpenEnhance();

        Assert.False(enhance.promoteButton.IsShown);
    }

    [Fact]
    public void A_short_price_pays_nothing_and_keeps_the_hero()
    {
        var capped = CharacterManager.AddNewCharacter(Hero.Bihe, CharacterRare.Master, 30);
        Open(capped);
        // Gold for the promotion is plentiful but there are no shards. The gold must stay whole,
        // so a price that is only partly covered takes nothing.
        Give(100_000);

        card.OpenEnhance();
        enhance.PromoteCharacter();
        game.Answer(yes: true);

        Assert.Equal("You don't have enough items", HeroScreensFixture.Window<InfoWindow>().Text);
        Assert.Equal((CharacterRare.Master, 100_000), (capped.Rare, PlayerProfile.Gold));
    }
}
