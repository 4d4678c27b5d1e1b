/*
 * Checks for each listed room type that an open room paints its chamber as the first quad of the
 * frame, and that the map picture leaves the draw commands until the room closes. The constructor
 * puts that picture on a layer under the rooms, and the theory compares the frame's texture names
 * before Enter, during the visit and after Leave.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Modes;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

/// <summary>A room's chamber hides the run's map behind it from the draw pass, and only while the room is open.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RoomsBuilderTests : IDisposable
{
    const string MapPicture = "Sprites/Backgrounds/MenuBackground";

    readonly RoomStage stage = new();

    public RoomsBuilderTests()
    {
        // Sorted ten below the rooms, the picture would come before a chamber in the frame, so a
        // chamber in first place shows that it was left out.
        SceneUi.Fill("Picture", SceneUi.Layer("Map", null, RoomsBuilder.SortingOrder - 10), MapPicture);
        stage.Ui.Step();
    }

    public void Dispose() => stage.Dispose();

    public static TheoryData<string> Rooms() =>
        [nameof(Fountain), nameof(TrapRoom), nameof(TreasureRoom), nameof(ChestRoom), nameof(BachussRoom), nameof(MerchantRoom),
            nameof(MaryRoom), nameof(JoruRoom), nameof(MysteriousManController), nameof(ImpulseRoom), nameof(RunesRoom), nameof(WhackRoom)];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void An_open_room_draws_its_chamber_first_and_nothing_of_the_map_behind_it(string type)
    {
        Assert.Contains(MapPicture, Quads());
        var room = stage.Ui.Host.World.FindAll<Room>(includeInactive: true).Single(r => r.GetType().Name == type);

        room.Enter(DeadEndDifficulty.Normal);
        stage.Wait(2);
        var drawn = Quads();
        Assert.DoesNotContain(MapPicture, drawn);
        Assert.EndsWith("Chamber", drawn[0]);

        room.Leave();
        stage.Ui.Step();
        Assert.Contains(MapPicture, Quads());
    }

    List<string?> Quads() =>
        [.. UiRenderer.Of(stage.Ui.Host.World).Frame.Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture?.Name)];
}
