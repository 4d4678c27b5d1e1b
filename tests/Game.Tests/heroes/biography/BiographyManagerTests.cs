/*
 * Tests the biography book from first start through claiming, saving and loading. BiographyManager
 * keeps three static lists, for heroes, enemies and bosses, and stores each as JSON text under its
 * own preferences key. The tests reach them through Load, Reset and Save on a book component,
 * while claims go through static methods that pay out via PlayerProfile. The fixture records every
 * payment announced by the profile's static event, so a test can check both the amount and the
 * number of payouts.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes.Biography;

/// <summary>The biography book kept in local preferences: its lists, their stored form and the one-time reward.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BiographyManagerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly BiographyManager book;
    readonly List<(int Amount, string Place)> oxyStones = [];

    public BiographyManagerTests()
    {
        // The profile component is added before NewGame sets up the player. The payment handler is
        // attached last, so the list holds only what the test itself causes.
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        PlayerProfile.NewGame(3);
        book = new SceneObject("Book").AddComponent<BiographyManager>();
        PlayerProfile.OnOxyStonesAdded += Paid;
    }

    public void Dispose()
    {
        // The event is static: without this, the handler would keep this instance alive and go on
        // recording payments from later tests.
        PlayerProfile.OnOxyStonesAdded -= Paid;
        ui.Dispose();
    }

    void Paid(int amount, string place) => oxyStones.Add((amount, place));

    /// <summary>
    /// Counts the content folder itself, so the expected sizes follow the assets when some are
    /// added or removed.
    /// </summary>
    static int Assets(string folder) => Engine.Content.ContentStore.Shared.ListFolder(folder).Count();

    [Fact]
    public void A_first_start_makes_an_entry_per_asset_with_only_the_first_of_each_list_obtained()
    {
        // Nothing has been stored yet, so Load has to build the lists from the assets.
        book.Load();

        Assert.True(book.Loaded);
        Assert.Equal(Assets(CharacterManager.playerObjectsPath), BiographyManager.HeroBiographies.Count);
        Assert.Equal(Assets(CharacterManager.enemyObjectsPath), BiographyManager.EnemyBiographies.Count);
        Assert.Equal(Assets(CharacterManager.bossObjectsPath), BiographyManager.BossBiographies.Count);
        Assert.Equal((1, 1, 1), (BiographyManager.HeroBiographiesObtained, BiographyManager.EnemyBiographiesObtained, BiographyManager.BossBiographiesObtained));
        Assert.True(BiographyManager.HeroBiographies.GetItem(0).Obtained);
        Assert.Equal(CharacterManager.LoadAllPlayerCharacterObejcts()[0].hero, BiographyManager.HeroBiographies.GetItem(0).Hero);
        // The first entry of each list is obtained but not yet claimed, which is what makes a
        // reward available.
        Assert.True(BiographyManager.HasHeroReward && BiographyManager.HasEnemyReward && BiographyManager.HasBossReward);
    }

    [Fact]
    public void A_hero_joining_the_roster_twice_leaves_one_obtained_entry()
    {
        book.Reset();
        var roster = new SceneObject("Roster").AddComponent<CharacterManager>();
        roster.Reset();
        // Taken after the roster's reset, because the starting heroes it adds already count as
        // obtained.
        var before = BiographyManager.HeroBiographiesObtained;

        CharacterManager.AddNewCharacter(Hero.Kyng, CharacterRare.Brawler, 1);
        CharacterManager.AddNewCharacter(Hero.Kyng, CharacterRare.Brawler, 1);

        Assert.Equal(before + 1, BiographyManager.HeroBiographiesObtained);
        var kyng = BiographyManager.HeroBiographies.GetAllItems().Where(entry => entry.Hero == Hero.Kyng).ToList();
        // Entries compare by value, so this checks the flags as well as the number of Kyng
        // entries.
        Assert.Equal([new HeroBiography(Hero.Kyng, obtained: true, rewarded: false)], kyng);
        // The new player's starting heroes are in the book: its reset ran before the roster's.
        Assert.All([Hero.Abe, Hero.Rix, Hero.Bihe, Hero.Bertha], hero =>
            Assert.True(BiographyManager.HeroBiographies.GetAllItems().Single(entry => entry.Hero == hero).Obtained));
    }

    [Fact]
    public void A_claimed_entry_is_paid_once_and_stays_claimed_after_saving_and_loading()
    {
        book.Reset();
        var archer = BiographyManager.EnemyBiographies.GetItem(0);
        Assert.True(archer.Obtained);

        // Both claims pass the same entry, so the second can only be refused by looking at the
        // state kept in the list.
        BiographyManager.GetEnemyBiographyReward(archer.GetReward());
        BiographyManager.GetEnemyBiographyReward(archer.GetReward());
        book.Save();
        // Wipes the claimed state from memory after saving, so that the rewarded flag checked
        // below must come from the stored text.
        BiographyManager.ResetEnemyBiographies();
        book.Load();

        Assert.Equal([(BiographyManager.Reward, "biography")], oxyStones);
        Assert.Equal(BiographyManager.Reward, PlayerProfile.OxyStones);
        Assert.Equal(new EnemyBiography(archer.Enemy, obtained: true, rewarded: true), BiographyManager.EnemyBiographies.GetItem(0));
        // The only obtained enemy is now claimed, but the first hero and the first boss are still
        // waiting, so the overall flag stays true.
        Assert.False(BiographyManager.HasEnemyReward);
        Assert.True(BiographyManager.HasReward);
    }

    [Fact]
    public void Each_list_is_stored_as_an_indented_array_with_its_own_key_order_and_kinds_as_numbers()
    {
        book.Reset();
        book.Save();

        var heroes = (JsonArray)JsonNode.Parse(Preferences.GetString(BiographyManager.HEROES_KEY))!;
        var enemies = (JsonArray)JsonNode.Parse(Preferences.GetString(BiographyManager.ENEMIES_KEY))!;
        var bosses = (JsonArray)JsonNode.Parse(Preferences.GetString(BiographyManager.BOSSES_KEY))!;
        // JsonObject lists its keys in the order of the text, so this pins the stored order:
        // obtained comes before rewarded for heroes and after it for the other two.
        Assert.Equal(["hero", "obtained", "rewarded"], ((JsonObject)heroes[0]!).Select(pair => pair.Key));
        Assert.Equal(["enemy", "rewarded", "obtained"], ((JsonObject)enemies[0]!).Select(pair => pair.Key));
        Assert.Equal(["boss", "rewarded", "obtained"], ((JsonObject)bosses[0]!).Select(pair => pair.Key));
        // The cast to int fails on a string, so it also proves that the kind is stored as a number
        // and not by name.
        Assert.Equal((int)BiographyManager.HeroBiographies.GetItem(0).Hero, (int)heroes[0]!["hero"]!);
        Assert.Contains('\n', Preferences.GetString(BiographyManager.HEROES_KEY));
    }

    [Fact]
    public void Stored_entries_are_read_back_and_unknown_keys_are_ignored()
    {
        Preferences.SetString(BiographyManager.HEROES_KEY, """[{"hero": 3, "obtained": true, "rewarded": true, "note": "x"}]""");

        book.Load();

        // The stored list is taken as it stands: one entry stays one entry, and heroes missing
        // from it are not filled in from the assets.
        Assert.Equal([new HeroBiography((Hero)3, obtained: true, rewarded: true)], BiographyManager.HeroBiographies.GetAllItems());
    }

    /// <summary>
    /// The three cases fail at different points: text that is not JSON, an object where an array is
    /// expected, and a kind given by name instead of number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"hero": 1}""")]
    [InlineData("""[{"boss": "ElGigante"}]""")]
    public void An_unreadable_stored_list_leaves_the_book_not_loaded_and_the_text_in_place(string stored)
    {
        using var log = new LogCapture();
        Preferences.SetString(BiographyManager.BOSSES_KEY, stored);

        book.Load();

        Assert.False(book.Loaded);
        Assert.True(log.Has(LogLevel.Error, "Cannot parse json: "));
        // The text survives the failed load, so the player's stored data is not replaced by a new
        // list.
        Assert.Equal(stored, Preferences.GetString(BiographyManager.BOSSES_KEY));
    }

    [Fact]
    public void A_claim_for_an_entry_not_obtained_pays_nothing()
    {
        book.Reset();
        // On a reset book only the first entry is obtained, so the second one serves as the locked
        // case.
        var second = BiographyManager.HeroBiographies.GetItem(1);
        Assert.False(second.Obtained);

        BiographyManager.GetHeroBiographyReward(second.GetReward());

        Assert.Empty(oxyStones);
    }

    [Fact]
    public void A_claim_for_a_kind_without_an_entry_stores_and_pays_nothing()
    {
        // An empty array is a valid stored list, unlike a missing one, so Load does not create
        // entries from the assets.
        Preferences.SetString(BiographyManager.BOSSES_KEY, "[]");
        book.Load();

        // The entry passed in claims to be obtained, but the book's own list decides, and it has
        // no such boss.
        BiographyManager.GetBossBiographyReward(new BossBiography(Boss.ElGigante, obtained: true, rewarded: true));

        Assert.Equal(0, BiographyManager.BossBiographies.Count);
        Assert.Empty(oxyStones);
    }

    [Fact]
    public void The_lists_refuse_an_equal_entry_and_an_index_outside_them()
    {
        var list = new CharactersBiographies<EnemyBiography>();
        list.Add(new EnemyBiography(Enemy.Bandit1, obtained: true, rewarded: false));
        // Accepted although the kind is the same, because equality covers the flags too and
        // rewarded differs.
        list.Add(new EnemyBiography(Enemy.Bandit1, obtained: true, rewarded: true));

        var twice = Assert.Throws<ArgumentException>(() => list.Add(new EnemyBiography(Enemy.Bandit1, obtained: true, rewarded: false)));
        Assert.StartsWith("BioCategory of type EnemyBiography already contains EnemyBiography {", twice.Message);
        // With two entries the valid indexes are 0 and 1, so these are the nearest values outside
        // on either side.
        foreach (var index in new[] { -1, 2 })
        {
            var outside = Assert.Throws<ArgumentOutOfRangeException>(() => list.GetItem(index));
            Assert.StartsWith("Biographies with EnemyBiography GetItem index was less than 0 or bigger than Count", outside.Message);
        }
        // The refused entry was not added before the exception was thrown.
        Assert.Equal(2, list.GetAllItems().Count);
    }
}
