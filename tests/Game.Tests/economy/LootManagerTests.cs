/*
 * Checks how loot entries come into being and what they grant. LootManager.Drops is tested
 * directly with fixed rolls, while the Get...Loot methods roll for themselves, so the tests pass
 * chances of 100 or 0 to make their outcome certain. One test then calls Get on an entry of each
 * kind and reads the result back from the static profile, inventory, artifact and character
 * managers. Dispose resets the static gold bonus that one of the tests changes.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Economy;

[Collection(GameStateCollection.Name)]
public sealed class LootManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    /// <summary>
    /// A minimal artifact with a known display name, so the tests depend on no artifact of the
    /// game. They only create and grant it, which is why OnUse has nothing to do.
    /// </summary>
    public sealed class LuckyCoin() : Artifact(1, "Lucky Coin", "")
    {
        public override void OnUse() { }
    }

    public void Dispose()
    {
        // The bonus is static and would otherwise raise gold amounts in tests that run later.
        BattleManager.bonusGoldPercent = 0;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The extra chance is a percentage of the chance itself, not points added to it: 40 with 50
    /// extra gives 40 + 20 = 60, so a roll of 60 drops and 61 does not. With a chance of 0 even 500
    /// extra adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100, true)]
    [InlineData(0, 500, 1, false)]
    [InlineData(40, 50, 60, true)]
    [InlineData(40, 50, 61, false)]
    [InlineData(1, 0, 1, true)]
    [InlineData(1, 0, 2, false)]
    [InlineData(33.3f, 0, 34, false)]
    public void An_entry_drops_when_chance_and_its_extra_share_reach_the_roll(float chance, float extraChance, int roll, bool drops) =>
        Assert.Equal(drops, LootManager.Drops(chance, extraChance, roll));

    [Fact]
    public void A_sure_chance_always_drops_and_a_zero_chance_never_does()
    {
        // The roll happens inside the call, so one attempt would prove little; 200 repeats make a
        // wrong bound likely to show.
        for (var i = 0; i < 200; i++)
        {
            Assert.NotNull(LootManager.GetPlayerExpLoot(5, 100, 0));
            Assert.Null(LootManager.GetPlayerExpLoot(5, 0, 900));
        }
    }

    /// <summary>
    /// The calls are wrapped in functions so that they run inside the test, once its log capture
    /// exists, and not while the data is being listed.
    /// </summary>
    public static TheoryData<Func<BattleLoot?>, string> NoAmount => new()
    {
        { () => LootManager.GetCurrencyLoot(CurrencyType.Gold, 0, "lootbox", 100, 0), "Adding currency amount is less or 0" },
        { () => LootManager.GetItemLoot(typeof(ExpPill), -1, 100, 0), "Adding item amount is less or 0" },
        { () => LootManager.GetArtifactLoot(typeof(LuckyCoin), 0, 100, 0), "Adding artifact amount is less or 0" },
        { () => LootManager.GetPlayerExpLoot(0, 100, 0), "Adding player exp is less or 0" },
    };

    [Theory]
    [MemberData(nameof(NoAmount))]
    public void An_amount_of_zero_or_less_is_logged_and_makes_nothing(Func<BattleLoot?> make, string error)
    {
        Assert.Null(make());
        Assert.True(log.Has(LogLevel.Error, error));
    }

    [Fact]
    public void An_item_entry_of_a_class_that_is_no_item_is_logged_with_its_stack_and_makes_nothing()
    {
        Assert.Null(LootManager.GetItemLoot(typeof(PlayerCharacter), 1, 100, 0));
        Assert.Null(LootManager.GetItemLoot(typeof(MaterialItem), 1, 100, 0));

        // The message is logged at Info level, and the line break inside it shows that more than
        // the one-line message was written.
        var line = Assert.Single(log.Messages(LogLevel.Info), m => m.StartsWith("Invalid type of added item loot: " + typeof(PlayerCharacter), StringComparison.Ordinal));
        Assert.Contains("\n", line);
    }

    /// <summary>
    /// Unlike a wrong item class, which is logged and yields null, a wrong artifact class throws to
    /// the caller.
    /// </summary>
    [Fact]
    public void An_artifact_entry_of_a_class_that_is_no_artifact_kind_fails()
    {
        var failure = Assert.Throws<ArgumentException>(() => LootManager.GetArtifactLoot(typeof(ExpPill), 1, 100, 0));

        Assert.StartsWith("Invalid type of added artifact loot: " + typeof(ExpPill), failure.Message);
    }

    /// <summary>
    /// Only whole hundreds of the added gold count. With a bonus of 20, adding 250 brings 2 x 20 =
    /// 40, so 250 + 250 + 40 = 540; adding 99 brings none and gives 349. The starting 250 earns no
    /// bonus, and neither do oxy stones.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, 20, 250, 540)]
    [InlineData(CurrencyType.Gold, 20, 99, 349)]
    [InlineData(CurrencyType.Gold, 0, 250, 500)]
    [InlineData(CurrencyType.OxyStone, 20, 250, 500)]
    public void Gold_added_to_an_entry_brings_the_battle_bonus_per_whole_hundred(CurrencyType type, int bonus, int added, int amount)
    {
        BattleManager.bonusGoldPercent = bonus;
        var entry = LootManager.GetCurrencyLoot(type, 250, "dead_end_enemy_battle", 100, 0)!;

        entry.AddAmount(added);

        Assert.Equal(amount, entry.Amount);
    }

    [Fact]
    public void Each_kind_of_entry_has_its_name_type_and_grant()
    {
        new Engine.Core.SceneObject("Profile").AddComponent<PlayerProfile>();
        PlayerProfile.NewGame(1);
        var places = new List<string>();
        PlayerProfile.OnGoldAdded += (_, place) => places.Add(place);
        // The roster size before the grants is also the index at which the newly granted hero will
        // be found.
        var roster = CharacterManager.CharactersCount;

        var gold = LootManager.GetCurrencyLoot(CurrencyType.Gold, 30, "treasure_room", 100, 0)!;
        var pills = LootManager.GetItemLoot(typeof(GrandMasterSkilliumRock), 2, 100, 0)!;
        var coin = LootManager.GetArtifactLoot(typeof(LuckyCoin), 3, 100, 0)!;
        var abe = LootManager.GetCharacterLoot(Hero.Abe, 100, 0)!;
        var exp = LootManager.GetPlayerExpLoot(150, 100, 0)!;
        foreach (var entry in new[] { gold, pills, coin, abe, exp }) entry.Get();

        Assert.Equal([("Gold", LootType.Currency), ("Grand Master Skillium Rock", LootType.Item), ("Lucky Coin", LootType.Artifact), ("Abe", LootType.Character), ("Player Exp", LootType.PlayerExp)],
            new[] { gold, pills, coin, abe, exp }.Select(e => (e.Name, e.Type)));
        // The experience entry lifts the player from level 1 to 2, which pays 10 gold by itself;
        // subtracting it leaves the 30 of the gold entry. That level reward raises no OnGoldAdded,
        // so places holds one tag.
        Assert.Equal(30, PlayerProfile.Gold - 10);
        Assert.Equal(["treasure_room"], places);
        Assert.Equal(2, InventoryManager.GetItemAmount(typeof(GrandMasterSkilliumRock)));
        Assert.Equal(3, ArtifactManager.Artifacts.Single(a => a is LuckyCoin).amount);
        var newHero = CharacterManager.GetCharacter(roster);
        Assert.Equal((1, Hero.Abe, CharacterRare.GrandMaster, 1), (abe.Amount, newHero.Hero, newHero.Rare, newHero.Level));
        // Of the 150 experience, 100 is used up by level 1 and 50 remains.
        Assert.Equal((2, 50), (PlayerProfile.CurrentLevel, PlayerProfile.Exp));
    }
}
