/*
 * Drives the squad page through simulated frames and pointer input, and checks page turning,
 * sliding and the assignment of heroes to slots. The constructor builds a small page with four
 * cells and a recording pager, after which tests either drag across it or call Initiate with a
 * Squad and work through its cells. An assignment takes two steps: a cell's InitiateAssign marks
 * the waiting slot, then AssignCharacter fills it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Heroes;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes;

[Collection(GameStateCollection.Name)]
public sealed class SquadControllerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly Pager pager = new();
    readonly SquadController page;
    readonly List<TestCell> cells = [];
    /// <summary>
    /// Initializers run in order before the constructor body, so the UI host already exists when
    /// these heroes join the static roster.
    /// </summary>
    readonly PlayerCharacter abe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 12);
    readonly PlayerCharacter rix = CharacterManager.AddNewCharacter(Hero.Rix, CharacterRare.GrandMaster, 1);
    int assigned;

    /// <summary>
    /// Records the page's calls in order, so a test sees both which call was made and how often.
    /// </summary>
    sealed class Pager : IPageMoveable
    {
        public List<string> Turns { get; } = [];

        public void NextPage() => Turns.Add("next");

        public void PrevPage() => Turns.Add("prev");

        public void StopPageMoving() => Turns.Add("stop");
    }

    /// <summary>
    /// Counts the two assignment hooks, to show that each fires once per assignment.
    /// </summary>
    sealed class TestCell : SquadCell
    {
        public int Initiated, Assigned;

        public override void OnAssignInitiated() => Initiated++;

        public override void OnBeenAssigned() => Assigned++;
    }

    public SquadControllerTests()
    {
        var layer = SceneUi.Layer("Squads", null, sortingOrder: 0);
        layer.AddComponent<UiLayerHits>();
        var area = SceneUi.Placed("Page", layer, "Sprites/UI/Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        page = area.AddComponent<SquadController>();
        // The window and the callback are connected before the first frame runs, so the page never
        // steps without them.
        page.pageMoveableWindow = pager;
        page.onUnitAssigned = () => assigned++;
        // One cell for each of the squad's four slots; the order in squadCells decides which slot
        // a cell shows.
        for (var i = 0; i < 4; i++)
        {
            var cell = new SceneObject("Cell" + i, area.SceneObject).AddComponent<TestCell>();
            cell.healthText = Scenes.WindowUi.Text("Health", cell.SceneObject, "", 20, default, default, new Vector2(100, 30));
            cell.levelText = Scenes.WindowUi.Text("Level", cell.SceneObject, "", 20, default, default, new Vector2(100, 30));
            cell.characterImage = SceneUi.Placed("Avatar", cell.SceneObject, null, default, default, new Vector2(80));
            cell.frameImage = new SceneObject("Frame", cell.SceneObject).AddComponent<UiLayer>();
            cells.Add(cell);
            page.squadCells.Add(cell);
        }
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    void Drag(float dx)
    {
        var start = new Vector2(360, 640);
        // A frame with the pointer up comes first, so that the next one is seen as a new press at
        // the start point.
        InputState.SetPointer(start, down: false);
        ui.Step();
        InputState.SetPointer(start, down: true);
        ui.Step();
        // The pointer moves 10 pixels a frame, so a drag of 150 takes 15 frames. The release below
        // uses the exact end point, which also covers a distance that is not a multiple of 10.
        var steps = (int)MathF.Abs(dx / 10);
        for (var i = 1; i <= steps; i++)
        {
            InputState.SetPointer(start + new Vector2(MathF.Sign(dx) * 10 * i, 0), down: true);
            ui.Step();
        }
        InputState.SetPointer(start + new Vector2(dx, 0), down: false);
        ui.Step();
    }

    [Theory]
    [InlineData(-150, "next")]
    [InlineData(150, "prev")]
    [InlineData(60, null)]
    [InlineData(-60, null)]
    public void A_sideways_drag_past_a_hundred_pixels_turns_the_page(float dx, string? turn)
    {
        Drag(dx);

        // Dragging left turns to the next page and right to the previous one. Sixty pixels either
        // way is too short and must leave the pager without any call.
        Assert.Equal(turn is null ? [] : [turn], pager.Turns);
    }

    [Fact]
    public void The_page_slides_thirty_pixels_a_step_and_tells_the_window_when_it_is_there()
    {
        page.SceneObject.LocalPosition = Vector2.Zero;

        page.MovePage(95, 40);
        // Read before any frame runs: MovePage itself takes the first 30 pixel step and sets the
        // height to 40 at once.
        var positions = new List<Vector2> { page.SceneObject.LocalPosition };
        for (var frame = 0; frame < 5; frame++)
        {
            ui.Step();
            positions.Add(page.SceneObject.LocalPosition);
        }

        // The last step covers only the remaining 5 pixels instead of overshooting to 120. The
        // later frames neither move the page nor report a second stop.
        Assert.Equal([new(30, 40), new(60, 40), new(90, 40), new(95, 40), new(95, 40), new(95, 40)], positions);
        Assert.Equal(["stop"], pager.Turns);
    }

    [Fact]
    public void Cells_show_their_slot_and_an_assignment_fills_the_waiting_slot_of_the_squad()
    {
        var squad = new Squad([abe, null, null, null]);
        page.Initiate(squad);

        Assert.Equal((abe, 0), (cells[0].character, cells[0].CellIndex));
        Assert.Equal(abe.Health.Value + "/" + abe.Health.Value, cells[0].healthText!.Text);
        Assert.Equal("12", cells[0].levelText!.Text);
        Assert.NotNull(cells[0].characterImage!.Sprite);
        Assert.False(cells[1].frameImage!.Enabled);

        // AssignCharacter takes no slot, so the waiting cell has to be chosen first. The hero then
        // lands in the very Squad object passed to Initiate, not just in the cell.
        cells[2].InitiateAssign();
        page.AssignCharacter(rix);

        Assert.Same(rix, squad.Item(2));
        Assert.Same(rix, cells[2].character);
        Assert.Equal((1, 1, 1), (cells[2].Initiated, cells[2].Assigned, assigned));
    }

    [Fact]
    public void A_hero_may_replace_its_own_kind_in_the_waiting_slot_but_not_join_twice()
    {
        var otherAbe = CharacterManager.AddNewCharacter(Hero.Abe, CharacterRare.GrandMaster, 1);
        page.Initiate(new Squad([abe, null, null, null]));

        // With slot 1 waiting, the Abe in slot 0 blocks a second one. Once slot 0 itself waits,
        // its occupant is about to be replaced and no longer counts.
        cells[1].InitiateAssign();
        Assert.False(page.CanBeAssigned(Hero.Abe));
        Assert.True(page.CanBeAssigned(Hero.Rix));

        cells[0].InitiateAssign();
        Assert.True(page.CanBeAssigned(otherAbe.Hero));
    }

    [Fact]
    public void Clearing_the_page_empties_the_cells_and_leaves_the_squad()
    {
        var squad = new Squad([abe, rix, null, null]);
        page.Initiate(squad);

        page.Clear();

        Assert.All(cells, cell => Assert.Null(cell.character));
        // Only the view is emptied; the squad keeps its heroes and can be shown again.
        Assert.Same(rix, squad.Item(1));
    }
}
