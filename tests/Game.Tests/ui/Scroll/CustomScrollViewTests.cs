/*
 * Tests a grid that shows a long list with a small pool of cells, moving cells that leave one end
 * to the other and binding them to new items. Setup chooses direction, columns, rows and item
 * count, and DragBy scrolls by simulated finger movement followed by fixed steps. The tests then
 * read the pool in grid.scrollItems, where each cell has a 1-based Index, a position and an
 * IsShown flag. TestCell adds the bound object and a tap counter, so binding and input can be
 * checked separately.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Scroll;

/// <summary>The recycling grid, driven by drags of the pointer and the fixed steps that work them off.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CustomScrollViewTests : IDisposable
{
    const float Width = 600, Height = 800;

    readonly UiHost ui = new();
    readonly CustomScrollView grid;
    readonly TestCell template;

    public CustomScrollViewTests()
    {
        var layer = new SceneObject("Screen");
        layer.AddComponent<UiLayer>();
        layer.AddComponent<UiLayerHits>();
        var view = new SceneObject("Grid", layer);
        var box = RectBox.Of(view);
        box.Anchor = new Vector2(0.5f);
        box.SizeDelta = new Vector2(Width, Height);
        box.AnchoredPosition = Vector2.Zero;
        view.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.01f);
        grid = view.AddComponent<CustomScrollView>();

        var cell = SceneObject.CreateTemplate("Cell");
        RectBox.Of(cell).SizeDelta = new Vector2(100);
        cell.AddComponent<UiImage>();
        template = cell.AddComponent<TestCell>();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Records the last object bound and counts clicks, which shows whether a cell still receives
    /// input after being bound again.
    /// </summary>
    public sealed class TestCell : CustomScrollItem, Engine.Input.IPointerClickReceiver
    {
        public object? Bound;
        public int Taps;

        public override void OnRefresh(object item) => Bound = item;

        public void OnPointerClick(Engine.Input.PointerEvent e) => Taps++;
    }

    /// <summary>
    /// Item values run from 1 to count, so a correctly bound cell has a Bound equal to its Index.
    /// </summary>
    static List<object> Numbers(int count) => Enumerable.Range(1, count).Cast<object>().ToList();

    void Setup(CustomScrollView.ScrollType type, int columns, int rows, int count)
    {
        // The layout fields are set before SetupScrollView, which builds the pool from them.
        grid.scrollType = type;
        grid.itemsHorizontal = columns;
        grid.itemsVertical = rows;
        grid.SetupScrollView(template, Numbers(count), null);
        ui.Step();
    }

    /// <summary>A drag of the finger through the middle of the grid, then fixed steps until it is worked off.</summary>
    void DragBy(Vector2 by, int settleSteps = 80)
    {
        // Half the distance lies on each side of the screen centre: a drag by (0, -300) runs from
        // (360, 790) to (360, 490).
        var start = new Vector2(360, 640) - by / 2;
        ui.Drag(start, start + by, moves: 10);
        ui.FixedSteps(settleSteps);
    }

    /// <summary>
    /// The argument is a place in the pool, not an item number: after one row has been recycled,
    /// Cell(0) holds item 4.
    /// </summary>
    TestCell Cell(int pool) => (TestCell)grid.scrollItems[pool];

    float Y(int pool) => grid.scrollItems[pool].SceneObject.LocalPosition.Y;

    [Fact]
    public void A_cell_re_bound_in_place_still_answers_taps()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 6);

        grid.RefreshItems();
        ui.Tap(RectBox.Of(Cell(0).SceneObject));

        Assert.True(Cell(0).IsShown);
        Assert.Equal(1, Cell(0).Taps);
    }

    [Fact]
    public void A_vertical_grid_keeps_a_screen_and_a_row_and_moves_its_first_row_below_the_last_one_row_up()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 30);
        // Four visible rows and one spare, three cells each, make 15.
        Assert.Equal(15, grid.scrollItems.Count);
        Assert.Equal(Enumerable.Range(1, 15), grid.scrollItems.Select(c => c.Index));

        // Slightly more than one row height pushes the first row out of view, so items 1 to 3 give
        // up their cells to items 16 to 18.
        DragBy(new Vector2(0, -grid.itemHeight * 1.05f));

        // An unchanged child count shows that the cells were moved rather than new ones created.
        Assert.Equal(15, grid.SceneObject.ChildCount);
        Assert.Equal(Enumerable.Range(4, 15), grid.scrollItems.Select(c => c.Index));
        Assert.Equal([16, 17, 18], grid.scrollItems.TakeLast(3).Select(c => ((TestCell)c).Bound));
        Assert.All(grid.scrollItems.TakeLast(3), c => Assert.True(Y(14) - c.SceneObject.LocalPosition.Y is > -0.01f and < 0.01f));
        // Y grows downward, so the recycled row lies below the one that was last before.
        Assert.True(Y(14) > Y(11));
    }

    [Fact]
    public void At_the_bottom_the_cells_past_the_end_are_hidden_and_come_back_as_valid_cells_at_the_top()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 31);
        // The 31 items fill 11 rows, seven more than fit on the screen. Eight drags of 0.99 rows
        // add up to 7.92, enough to reach the end.
        for (var i = 0; i < 8; i++) DragBy(new Vector2(0, -grid.itemHeight * 0.99f), settleSteps: 60);

        var last = grid.scrollItems.TakeLast(3).ToList();
        // The last row has only item 31 to show. Its other two cells carry the indices 32 and 33,
        // past the end of the list, and are hidden.
        Assert.Equal([31, 32, 33], last.Select(c => c.Index));
        Assert.Equal([true, false, false], last.Select(c => c.IsShown));

        for (var i = 0; i < 8; i++) DragBy(new Vector2(0, grid.itemHeight * 0.99f), settleSteps: 60);

        Assert.Equal(Enumerable.Range(1, 15), grid.scrollItems.Select(c => c.Index));
        Assert.All(grid.scrollItems, c => Assert.True(c.IsShown));
        Assert.Equal(Numbers(15), grid.scrollItems.Select(c => ((TestCell)c).Bound));
    }

    /// <summary>
    /// Twelve items fill the three by four screen exactly and five leave part of it empty; neither
    /// leaves anything to scroll to.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(5)]
    public void A_list_that_fits_on_one_screen_does_not_move(int count)
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: count);
        // ToList takes the positions now. A lazy query would read them only after the drag and
        // compare the grid with itself.
        var before = grid.scrollItems.Select(c => c.SceneObject.LocalPosition).ToList();

        DragBy(new Vector2(0, -300));

        Assert.Equal(before, grid.scrollItems.Select(c => c.SceneObject.LocalPosition));
    }

    [Fact]
    public void A_first_row_pulled_down_past_the_top_springs_back_to_within_a_unit()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 30);
        var rest = Y(0);

        DragBy(new Vector2(0, 120), settleSteps: 40);
        // After 40 steps the row is still more than 50 units below its rest position, so the
        // return is gradual.
        Assert.True(Y(0) - rest > 50);

        Assert.True(ui.Host.RunUntil(() => Y(0) - rest <= 1, maxFrames: 20_000));
        // On the first frame within one unit the row is still over half a unit away: it creeps
        // toward the top in small steps instead of snapping there.
        Assert.True(Y(0) - rest > 0.5f);
    }

    [Fact]
    public void A_horizontal_grid_binds_no_cell_past_the_end()
    {
        Setup(CustomScrollView.ScrollType.Horizontal, columns: 3, rows: 2, count: 11);
        // In a horizontal grid the spare is a column: (3 + 1) columns of 2 rows give 8 cells.
        Assert.Equal(8, grid.scrollItems.Count);

        for (var i = 0; i < 6; i++) DragBy(new Vector2(-grid.itemWidth * 0.99f, 0), settleSteps: 60);

        // Eleven items leave the sixth column half full. No cell takes index 12 here, whereas the
        // vertical grid gives hidden cells indices past the end.
        Assert.Equal(11, grid.scrollItems.Max(c => c.Index));
        Assert.All(grid.scrollItems, c => Assert.Equal(c.Index, ((TestCell)c).Bound));
    }

    [Fact]
    public void Refreshing_after_the_data_shrank_hides_the_cells_past_the_new_end()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 30);

        grid.SetupObjectList(Numbers(10));

        // The pool keeps its 15 cells when the list shrinks to 10, and only the first ten stay
        // shown.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i <= 10), grid.scrollItems.Select(c => c.IsShown));
        Assert.Equal(10, Cell(9).Bound);
    }

    [Fact]
    public void Setup_with_an_empty_list_leaves_no_cells_and_still_calls_back()
    {
        Setup(CustomScrollView.ScrollType.Vertical, columns: 3, rows: 4, count: 30);
        var called = false;

        // The first setup left 15 cells, so this call has to remove them as well as run the
        // callback. Both are checked without a frame in between.
        grid.SetupScrollView(template, [], () => called = true);

        Assert.True(called);
        Assert.Empty(grid.scrollItems);
        Assert.Equal(0, grid.SceneObject.ChildCount);
    }
}
