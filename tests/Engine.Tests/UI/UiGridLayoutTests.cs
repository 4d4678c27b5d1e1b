/*
 * Checks where UiGridLayout puts its cells and which size it asks for. The Grid helper builds a
 * padded panel with cells, a test may then change the settings, and screen.Step runs the layout
 * before the cells are read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiGridLayoutTests
{
    /// <summary>
    /// The pivot at the top left makes the cells' coordinates count from the panel's corner. Cells
    /// start at 1 x 1, so a size of 100 x 50 can only come from the grid.
    /// </summary>
    static (UiGridLayout Grid, RectBox[] Cells) Grid(UiScreen screen, int count, float width = 340)
    {
        var panel = UiScreen.Box("panel", screen.Root, 0, 0, width, 500);
        panel.Pivot = Vector2.Zero;
        var grid = panel.SceneObject.AddComponent<UiGridLayout>();
        grid.Padding = new UiPadding(10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, count).Select(i => UiScreen.Box($"cell{i}", panel.SceneObject, 0, 0, 1, 1)).ToArray();
        return (grid, cells);
    }

    [Fact]
    public void A_flexible_grid_fills_rows_with_as_many_columns_as_fit()
    {
        using var screen = new UiScreen();
        var (grid, cells) = Grid(screen, 7);
        screen.Step();

        // (340 - 20 + 10) / 110 = 3 columns.
        Assert.Equal(new Vector2(10, 10), cells[0].RectInParent.Location.ToVector2());
        // Columns are 110 apart and rows 55: the third cell is at 10 + 2 * 110 = 230, and the
        // fourth starts row two at 10 + 55 = 65.
        Assert.Equal(new Vector2(230, 10), cells[2].RectInParent.Location.ToVector2());
        Assert.Equal(new Vector2(10, 65), cells[3].RectInParent.Location.ToVector2());
        Assert.Equal(new Vector2(10, 120), cells[6].RectInParent.Location.ToVector2());
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
        Assert.Equal(20 + 3 * 50 + 2 * 5, grid.PreferredHeightFor(340));
    }

    [Fact]
    public void A_fixed_column_count_and_centred_alignment_place_the_block()
    {
        using var screen = new UiScreen();
        var (grid, cells) = Grid(screen, 3);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = UiAlignment.TopCenter;
        screen.Step();

        // Two columns are 210 wide in an inner width of 320: 55 to spare on each side.
        Assert.Equal(new Vector2(65, 10), cells[0].RectInParent.Location.ToVector2());
        Assert.Equal(new Vector2(175, 10), cells[1].RectInParent.Location.ToVector2());
        // The lone cell of the second row lines up with the first column, since the block is
        // centred as a whole and not row by row.
        Assert.Equal(new Vector2(65, 65), cells[2].RectInParent.Location.ToVector2());
        // Both paddings, two cells and one gap make 230, whatever the panel's real width of 340.
        Assert.Equal(20 + 2 * 100 + 10, grid.PreferredWidth);
    }
}
