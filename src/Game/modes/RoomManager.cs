using Engine.Core;

namespace Game.Modes;

/// <summary>The scene's rooms by colour; the rooms themselves come with the rooms.</summary>
public sealed class RoomManager : Component
{
    public List<Room> yellowRooms = [];
    public List<Room> blueRooms = [];
    public List<Room> greenRooms = [];

    public Room? GetRoom(RoomType type, DeadEndDifficulty difficulty) => null;

    public Room? GetRoomById(string id, RoomType type) => null;
}
