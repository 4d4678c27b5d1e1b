/*
 * Tests Mary's wheel from its arithmetic up to a full spin. The first tests call the static
 * MaryOutcomes functions, which fill the cells, choose where a spin is told to stop and read the
 * cell under the arrow. Later ones apply single outcomes to a prepared team, and the last runs a
 * spin frame by frame on a RoomStage and compares the payout with the cell it landed on. Draws are
 * seeded, so a run can be repeated.
 */
using Game.Battle;
using Game.Modes;
using Game.Tests.Battle;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class MaryWheelTests
{
    /// <summary>
    /// Good and Bad do not overlap, so counting a wheel's cells against both lists accounts for its
    /// whole content.
    /// </summary>
    static readonly int[] Good = [0, 1, 2, 3, 4, 5, 6];
    static readonly int[] Bad = [7, 8, 9];

    /// <summary>
    /// The result is draw minus three, wrapped into the range from 0 to cells - 1. Draw 1 of 8
    /// gives -2, which wraps to 6; with 2 cells, draw 0 gives -3, which wraps to 1, so small wheels
    /// may need more than one turn of wrapping.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 6)]
    [InlineData(0, 8, 5)]
    [InlineData(3, 8, 0)]
    [InlineData(7, 8, 4)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 5, 1)]
    public void A_spin_is_told_to_stop_three_cells_before_the_drawn_one_round_the_wheel(int draw, int cells, int stop) =>
        Assert.Equal(stop, MaryOutcomes.StopPosition(draw, cells));

    /// <summary>
    /// A cell spans 360 / cells degrees, the rotation is rounded to the nearest cell, and a
    /// positive turn counts backwards. With 8 cells of 45 degrees, 22 is still cell 0 but 23 rounds
    /// to one step back, cell 7. With 3 cells, 1000 / 120 rounds to 8 steps, and -8 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 8, 0)]
    [InlineData(22f, 8, 0)]
    [InlineData(23f, 8, 7)]
    [InlineData(45f, 8, 7)]
    [InlineData(-45f, 8, 1)]
    [InlineData(360f, 8, 0)]
    [InlineData(1000f, 3, 1)]
    [InlineData(170f, 1, 0)]
    public void The_cell_under_the_arrow_follows_the_wheels_clockwise_turn(float rotation, int cells, int under) =>
        Assert.Equal(under, MaryOutcomes.CellUnderArrow(rotation, cells));

    [Theory]
    [InlineData(DeadEndDifficulty.Easy, 7, 1)]
    [InlineData(DeadEndDifficulty.Normal, 6, 2)]
    [InlineData(DeadEndDifficulty.Hard, 5, 3)]
    public void Eight_cells_take_each_drawn_outcome_once_with_more_bad_ones_at_higher_difficulty(DeadEndDifficulty difficulty, int good, int bad)
    {
        // Many seeds are tried because the split between good and bad must hold whatever the draw,
        // not just for one lucky order.
        for (var seed = 0; seed < 40; seed++)
        {
            RoomRandom.Seed(seed);
            var cells = MaryOutcomes.ForCells(8, difficulty, Good, Bad, [], []);
            Assert.Equal(8, cells.Distinct().Count());
            Assert.Equal((good, bad), (cells.Count(Good.Contains), cells.Count(Bad.Contains)));
        }
        // Seven good outcomes and a single bad one exactly fill an Easy wheel, so the sorted cells
        // must be the complete set 0 to 7.
        RoomRandom.Seed(3);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], MaryOutcomes.ForCells(8, DeadEndDifficulty.Easy, Good, [7], [], []).Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(17)]
    public void A_wheel_of_any_size_gets_an_outcome_in_every_cell_and_empty_lists_give_the_outcome_of_nothing(int cells)
    {
        RoomRandom.Seed(cells);
        // Seventeen cells exceed the ten outcomes on offer, so repeats have to be allowed there
        // instead of leaving cells unfilled.
        Assert.All(MaryOutcomes.ForCells(cells, DeadEndDifficulty.Hard, Good, Bad, [], []), outcome => Assert.InRange(outcome, 0, 9));
        Assert.All(MaryOutcomes.ForCells(cells, DeadEndDifficulty.Normal, [], [8], [], []), outcome => Assert.Equal(8, outcome));
        Assert.All(MaryOutcomes.ForCells(cells, DeadEndDifficulty.Easy, [], [], [], []), outcome => Assert.Equal(-1, outcome));
    }

    [Theory]
    [InlineData(0, "", "Gold", 75)]
    [InlineData(5, "", "OxyStone", 4)]
    [InlineData(2, "All your team have been healed", null, 0)]
    [InlineData(3, "All your dead units have been resurrected", null, 0)]
    [InlineData(4, "All your dead units have been resurrected", null, 0)]
    [InlineData(6, "", null, 0)]
    [InlineData(7, "One curse have been applied on your team", null, 0)]
    [InlineData(9, "One of your units have got damage", null, 0)]
    [InlineData(10, "", null, 0)]
    [InlineData(-1, "", null, 0)]
    public void Each_outcome_pays_a_currency_or_says_what_it_did_to_the_team(int index, string message, string? currency, int amount)
    {
        using var stage = new RoomStage();
        var healthy = Fighters.Hero(health: 200);
        var hurt = Fighters.Hero(health: 200);
        // Health is lowered after creation, so the maximum stays 200 and healing has room to show.
        hurt.CurrentHealth = 80;
        var fallen = Fighters.Hero(health: 200);
        fallen.CurrentHealth = 0;
        BattleManager.playerUnits.AddRange([healthy, hurt, fallen]);
        var mary = stage.Enter<MaryRoom>();

        var (loot, said) = mary.Apply(index);

        Assert.Equal(message, said);
        Assert.Equal(currency is null ? [] : [(currency, amount)], loot.Select(l => (l.Name, l.Amount)));
        var health = new[] { healthy, hurt, fallen }.Select(h => h.CurrentHealth).ToArray();
        // The living heroes start with 200 + 80 = 280 between them. Outcome 9 takes 50, leaving
        // 230; outcome 7 takes 20, leaving 260. The sum is checked because the victim is drawn at
        // random.
        if (index is 7 or 9)
        {
            // One living hero, whichever was drawn, takes the 50 (or the trap's tenth of 200); the fallen one is not a target.
            Assert.Equal(index == 9 ? 230f : 260f, health[0] + health[1]);
            Assert.Equal(0f, health[2]);
        }
        else Assert.Equal(index switch
        {
            2 => [200f, 200f, 0f],
            3 or 4 => [200f, 80f, 60f],
            _ => [200f, 80f, 0f],
        }, health);
        Assert.Equal(index == 7 ? 1 : 0, CursesManager.Curses.Count);
    }

    [Theory]
    [InlineData(1, "Increase the")]
    [InlineData(8, "Decrease the")]
    public void A_stat_outcome_names_the_stat_it_changed_for_three_turns_on_every_living_hero(int index, string start)
    {
        using var stage = new RoomStage();
        var heroes = new[] { Fighters.Hero(), Fighters.Hero() };
        BattleManager.playerUnits.AddRange(heroes);
        var mary = stage.Enter<MaryRoom>();

        var (_, said) = mary.Apply(index);

        var effect = Assert.Single(heroes[0].StatusEffectsController.Effects);
        Assert.StartsWith(start, said);
        Assert.EndsWith(" for all your team", said);
        Assert.Contains(Enum.GetNames<StatType>(), said.Contains);
        Assert.Single(heroes[1].StatusEffectsController.Effects);
        Assert.Equal(3, effect.Duration);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_spin_stops_on_a_wheel_of_any_size_and_grants_the_cell_under_the_arrow_once(int cellCount)
    {
        using var stage = new RoomStage(seed: cellCount);
        var mary = stage.Room<MaryRoom>();
        var wheel = mary.maryWheel!;
        // The wheel is cut down before Enter, since entering is what deals outcomes to the cells
        // that remain.
        wheel.cells.RemoveRange(cellCount, wheel.cells.Count - cellCount);
        mary.Enter(DeadEndDifficulty.Normal);
        stage.Ui.Step();
        // Outcomes are noted before the spin, so the payout is judged by what the cells held when
        // it began.
        var outcomes = wheel.cells.Select(c => c.RewardIndex).ToList();

        mary.StartGame();
        mary.Spin();
        mary.Spin();
        stage.Wait(0.5);
        // A single-cell wheel may already have stopped by now, so it is excused from still
        // turning.
        Assert.True(wheel.IsSpinning || cellCount == 1);
        // The frame limit makes a wheel that never stops fail the next assertion instead of
        // hanging the test.
        for (var i = 0; i < 3000 && wheel.IsSpinning; i++) stage.Ui.Step();
        Assert.False(wheel.IsSpinning);
        var under = wheel.cells[MaryOutcomes.CellUnderArrow(wheel.Rotation, cellCount)];
        Assert.Same(under, wheel.currentCell);
        stage.Wait(1.5);

        var outcome = outcomes[under.CellIndex];
        var paid = stage.Paid;
        Assert.Equal(outcome switch { 0 => [("Gold", 75)], 5 => [("OxyStone", 4)], _ => [] }, paid);
        // Neither a direct call for the reward nor another spin may pay again once this visit's
        // outcome has been granted.
        mary.Reward(outcome);
        mary.Spin();
        stage.Wait(5);
        Assert.Equal(paid, stage.Paid);
    }
}
