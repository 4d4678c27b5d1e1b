/*
 * Checks LootBoxRolls from two sides. Scripted draws against a three-entry table fix the exact
 * JSON of a box, and 500 seeded rolls against the content tables check that names and amounts stay
 * within those tables. The scripted tests rest on the order in which the roller asks for numbers,
 * so a change to that order breaks them even if the odds stay the same.
 */
using GameServer.Families.LootBoxes;
using GameServer.Tables;

namespace GameServer.Tests.Families.LootBoxes;

public class LootBoxRollsTests
{
    /// <summary>Answers the queued draws in order, each clamped into the range asked for.</summary>
    private sealed class Draws(params int[] draws) : Random
    {
        /// <summary>
        /// Dequeue throws on an empty queue, so a roll that asks for more numbers than were
        /// scripted fails. Numbers left over go unnoticed.
        /// </summary>
        private readonly Queue<int> _draws = new(draws);
        /// <summary>
        /// The upper bound is exclusive, as in Random, hence maxValue - 1: a draw of 9 for the
        /// range 1 to 4 answers 3.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(_draws.Dequeue(), minValue, maxValue - 1);
        public override int Next(int maxValue) => Next(0, maxValue);
    }

    private static readonly LootBoxTables Tables = new(
        [
            new LootBoxEntry(0, "Gold", 100, 300, 100),
            new LootBoxEntry(1, "ExpPill", 2, 6, 40),
            new LootBoxEntry(1, "TrainingMedallion", 1, 1, 100),
        ],
        [new ExclusiveHero("Kyng", 3), new ExclusiveHero("Laro", 1)]);

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void An_entry_drops_when_its_chance_is_at_least_the_draw(int draw, bool drops)
    {
        // gold: chance draw, amount; pills: chance draw, [amount]; medallion: chance draw, amount, group pick
        int[] draws = drops ? [100, 250, draw, 5, 1, 1, 2] : [100, 250, draw, 1, 1, 2];
        var rewards = new LootBoxRolls(Tables, new Draws(draws)).Standard();

        // A draw of 40 meets the pills' chance of 40 and the next number, 5, is their amount. A
        // draw of 41 misses, no amount is asked for, and the queue must be one shorter. The last
        // number, 2, picks the medallion out of its group, which is why the reward's name differs
        // from the table's.
        var expected = drops
            ? """[{"rewardType":0,"type":"Gold","amount":250},{"rewardType":1,"type":"ExpPill","amount":5},{"rewardType":1,"type":"UltraTrainingMedallion","amount":1}]"""
            : """[{"rewardType":0,"type":"Gold","amount":250},{"rewardType":1,"type":"UltraTrainingMedallion","amount":1}]""";
        Assert.Equal(expected, rewards.ToJsonString());
    }

    /// <summary>
    /// Weights 3 and 1 make four equal draws: 0 to 2 fall to the first hero, 3 to the second.
    /// </summary>
    [Theory]
    [InlineData(0, "Kyng")]
    [InlineData(2, "Kyng")]
    [InlineData(3, "Laro")]
    public void The_exclusive_box_holds_one_hero_drawn_by_weight(int draw, string hero)
    {
        var rewards = new LootBoxRolls(Tables, new Draws(draw)).Exclusive();
        Assert.Equal($$"""[{"rewardType":3,"type":"{{hero}}","amount":1}]""", rewards.ToJsonString());
    }

    [Fact]
    public void Real_rolls_name_only_classes_and_heroes_of_the_game_within_the_table()
    {
        var tables = LootBoxTables.Load(new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content")));
        // A fixed seed lets a failing roll be repeated.
        var rolls = new LootBoxRolls(tables, new Random(7));
        for (var i = 0; i < 500; i++)
        {
            var rewards = rolls.Standard();
            Assert.Contains(rewards, r => r!["rewardType"]!.GetValue<int>() == 0);
            foreach (var reward in rewards)
            {
                var type = reward!["type"]!.GetValue<string>();
                var amount = reward["amount"]!.GetValue<int>();
                // Single also demands that a reward belongs to exactly one entry, by its own name
                // or through its item group; two matches would throw.
                var entry = tables.Standard.Single(e => e.Type == type
                    || LootBoxTables.ItemGroups.GetValueOrDefault(e.Type, []).Contains(type));
                Assert.InRange(amount, entry.AmountFrom, entry.AmountTo);
                Assert.True(type == "Gold" || GameClasses.Items.Contains(type) || GameClasses.Heroes.Contains(type), type);
            }
            var hero = Assert.Single(rolls.Exclusive())!["type"]!.GetValue<string>();
            Assert.Contains(tables.ExclusiveHeroes, h => h.Hero == hero);
        }
    }
}
