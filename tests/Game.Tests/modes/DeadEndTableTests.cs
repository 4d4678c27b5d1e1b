/*
 * Checks the dungeon table, its rewards, prices and stars, and the content checks, against both
 * the authored server file and small made-up replies. ServedTable and Reply produce reply text,
 * which DeadEndManager.ReadTable turns into a grid of three difficulties by ten slots. Slots count
 * from 0 and dungeon numbers from 1, so dungeon 1 sits in slot 0. SetTable and SetProfiles store a
 * grid for the static queries that follow, so a test has to set it before asking.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>The dungeon table as the server serves it, the three reward formulas, the price and the stars.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndTableTests
{
    /// <summary>The table the game server serves, in its reply form: each dungeon under "fields".</summary>
    internal static string ServedTable()
    {
        var authored = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot.FullPath, "..", "server", "dungeons.json")))!.AsArray();
        // A JsonNode can have only one parent and these still belong to the parsed array, so
        // without DeepClone putting them into a new object would throw.
        return new JsonArray(authored.Select(d => (JsonNode)new JsonObject { ["fields"] = d!.DeepClone() }).ToArray()).ToJsonString();
    }

    static string Reply(int count, Func<int, JsonObject>? record = null) =>
        new JsonArray(Enumerable.Range(0, count).Select(i => (JsonNode)new JsonObject
        {
            // The default index 99 fits no slot, while enemyLvlFrom repeats the element's
            // position, so a test can tell which element landed where.
            ["fields"] = record?.Invoke(i) ?? new JsonObject { ["index"] = 99, ["difficulty"] = 2, ["enemyLvlFrom"] = i, ["enemyLvlTo"] = i + 1 },
        }).ToArray()).ToJsonString();

    [Fact]
    public void Each_record_goes_where_its_position_puts_it_whatever_it_says_of_itself_and_extra_elements_are_ignored()
    {
        // Position i goes to row i / 10, slot i % 10: element 12 lands in [1, 2] and element 29 in
        // [2, 9]. Elements 30 to 32 have no place left.
        var table = DeadEndManager.ReadTable(Reply(33));

        Assert.Equal(12, table[1, 2].enemyLvlFrom);
        Assert.Equal(99, table[1, 2].index);
        Assert.Equal(0, table[0, 0].enemyLvlFrom);
        Assert.Equal(29, table[2, 9].enemyLvlFrom);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("not json")]
    public void A_reply_that_is_no_table_of_30_dungeons_is_refused(string reply)
    {
        Assert.ThrowsAny<Exception>(() => DeadEndManager.ReadTable(reply));
        Assert.ThrowsAny<Exception>(() => DeadEndManager.ReadTable(Reply(29)));
        // The length is right here, so the refusal comes from record 7, whose index is text that
        // is no number.
        Assert.ThrowsAny<Exception>(() => DeadEndManager.ReadTable(Reply(30, i => i == 7 ? new JsonObject { ["index"] = "seven" } : [])));
    }

    [Fact]
    public void The_difficulty_is_read_as_a_number_or_by_its_name()
    {
        // Element 0 says Hard although it lands in the first row, which shows that the difficulty
        // is taken from the record and not from its position.
        var table = DeadEndManager.ReadTable(Reply(30, i => new JsonObject { ["difficulty"] = i % 2 == 0 ? "Hard" : 1 }));

        Assert.Equal(DeadEndDifficulty.Hard, table[0, 0].difficulty);
        Assert.Equal(DeadEndDifficulty.Normal, table[0, 1].difficulty);
    }

    [Fact]
    public void The_served_table_holds_three_difficulties_of_dungeons_1_to_10_in_order_and_passes_the_content_check()
    {
        using var host = new UiHost();
        var table = DeadEndManager.ReadTable(ServedTable());
        DeadEndManager.SetTable(table);

        // ReadTable places by position, so this catches a dungeon authored out of order: [1, 2]
        // must hold Normal 3, the element at position 12.
        for (var difficulty = 0; difficulty < 3; difficulty++)
            for (var slot = 0; slot < 10; slot++)
                Assert.Equal(((DeadEndDifficulty)difficulty, slot + 1), (table[difficulty, slot].difficulty, table[difficulty, slot].index));
        Assert.Empty(DeadEndContentCheck.TableProblems());
    }

    // Single precision throughout: 50 × 1.1² is 60.5 exactly in floats and goes to the even 60.
    [Theory]
    [InlineData(1, 50, 30, 75, 45)]
    [InlineData(2, 55, 36, 82, 54)]
    [InlineData(3, 60, 39, 91, 59)]
    [InlineData(4, 67, 43, 100, 65)]
    [InlineData(5, 73, 48, 110, 72)]
    [InlineData(6, 81, 53, 121, 79)]
    [InlineData(7, 89, 58, 133, 87)]
    [InlineData(8, 97, 64, 146, 96)]
    [InlineData(9, 107, 70, 161, 106)]
    [InlineData(10, 118, 77, 177, 116)]
    public void Gold_and_exp_pills_of_every_served_dungeon_follow_its_number(int index, int gold, int exp, int goldTimesOneAndAHalf, int expTimesOneAndAHalf)
    {
        var table = DeadEndManager.ReadTable(ServedTable());
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            var deadEnd = table[difficulty, index - 1];
            // Gold is rounded after scaling: dungeon 3 has 60.5, and 60.5 × 1.5 = 90.75 gives 91,
            // where scaling the rounded 60 would give 90.
            Assert.Equal(gold, deadEnd.GoldReward([]));
            Assert.Equal(exp, deadEnd.ExpReward([]));
            Assert.Equal(goldTimesOneAndAHalf, deadEnd.GoldReward([1.5f]));
            // The factors multiply, 3 × 0.5 = 1.5, and the fraction is cut after scaling: dungeon
            // 3 expects 59, where 39 × 1.5 would be cut to 58.
            Assert.Equal(expTimesOneAndAHalf, deadEnd.ExpReward([3f, 0.5f]));
        }
    }

    [Fact]
    public void Oxy_stones_are_drawn_from_1_to_5_both_included_then_scaled_with_the_fraction_cut_off()
    {
        var deadEnd = new DeadEnd { index = 4 };
        // The seed makes the draws repeatable, and 400 of them leave hardly any chance of missing
        // one of five values.
        Game.Battle.BattleRandom.Seed(3);
        var drawn = Enumerable.Range(0, 400).Select(_ => deadEnd.OxyStonesReward([])).ToHashSet();
        Assert.Equal([1, 2, 3, 4, 5], drawn.Order());
        // Half of 1 is cut to 0 and half of 5 to 2, hence the range.
        Assert.All(Enumerable.Range(0, 100).Select(_ => deadEnd.OxyStonesReward([0.5f])), amount => Assert.InRange(amount, 0, 2));
    }

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 10)]
    [InlineData(DeadEndDifficulty.Normal, 15)]
    [InlineData(DeadEndDifficulty.Hard, 25)]
    public void Entering_costs_the_difficultys_price(DeadEndDifficulty difficulty, int price) => Assert.Equal(price, DeadEndManager.DeadEndPrice(difficulty));

    [Fact]
    public void Boss_wins_set_the_first_star_then_the_second_then_nothing_more()
    {
        var profile = new DeadEndProfile();
        profile = profile.Cleared();
        Assert.Equal(new DeadEndProfile(true, false), profile);
        profile = profile.Cleared();
        Assert.Equal(new DeadEndProfile(true, true), profile);
        Assert.Equal(new DeadEndProfile(true, true), profile.Cleared());
    }

    [Fact]
    public void The_stars_are_saved_as_three_rows_of_ten_and_read_back_the_same()
    {
        var grid = new DeadEndProfile[3, 10];
        grid[0, 0] = new DeadEndProfile(true, true);
        grid[2, 9] = new DeadEndProfile(true, false);

        var text = DeadEndManager.ProfilesText(grid);
        var rows = JsonNode.Parse(text)!.AsArray();
        Assert.Equal(3, rows.Count);
        // Cells that were never set are written too, which keeps the full 3 by 10 shape that
        // ReadProfiles insists on.
        Assert.All(rows, row => Assert.Equal(10, row!.AsArray().Count));
        Assert.Equal("""{"firstStar":true,"secondStar":true}""", rows[0]![0]!.ToJsonString());

        // The reply carries the grid as a string that itself holds JSON, not as a nested array.
        var read = DeadEndManager.ReadProfiles(new JsonObject { ["profiles"] = text }.ToJsonString());
        Assert.Equal(grid.Cast<DeadEndProfile>(), read.Cast<DeadEndProfile>());
    }

    /// <summary>
    /// In turn: three rows without cells, no rows, a missing key, and a string that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"profiles":"[[],[],[]]"}""")]
    [InlineData("""{"profiles":"[]"}""")]
    [InlineData("""{"other":1}""")]
    [InlineData("""{"profiles":"nope"}""")]
    public void A_stars_reply_that_is_no_grid_of_3_by_10_is_refused(string reply) =>
        Assert.ThrowsAny<Exception>(() => DeadEndManager.ReadProfiles(reply));

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 2, 5 }, new[] { 1, 3, 6 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Dungeon_1_is_always_open_and_each_next_one_opens_with_the_first_star_of_the_one_before(int[] starred, int[] opened)
    {
        var grid = new DeadEndProfile[3, 10];
        // Stars on 2 and 5 open 3 and 6 but leave 2 closed, because a dungeon's own star does not
        // open it. A star on 10 has no next dungeon to open.
        foreach (var dungeon in starred) grid[0, dungeon - 1] = new DeadEndProfile(true, false);
        DeadEndManager.SetProfiles(grid);

        for (var slot = 0; slot < 10; slot++) Assert.Equal(opened.Contains(slot + 1), DeadEndManager.IsOpened(DeadEndDifficulty.Easy, slot));
        Assert.True(DeadEndManager.IsOpened(DeadEndDifficulty.Normal, 0));
        // Stars count within their own difficulty: even with all ten Easy dungeons starred, Normal
        // 2 stays closed.
        Assert.False(DeadEndManager.IsOpened(DeadEndDifficulty.Normal, 1));
        // The stored grid is static and would outlast this test, so an unstarred one is put back.
        DeadEndManager.SetProfiles(new DeadEndProfile[3, 10]);
    }

    [Fact]
    public void An_enemy_listed_for_some_dungeons_of_a_difficulty_is_drawn_only_there_and_every_difficulty_has_a_boss_for_all_ten()
    {
        using var host = new UiHost();
        var normal5 = DeadEndEnemyFactory.Available(new DeadEnd { difficulty = DeadEndDifficulty.Normal, index = 5 }).Select(a => a.enemy).ToList();
        var normal4 = DeadEndEnemyFactory.Available(new DeadEnd { difficulty = DeadEndDifficulty.Normal, index = 4 }).Select(a => a.enemy).ToList();
        // Bandit1 is authored for Normal 1 to 4 only.
        Assert.Contains(Game.Heroes.Enemy.Bandit1, normal4);
        Assert.DoesNotContain(Game.Heroes.Enemy.Bandit1, normal5);
        foreach (var difficulty in Enum.GetValues<DeadEndDifficulty>())
            for (var index = 1; index <= 10; index++)
                Assert.NotEmpty(DeadEndBossFactory.Available(new DeadEnd { difficulty = difficulty, index = index }));
    }

    [Fact]
    public void A_dungeon_whose_draw_would_come_up_empty_is_reported_by_the_content_check()
    {
        using var host = new UiHost();
        // One record holds two problems, levels running backwards and an index past the ten
        // dungeons, and a message is expected for each.
        var problems = DeadEndContentCheck.Problems(new DeadEnd { difficulty = DeadEndDifficulty.Easy, index = 11, enemyLvlFrom = 5, enemyLvlTo = 2 }).ToList();

        Assert.Contains(problems, p => p.Contains("enemy levels 5 to 2", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no enemy to draw", StringComparison.Ordinal));
    }
}
