namespace Game.Modes;

/// <summary>Picks the rooms of a map's room cells from the scene's rooms, by colour and difficulty.</summary>
public sealed class DeadEndRoomGenerator(RoomManager roomManager, int yellowAmount, int greenAmount, int blueAmount)
{
    public RoomManager RoomManager { get; } = roomManager;

    public int YellowAmount { get; } = yellowAmount;

    public int GreenAmount { get; } = greenAmount;

    public int BlueAmount { get; } = blueAmount;

    /// <summary>A random room of the colour (green for anything not yellow or blue) allowed at the difficulty; none when there is none.</summary>
    public Room? GetRandomRoomByType(RoomType type, DeadEndDifficulty difficulty) => type switch
    {
        RoomType.Yellow => RoomManager.GetRoom(RoomType.Yellow, difficulty),
        RoomType.Blue => RoomManager.GetRoom(RoomType.Blue, difficulty),
        _ => RoomManager.GetRoom(RoomType.Green, difficulty),
    };
}
