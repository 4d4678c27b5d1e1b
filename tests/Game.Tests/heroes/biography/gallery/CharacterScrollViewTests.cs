/*
 * Builds a CharacterScrollView by hand, steps the UI once so that it fills, and reads the rows and
 * cells back from the scene tree. Only the root's name differs between tests, and that name
 * decides which lists are laid out. The last test goes on to tap a cell and reads the details
 * panel. xUnit makes a new instance for each test, so each one gets its own UiHost and disposes
 * it.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Heroes.Biography.Gallery;

/// <summary>The older gallery: rows of three from its fixed lists, and the details panel its cells fill.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharacterScrollViewTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The order of the Details children matters: the tap test reads Picture as child 1 and Name as
    /// child 2. The panel starts hidden, so finding it active later proves that the tap opened it.
    /// </summary>
    static CharacterScrollView Gallery(string windowName)
    {
        var root = new SceneObject(windowName);
        var gallery = root.AddComponent<CharacterScrollView>();
        gallery.window = root;
        gallery.rowObject = SceneObject.CreateTemplate("Row");
        gallery.button = SceneObject.CreateTemplate("Cell");
        gallery.button.AddComponent<UiImage>();
        gallery.characterParent = new SceneObject("Heroes", root);
        gallery.regularParent = new SceneObject("Enemies", root);
        gallery.bossesParent = new SceneObject("Bosses", root);
        var details = new SceneObject("Details", root);
        new SceneObject("Back", details).AddComponent<UiImage>();
        new SceneObject("Picture", details).AddComponent<UiImage>();
        new SceneObject("Name", details).AddComponent<UiLabel>();
        details.SetActive(false);
        gallery.bioDetailsWindow = details;
        return gallery;
    }

    /// <summary>
    /// Gives the cell count of each row from top to bottom, so five cells laid out in threes read
    /// [3, 2].
    /// </summary>
    static int[] Rows(SceneObject parent) => [.. parent.Children.Select(row => row.Children.Count)];

    [Fact]
    public void The_heroes_window_lays_five_heroes_in_a_row_of_three_and_a_row_of_two()
    {
        var gallery = Gallery("CharactersWindow");
        ui.Step();

        Assert.Equal([3, 2], Rows(gallery.characterParent!));
        Assert.Empty(gallery.regularParent!.Children);
        Assert.NotNull(gallery.characterParent!.Children[0].Children[0].GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Any_other_window_lays_out_the_enemies_and_then_the_bosses()
    {
        var gallery = Gallery("EnemiesWindow");
        ui.Step();

        Assert.Equal([3, 2], Rows(gallery.regularParent!));
        Assert.Equal([3, 1], Rows(gallery.bossesParent!));
        Assert.Empty(gallery.characterParent!.Children);
    }

    [Fact]
    public void A_tap_on_a_hero_shows_the_full_picture_and_the_name_in_capitals()
    {
        var gallery = Gallery("CharactersWindow");
        ui.Step();

        // Second row, first cell: with three cells to a row this is the fourth hero.
        var cell = gallery.characterParent!.Children[1].Children[0];
        cell.GetComponent<CharacterScrollView.GalleryCell>()!.OnPointerClick(new PointerEvent());

        var details = gallery.bioDetailsWindow!;
        Assert.True(details.ActiveSelf);
        Assert.Equal("CIANO", details.Children[2].GetComponent<UiLabel>()!.Text);
        Assert.NotNull(details.Children[1].GetComponent<UiImage>()!.Sprite);
    }
}
