/*
 * Tests how RoomManager picks, finds and validates rooms, and how a room is entered and left. Some
 * tests assemble a small manager by hand with the Room helper, so that they control which
 * difficulties are covered. Others use the full set from RoomsBuilder, stepping the host a frame
 * before looking at it. CheckRooms is the validation the tests call themselves, and it reports a
 * bad setup by throwing.
 */
using Engine.Core;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

[Collection(GameStateCollection.Name)]
public sealed class RoomManagerTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds a room allowed at the given difficulties and names its object after the type, which
    /// the draw test relies on when it sorts by name. With no difficulties passed, the room could
    /// not be drawn at all.
    /// </summary>
    static T Room<T>(params DeadEndDifficulty[] difficulties) where T : Room, new()
    {
        var room = new SceneObject(typeof(T).Name).AddComponent<T>();
        room.availableDifficulties = [.. difficulties.Select(d => new DeadEndAvailability { difficulty = d, from = 3, to = 4 })];
        return room;
    }

    [Fact]
    public void A_room_is_drawn_only_for_the_difficulties_it_allows_and_every_allowed_room_comes_up()
    {
        RoomRandom.Seed(7);
        var manager = new SceneObject("Rooms").AddComponent<RoomManager>();
        var easyOnly = Room<TrapRoom>(DeadEndDifficulty.Easy);
        var everywhere = Room<ChestRoom>(DeadEndDifficulty.Easy, DeadEndDifficulty.Normal, DeadEndDifficulty.Hard);
        var hardToo = Room<TreasureRoom>(DeadEndDifficulty.Hard);
        manager.yellowRooms.AddRange([easyOnly, everywhere, hardToo]);

        // The seed fixes the sequence, and 200 draws between two candidates make it practically
        // certain that both appear.
        var hard = Enumerable.Range(0, 200).Select(_ => manager.GetRoom(RoomType.Yellow, DeadEndDifficulty.Hard)).ToList();
        var easy = Enumerable.Range(0, 200).Select(_ => manager.GetRoom(RoomType.Yellow, DeadEndDifficulty.Easy)).ToHashSet();

        Assert.DoesNotContain(easyOnly, hard);
        // Sorting by name makes the order independent of the draws: ChestRoom comes before
        // TreasureRoom.
        Assert.Equal([everywhere, hardToo], hard.Distinct().OrderBy(r => r!.Name).ToList());
        Assert.Equal(2, easy.Count);
        // An empty colour gives null instead of throwing, so callers of GetRoom have to handle a
        // missing room.
        Assert.Null(manager.GetRoom(RoomType.Green, DeadEndDifficulty.Easy));
        Assert.Same(everywhere, manager.GetRoomById("chest_room_id", RoomType.Yellow));
        // An id is looked up within one colour and compared case-sensitively, so the wrong list or
        // a capital letter finds nothing.
        Assert.Null(manager.GetRoomById("chest_room_id", RoomType.Blue));
        Assert.Null(manager.GetRoomById("Chest_room_id", RoomType.Yellow));
    }

    [Fact]
    public void A_colour_without_a_room_for_some_difficulty_is_an_authoring_error_named_when_the_scene_starts()
    {
        var manager = new SceneObject("Rooms").AddComponent<RoomManager>();
        manager.yellowRooms.Add(Room<Fountain>(DeadEndDifficulty.Easy, DeadEndDifficulty.Normal, DeadEndDifficulty.Hard));
        manager.greenRooms.Add(Room<MaryRoom>(DeadEndDifficulty.Easy, DeadEndDifficulty.Normal, DeadEndDifficulty.Hard));
        // Blue is left without Hard while the other colours are fully covered, so the error can
        // come from this gap alone.
        manager.blueRooms.Add(Room<WhackRoom>(DeadEndDifficulty.Easy, DeadEndDifficulty.Normal));

        var error = Assert.Throws<InvalidOperationException>(manager.CheckRooms);
        Assert.Contains("no Blue room for Hard", error.Message);

        manager.blueRooms[0].availableDifficulties.Add(new DeadEndAvailability { difficulty = DeadEndDifficulty.Hard });
        manager.CheckRooms();
        // The chest covers all three difficulties, so coverage is complete again; what fails now
        // is that the yellow rooms must also include the fountain, which is looked up by its id.
        manager.yellowRooms.Clear();
        manager.yellowRooms.Add(Room<ChestRoom>(DeadEndDifficulty.Easy, DeadEndDifficulty.Normal, DeadEndDifficulty.Hard));
        Assert.Contains("fountain_room_id", Assert.Throws<InvalidOperationException>(manager.CheckRooms).Message);
    }

    [Fact]
    public void The_game_scene_holds_the_twelve_rooms_each_with_its_id_colour_and_description()
    {
        var manager = RoomsBuilder.Build();
        ui.Step();
        manager.CheckRooms();

        // The comparison is ordered, so rearranging the rooms in a list fails here even when none
        // is missing.
        Assert.Equal(["fountain_room_id", "trap_room_id", "treasure_room_id", "chest_room_id"], manager.yellowRooms.Select(r => r.Id));
        Assert.Equal(["bachuss_room_id", "merchant_room_id", "mary_room_id", "joru_room_id", "mysterious_man_room_id"], manager.greenRooms.Select(r => r.Id));
        Assert.Equal(["impulse_room_id", "runes_room_id", "whack_room_id"], manager.blueRooms.Select(r => r.Id));
        Room[] all = [.. manager.yellowRooms, .. manager.greenRooms, .. manager.blueRooms];
        Assert.All(all, room =>
        {
            Assert.False(room.SceneObject.ActiveSelf);
            Assert.False(string.IsNullOrWhiteSpace(room.Data.Description));
        });
        Assert.Equal([RoomType.Yellow, RoomType.Green, RoomType.Blue], new Room[] { manager.yellowRooms[1], manager.greenRooms[1], manager.blueRooms[1] }.Select(r => r.Type));
    }

    [Fact]
    public void Entering_shows_the_room_and_leaving_hides_it_once_however_often_the_exit_fires()
    {
        var manager = RoomsBuilder.Build();
        ui.Step();
        var room = manager.yellowRooms[0];
        // The counters catch repeated events, which the active and shown flags could not reveal: a
        // second Leave would leave those flags unchanged but raise the count to 2.
        var (entered, left) = (0, 0);
        room.OnRoomEnter += () => entered++;
        room.OnRoomLeave += () => left++;

        room.Enter(DeadEndDifficulty.Hard);
        Assert.True(room.SceneObject.ActiveSelf && room.view.IsShown && room.InVisit);
        Assert.Equal(DeadEndDifficulty.Hard, room.CurrentDifficulty);
        room.Leave();
        room.Leave();

        Assert.Equal((1, 1), (entered, left));
        Assert.False(room.SceneObject.ActiveSelf || room.view.IsShown);
    }
}
