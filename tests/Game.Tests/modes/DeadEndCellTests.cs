/*
 * Checks which cells the token may enter from where it stands, and how it walks there, on a stage
 * that each test builds and disposes. The first four tests never move the token: they clear cells
 * by hand and put the question straight to CanMoveHere. The last three go through MovePlayer or
 * taps, with fights and rooms switched off so that a cell clears as soon as the token arrives.
 */
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes;

/// <summary>Where the token may go from where it stands, cell kind by cell kind, and how it gets there.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DeadEndCellTests
{
    /// <summary>Easy 1: one yellow and one green room per column, so each column is fight, room, fight, room, fight.</summary>
    static DeadEndStage Map()
    {
        var stage = new DeadEndStage();
        stage.Start(DeadEndDifficulty.Easy, 1);
        // Start already plays one frame, so the map is two frames old when a test reads it.
        stage.Ui.Step();
        return stage;
    }

    [Fact]
    public void From_the_beginning_only_the_first_fight_is_open_and_the_beginning_is_never_entered_again()
    {
        using var stage = Map();
        var beginning = stage.Single<DeadEndBeginningCell>();

        // The receiver is the cell to enter and the argument is the cell the token stands on.
        var open = stage.Cells.Where(cell => cell.CanMoveHere(beginning)).ToList();

        Assert.Equal([stage.Single<DeadEndTwoSidesBattleCell>()], open);
        // Here the roles are swapped: the beginning is the target, and the beginning itself is
        // among the cells it is asked from.
        Assert.DoesNotContain(stage.Cells, cell => beginning.CanMoveHere(cell));
    }

    [Fact]
    public void A_cleared_first_fight_opens_both_columns_and_a_column_once_taken_is_the_only_way_up()
    {
        using var stage = Map();
        var twoSides = stage.Single<DeadEndTwoSidesBattleCell>();
        // Column leaves out the shared first fight, so index 0 is the lowest fight of that side
        // alone.
        var (left, right) = (stage.Column(left: true), stage.Column(left: false));

        Assert.False(left[0].CanMoveHere(twoSides));
        twoSides.Clear();
        // Sorting by x puts the left cell first, so the check does not depend on the order of the
        // cell list.
        Assert.Equal([left[0], right[0]], stage.Cells.Where(cell => cell.CanMoveHere(twoSides)).OrderBy(c => c.LocalPosition.X));

        left[0].Clear();
        Assert.Equal([left[1]], stage.Cells.Where(cell => cell.CanMoveHere(left[0])));
        // This includes right[0], which was open from the shared fight a moment ago: the choice of
        // column depends on where the token stands, not on what was open before.
        Assert.All(right, cell => Assert.False(cell.CanMoveHere(left[0])));
    }

    [Fact]
    public void A_room_is_entered_from_the_cleared_cell_below_only_and_never_twice()
    {
        using var stage = Map();
        var column = stage.Column(left: true);
        // Rooms sit on the odd rows, between fights, so index 1 is the first room.
        var room = Assert.IsType<DeadEndRoomCell>(column[1]);

        Assert.False(room.CanMoveHere(column[0]));
        column[0].Clear();
        Assert.True(room.CanMoveHere(column[0]));
        room.Clear();
        // A cleared room refuses the token that stands on it, just as a cleared fight does.
        Assert.False(room.CanMoveHere(room));
        Assert.True(column[2].CanMoveHere(room));
    }

    [Fact]
    public void A_fight_left_without_a_result_is_fought_again_from_where_the_token_stands_and_cannot_be_skipped()
    {
        using var stage = Map();
        var column = stage.Column(left: true);
        var top = column[^1];
        var fountain = stage.Single<DeadEndTwoSidesRoomCell>();
        var boss = stage.Single<DeadEndBossCell>();

        // The token stands on the top fight, which was left: it may fight again, but not walk on past it.
        Assert.True(top.CanMoveHere(top));
        Assert.False(fountain.CanMoveHere(top));
        Assert.False(boss.CanMoveHere(top));

        top.Clear();
        Assert.False(top.CanMoveHere(top));
        Assert.True(fountain.CanMoveHere(top));
        // The right column was never cleared, so both sides are false: clearing the left top does
        // not open the fountain from the right one.
        Assert.True(fountain.CanMoveHere(stage.Column(left: false)[^1]) == stage.Column(left: false)[^1].IsCleared);
        Assert.False(boss.CanMoveHere(top));

        fountain.Clear();
        Assert.True(boss.CanMoveHere(fountain));
        // An uncleared boss may be fought again from its own cell, as the top fight could, until
        // Clear closes it.
        Assert.True(boss.CanMoveHere(boss));
        boss.Clear();
        Assert.False(boss.CanMoveHere(boss));
    }

    [Fact]
    public void The_token_walks_a_step_in_its_move_time_on_fixed_steps_and_enters_the_cell_on_arrival()
    {
        using var stage = Map();
        stage.SkipFightsAndRooms();
        var twoSides = stage.Single<DeadEndTwoSidesBattleCell>();
        var player = stage.Window.Player!;
        player.moveTimeInMl = 500;

        stage.Window.MovePlayer(twoSides);
        // The current cell changes when the walk starts, but the cell clears only on arrival, as
        // the checks below show.
        Assert.Same(twoSides, stage.Window.CurrentCell);
        Assert.True(player.Moving);
        // Twenty steps must not finish a 500 ms walk and 26 must, so a fixed step has to last
        // under 25 ms and at least about 19.3 ms.
        stage.Ui.FixedSteps(20);
        Assert.True(player.Moving);
        Assert.False(twoSides.IsCleared);
        stage.Ui.FixedSteps(6);

        Assert.False(player.Moving);
        Assert.Equal(twoSides.LocalPosition, player.LocalPosition);
        Assert.True(twoSides.IsCleared);
    }

    [Fact]
    public void A_move_the_cells_rule_refuses_does_nothing_and_taps_are_blocked_only_while_the_token_walks()
    {
        using var stage = Map();
        stage.SkipFightsAndRooms();
        var column = stage.Column(left: true);

        // The first fight is not cleared yet, so its column is still closed to a token at the
        // beginning.
        stage.Window.MovePlayer(column[0]);
        Assert.False(stage.Window.Player!.Moving);
        Assert.IsType<DeadEndBeginningCell>(stage.Window.CurrentCell);

        stage.Window.MovePlayer(stage.Single<DeadEndTwoSidesBattleCell>());
        // An enabled raycaster swallows taps, so it has to go off again when the walk ends.
        Assert.True(Game.Core.IgnorePointer.Instance.raycaster!.Enabled);
        stage.WalkUntilStopped();
        Assert.False(Game.Core.IgnorePointer.Instance.raycaster!.Enabled);
    }

    [Fact]
    public void Tapping_a_cell_previews_it_and_accepting_the_preview_walks_there()
    {
        using var stage = Map();
        stage.SkipFightsAndRooms();
        var twoSides = stage.Single<DeadEndTwoSidesBattleCell>();
        var info = stage.Window.enemyBattleInfoWindow!;
        // A run opens on the top of the map, so the first fight must be scrolled into view before
        // a tap can land on it.
        stage.ScrollToBottom();
        stage.Ui.Step();

        stage.Tap(twoSides);
        Assert.True(info.Opened);
        var shown = stage.Window.BattleEnemies[twoSides];
        Assert.Equal(4, shown.Count);
        info.CloseWindow(true);
        stage.Tap(twoSides);
        // The same list after closing and reopening means the enemies are picked once per cell, so
        // the preview cannot be rerolled by tapping again.
        Assert.Same(shown, stage.Window.BattleEnemies[twoSides]);

        info.StartFight();
        stage.WalkUntilStopped();
        Assert.Same(twoSides, stage.Window.CurrentCell);
        Assert.True(twoSides.IsCleared);
    }
}
