/*
 * Pins down the rooms' reward tables and small rules, mostly by calling static functions such as
 * Loot, Price and IsDisarmed with plain values. Row turns loot entries into tuples, so a whole
 * table can be compared in one assertion, order included. The trap and Joru tests at the end need
 * live rooms, so they build a RoomStage and dispose of it themselves.
 */
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Tests.Battle;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

/// <summary>What each room hands out, by difficulty and result, read from its tables before any drop roll.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RoomOutcomeTests
{
    /// <summary>
    /// A currency entry is named by its currency and the others by their class, which must
    /// therefore be set on anything that is not a currency.
    /// </summary>
    static (LootType, string, int, float) Row(RoomLootEntry e) =>
        (e.Kind, e.Kind == LootType.Currency ? e.Currency.ToString() : e.Class!.Name, e.Amount, e.Chance);

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 15, 1, 50)]
    [InlineData(DeadEndDifficulty.Normal, 30, 3, 75)]
    [InlineData(DeadEndDifficulty.Hard, 50, 5, 100)]
    public void The_treasure_always_holds_its_gold_and_the_chest_may_hold_nothing(DeadEndDifficulty difficulty, int gold, int oxyStones, int chestGold)
    {
        // The artifact type is passed in, so the table can be checked without a random choice of
        // artifact.
        var loot = TreasureRoom.Loot(difficulty, typeof(Decoy));
        Assert.Equal(
            [
                (LootType.Currency, "Gold", gold, 100f), (LootType.Item, "Potion", 1, 30f), (LootType.Item, "Cleanse", 1, 30f), (LootType.Item, "Revive", 1, 10f),
                (LootType.Artifact, "Decoy", 1, 10f), (LootType.Item, "CarrieBTicket", 1, 5f), (LootType.Currency, "OxyStone", oxyStones, 1f),
            ],
            loot.Select(Row));
        Assert.All(loot.Where(e => e.Kind == LootType.Currency), e => Assert.Equal(TreasureRoom.Place, e.Place));
        // No chest entry reaches 100 percent, which is why a chest can turn out empty; difficulty
        // changes the gold amount but not the chances.
        Assert.Equal([(LootType.Currency, "Gold", chestGold, 50f), (LootType.Item, "RegularTrainingMedallion", 1, 20f), (LootType.Item, "RegularExpeditionMedallion", 1, 20f)],
            ChestRoom.Loot(difficulty).Select(Row));
    }

    [Theory]
    [InlineData(0, DeadEndDifficulty.Hard, null, 0)]
    [InlineData(1, DeadEndDifficulty.Easy, "Gold", 15)]
    [InlineData(1, DeadEndDifficulty.Normal, "Gold", 30)]
    [InlineData(1, DeadEndDifficulty.Hard, "Gold", 50)]
    [InlineData(2, DeadEndDifficulty.Hard, "Potion", 1)]
    [InlineData(3, DeadEndDifficulty.Easy, "VioletShard", 3)]
    [InlineData(3, DeadEndDifficulty.Normal, "VioletShard", 6)]
    [InlineData(3, DeadEndDifficulty.Hard, "VioletShard", 9)]
    public void The_impulse_room_pays_by_its_hits(int hits, DeadEndDifficulty difficulty, string? entry, int amount)
    {
        // The number of hits selects the kind of reward: none, gold, a potion or violet shards.
        // Difficulty scales the gold and the shards, so three hits pay 3, 6 or 9 shards.
        var loot = ImpulseRoom.Loot(hits, difficulty);
        Assert.Equal(entry is null ? [] : [(entry, amount, 100f)], loot.Select(e => (Row(e).Item2, e.Amount, e.Chance)));
    }

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 3, 15, 1)]
    [InlineData(DeadEndDifficulty.Normal, 4, 30, 2)]
    [InlineData(DeadEndDifficulty.Hard, 5, 50, 3)]
    public void The_runes_room_shows_more_runes_at_higher_difficulty_and_pays_gold_an_artifact_and_shards(DeadEndDifficulty difficulty, int runes, int gold, int shards)
    {
        Assert.Equal(runes, RunesRoom.Runes(difficulty));
        Assert.Equal([(LootType.Currency, "Gold", gold, 100f), (LootType.Artifact, "MidasRing", 1, 10f), (LootType.Item, "VioletShard", shards, 30f)],
            RunesRoom.Loot(difficulty, typeof(MidasRing)).Select(Row));
    }

    /// <summary>
    /// The rate per hit is 1, 2 or 3 gold by difficulty, so 12 hits on Normal pay 24.
    /// </summary>
    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 5, 5)]
    [InlineData(DeadEndDifficulty.Normal, 12, 24)]
    [InlineData(DeadEndDifficulty.Hard, 1, 3)]
    [InlineData(DeadEndDifficulty.Hard, 0, 0)]
    public void The_whack_room_pays_gold_per_hit(DeadEndDifficulty difficulty, int hits, int gold)
    {
        var loot = WhackRoom.Loot(hits, difficulty);
        // Summing the amounts lets zero hits pass whether the table is empty or holds an entry of
        // zero gold.
        Assert.Equal(gold, loot.Sum(e => e.Amount));
        Assert.All(loot, e => Assert.Equal((CurrencyType.Gold, WhackRoom.Place), (e.Currency, e.Place)));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 3.5 shows 4 while 2.5 shows 2; rounding halves up would
    /// show 3 for the latter.
    /// </summary>
    [Theory]
    [InlineData(3.4f, "Time: 3")]
    [InlineData(2.6f, "Time: 3")]
    [InlineData(3.5f, "Time: 4")]
    [InlineData(2.5f, "Time: 2")]
    [InlineData(0f, "Time: 0")]
    public void The_whack_timer_rounds_halves_to_even(float remaining, string shown) => Assert.Equal(shown, WhackRoom.TimerText(remaining));

    /// <summary>
    /// The markup is a percentage of the default price. 50 with 25 percent is 62.5 and becomes 62,
    /// 10 with 5 percent is 10.5 and becomes 10, and 30 with 5 percent is 31.5 and becomes 32.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 62)]
    [InlineData(50, 30, 65)]
    [InlineData(120, 0, 120)]
    [InlineData(10, 5, 10)]
    [InlineData(30, 5, 32)]
    public void A_merchant_offer_costs_its_price_with_the_markup_rounded_half_to_even(int defaultPrice, int bonusPrice, int price) =>
        Assert.Equal(price, MerchantProduct.Price(defaultPrice, bonusPrice));

    /// <summary>
    /// With draws from 1 to 100 and 50 itself included, 51 of the 100 values disarm the trap.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(100, true)]
    public void The_trap_is_disarmed_from_a_draw_of_fifty(int draw, bool disarmed) => Assert.Equal(disarmed, TrapRoom.IsDisarmed(draw));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_trap_boosts_every_living_hero_or_curses_the_run_as_its_seeded_draw_says(int seed)
    {
        using var stage = new RoomStage();
        var heroes = new[] { Fighters.Hero(attack: 100, speed: 100, health: 100), Fighters.Hero(attack: 100, speed: 100, health: 100) };
        BattleManager.playerUnits.AddRange(heroes);
        var trap = stage.Enter<TrapRoom>();
        // Seeding comes after Enter, so draws made while entering cannot shift the sequence. The
        // expected result replays the first draw of the same seed, so RandFunc has to take its 1
        // to 100 draw before any other.
        RoomRandom.Seed(seed);
        var expected = TrapRoom.IsDisarmed(new Random(seed).Next(1, 101));

        trap.RandFunc();
        // The repeated call must change nothing: a second run could add another curse or a second
        // effect per hero.
        trap.RandFunc();

        Assert.Equal(expected ? 0 : 1, CursesManager.Curses.Count);
        Assert.Equal(expected ? trap.disarmedText : trap.cursedText, trap.resultText!.Text);
        Assert.All(heroes, h => Assert.Equal(expected ? 1 : 0, h.StatusEffectsController.Effects.Count));
    }

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 1, 10, 50)]
    [InlineData(DeadEndDifficulty.Normal, 2, 20, 75)]
    [InlineData(DeadEndDifficulty.Hard, 3, 30, 100)]
    public void Joru_hands_one_of_nine_gifts_at_the_visits_difficulty(DeadEndDifficulty difficulty, int oxyStones, int shards, int gold)
    {
        using var stage = new RoomStage();
        var joru = stage.Enter<JoruRoom>(difficulty);
        var gifts = Enumerable.Range(0, JoruRoom.GiftCount).Select(joru.Gift).ToList();

        // Only the first three gifts, the two currencies and the shards, grow with difficulty; the
        // other six are single items.
        Assert.Equal([oxyStones, shards, gold, 1, 1, 1, 1, 1, 1], gifts.Select(g => g.Amount));
        Assert.Equal(["OxyStone", "VioletShard", "Gold", "CarrieBTicket", "Potion", "Cleanse", "Revive"], gifts.Take(7).Select(g => Row(g).Item2));
        // Just the ending of the class name is checked, so the grade of medallion is left open.
        Assert.EndsWith("TrainingMedallion", gifts[7].Class!.Name);
        Assert.EndsWith("ExpeditionMedallion", gifts[8].Class!.Name);
        Assert.All(gifts, g => Assert.Equal(100, g.Chance));
        Assert.Equal(3, joru.rewardIndexes.Distinct().Count());
    }
}
