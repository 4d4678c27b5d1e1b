/*
 * Checks the map that is built for a run: the order in which rooms are handed out, the shape and
 * links of both columns, and the positions of the cells. The main test starts a made-up dungeon
 * for each room mix and works out what to expect from the number of rooms and the sizes of the
 * cells. The last test plays two runs on one stage to see that the second shares no cell with the
 * first.
 */
using System.Numerics;
using Engine.UI;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>The ladder map a run is played on, for every mix of up to two rooms of each colour.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndGeneratorTests
{
    public static TheoryData<int, int, int> RoomMixes()
    {
        var mixes = new TheoryData<int, int, int>();
        // Three counts for each of three colours make 27 mixes, including the one with no rooms,
        // where a column is a single fight.
        for (var yellow = 0; yellow <= 2; yellow++)
            for (var green = 0; green <= 2; green++)
                for (var blue = 0; blue <= 2; blue++) mixes.Add(yellow, green, blue);
        return mixes;
    }

    /// <summary>
    /// Rooms are dealt in rounds, one of each colour that still has some. Two yellow, one green and
    /// one blue give Blue Yellow Green in the first round and a lone Yellow in the second.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, "Blue Yellow Green Yellow")]
    [InlineData(0, 0, 0, "")]
    [InlineData(1, 3, 0, "Yellow Green Green Green")]
    [InlineData(1, 1, 2, "Blue Yellow Green Blue")]
    public void Rooms_queue_blue_then_yellow_then_green_while_each_colour_lasts(int yellow, int green, int blue, string order)
    {
        var queue = DeadEndGenerator.GenerateRoomsQueue(new DeadEnd { yellowRooms = yellow, greenRooms = green, blueRooms = blue });
        Assert.Equal(order, string.Join(" ", queue));
    }

    [Theory]
    [MemberData(nameof(RoomMixes))]
    public void Each_column_alternates_fights_and_rooms_from_the_first_fight_up_to_the_fountain_and_the_boss(int yellow, int green, int blue)
    {
        using var stage = new DeadEndStage();
        // Both columns get the full set of rooms, so n is the count for one column and not for the
        // map.
        var n = yellow + green + blue;
        stage.Start(new DeadEnd { index = 3, difficulty = Game.Modes.DeadEndDifficulty.Normal, yellowRooms = yellow, greenRooms = green, blueRooms = blue, enemyLvlFrom = 1, enemyLvlTo = 2 });
        stage.Ui.Step();

        var beginning = stage.Single<DeadEndBeginningCell>();
        var twoSides = stage.Single<DeadEndTwoSidesBattleCell>();
        var fountain = stage.Single<DeadEndTwoSidesRoomCell>();
        var boss = stage.Single<DeadEndBossCell>();
        Assert.Same(beginning, stage.Window.CurrentCell);
        Assert.True(beginning.IsCleared);
        Assert.Same(beginning, twoSides.PrevCell);
        // The beginning lies exactly its own height below the first fight.
        Assert.Equal(twoSides.LocalPosition.Y, beginning.LocalPosition.Y + beginning.Size.Y);

        var colours = DeadEndGenerator.GenerateRoomsQueue(stage.Window.SelectedDeadEnd).ToList();
        foreach (var left in new[] { true, false })
        {
            var column = stage.Column(left);
            // The n rooms sit between n + 1 fights: two rooms make five cells and no rooms make
            // one.
            Assert.Equal(2 * n + 1, column.Count);
            Assert.Same(twoSides, column[0].PrevCell);
            Assert.Equal(twoSides.LocalPosition.Y, column[0].LocalPosition.Y);
            // Each column stands half the width of the first fight to the left or right of it, at
            // the same height for its lowest cell.
            Assert.Equal(twoSides.LocalPosition.X + (left ? -1 : 1) * twoSides.Size.X / 2, column[0].LocalPosition.X);
            for (var row = 0; row < column.Count; row++)
            {
                var cell = column[row];
                if (row > 0) Assert.Same(column[row - 1], cell.PrevCell);
                // Rows 1, 3 and 5 hold rooms 0, 1 and 2 of the queue, which is row / 2 in whole
                // numbers.
                if (row % 2 == 1) Assert.Equal(colours[row / 2], Assert.IsType<DeadEndRoomCell>(cell).Room!.Type);
                else Assert.IsType<DeadEndBattleCell>(cell);
                // Only the top fight of a column has no chain up to a row above.
                Assert.Equal(row < column.Count - 1, cell.SceneObject.Children.Any(c => c.Name == "Chain"));
            }
            Assert.Contains(column[^1], fountain.SideCells);
        }
        Assert.Equal(2, fountain.SideCells.Count);
        // Two cells lead to the fountain, so it has no single previous cell and keeps both column
        // tops in SideCells instead.
        Assert.Null(fountain.PrevCell);
        Assert.Equal(RoomManager.FountainRoomId, fountain.Room!.Id);
        Assert.Same(fountain, boss.PrevCell);
        Assert.Equal(fountain.LocalPosition + new Vector2(0, boss.Size.Y), boss.LocalPosition);
        // Two columns of 2n + 1 cells make 4n + 2, and the beginning, the first fight, the
        // fountain and the boss add four. Two rooms give 14 cells.
        Assert.Equal(4 * n + 6, stage.Cells.Count);

        var content = stage.Window.scrollContent!;
        Assert.Same(boss.SceneObject, content.SceneObject.Children[0]);
        Assert.Same(stage.Window.Player!.SceneObject, content.SceneObject.Children[^1]);
        Assert.Equal(beginning.LocalPosition, stage.Window.Player.LocalPosition);
        // The scroll height depends on the sizes of the beginning, the fountain and the boss, so
        // resizing one of them changes how far the map scrolls.
        Assert.Equal(beginning.LocalPosition.Y + beginning.Size.Y + fountain.Size.Y + fountain.LocalPosition.Y + boss.Size.Y, content.SizeDelta.Y);
    }

    [Fact]
    public void A_new_run_builds_a_new_map_of_new_cells()
    {
        using var stage = new DeadEndStage();
        stage.Start(Game.Modes.DeadEndDifficulty.Easy, 1);
        stage.Ui.Step();
        var first = stage.Cells;
        // The first run has to be left before the next starts. Start then plays a frame, so the
        // old cells are gone by the time they are checked.
        stage.Window.Exit();
        stage.Start(Game.Modes.DeadEndDifficulty.Easy, 2);
        stage.Ui.Step();

        Assert.All(first, cell => Assert.True(cell.IsDestroyed));
        Assert.DoesNotContain(stage.Cells, first.Contains);
    }
}
