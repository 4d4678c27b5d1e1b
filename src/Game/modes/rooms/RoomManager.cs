using Engine.Core;

namespace Game.Modes;

/// <summary>
/// The scene's rooms by colour; the map builder asks it for the room of each room cell. The lists are
/// authored with the scene and checked when it starts: a colour that has no room for some difficulty would
/// leave a map without a room to place, so that is an authoring error reported then, not a failure mid-run.
/// </summary>
public sealed class RoomManager : Component
{
    public const string FountainRoomId = "fountain_room_id";

    public List<YellowRoom> yellowRooms = [];
    public List<BlueRoom> blueRooms = [];
    public List<GreenRoom> greenRooms = [];

    protected override void OnStart() => CheckRooms();

    /// <summary>A room of the colour drawn uniformly among those that allow the difficulty (counted once per list entry); none when there is none.</summary>
    public Room? GetRoom(RoomType type, DeadEndDifficulty difficulty)
    {
        var allowed = RoomsOf(type).Where(room => room.ContainsDifficulty(difficulty)).ToList();
        return allowed.Count == 0 ? null : RoomRandom.Pick(allowed);
    }

    /// <summary>The first room of the colour whose id is exactly <paramref name="id"/>, or none.</summary>
    public Room? GetRoomById(string id, RoomType type) => RoomsOf(type).FirstOrDefault(room => string.Equals(room.Id, id, StringComparison.Ordinal));

    /// <exception cref="InvalidOperationException">
    /// A colour holds no room for a difficulty, or the fountain that stands before every boss is missing;
    /// the message names what to add to the scene's room lists.
    /// </exception>
    public void CheckRooms()
    {
        foreach (var type in Enum.GetValues<RoomType>())
            foreach (var difficulty in Enum.GetValues<DeadEndDifficulty>())
                if (!RoomsOf(type).Any(room => room.ContainsDifficulty(difficulty)))
                    throw new InvalidOperationException($"The room manager has no {type} room for {difficulty} dungeons: add one to its {type.ToString().ToLowerInvariant()} rooms.");
        if (GetRoomById(FountainRoomId, RoomType.Yellow) is null)
            throw new InvalidOperationException($"The room manager has no yellow room with the id \"{FountainRoomId}\", which stands before every boss.");
    }

    IEnumerable<Room> RoomsOf(RoomType type) => type switch
    {
        RoomType.Yellow => yellowRooms,
        RoomType.Green => greenRooms,
        RoomType.Blue => blueRooms,
        _ => [],
    };
}
