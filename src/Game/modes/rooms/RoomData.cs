using Engine.Content;

namespace Game.Modes;

/// <summary>A room's description and reward previews, authored per room kind under "RoomData/".</summary>
public sealed class RoomData
{
    public const string Folder = "RoomData/";

    public string description = "";
    public List<RoomReward> rewards = [];

    public string Description => description;

    public int RewardsAmount => rewards.Count;

    public RoomReward GetReward(int index) => rewards[index];

    /// <summary>The asset named after the room object ("TreasureRoom" reads "RoomData/TreasureRoomData"); null when it is missing.</summary>
    public static RoomData? Load(string roomObjectName) => ContentStore.Shared.LoadJson<RoomData>(Folder + roomObjectName + "Data");
}
