using Engine.Core;
using Engine.Diagnostics;
using Game.Economy;

namespace Game.Modes;

/// <summary>A chest of gold and medallions, each only by chance: it may hold nothing at all.</summary>
public sealed class ChestRoom : YellowRoom
{
    public const string Place = "chest_room";

    public SceneObject? rewardsWindow;
    public SceneObject[] cells = [];
    bool opened;

    public override string Id => "chest_room_id";

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 50, 75, 100);

    protected override void OnEnter()
    {
        opened = false;
        SetTrigger("enter");
    }

    protected override void OnLeave() => Log.Info("Leave Chest Room");

    /// <summary>The open button: its clip then calls <see cref="Rewards"/>.</summary>
    public void OpenChest() => SetTrigger("open");

    /// <summary>The chest pays once per visit.</summary>
    public void Rewards()
    {
        if (opened || !InVisit) return;
        opened = true;
        RoomSounds.Play("ChestOpen");
        GiveLoot(RoomLootEntry.RollAll(Loot(CurrentDifficulty)));
    }

    public void LeaveChestRoom() => SetTrigger("leave");

    public static List<RoomLootEntry> Loot(DeadEndDifficulty difficulty) =>
    [
        RoomLootEntry.Gold(RoomLootEntry.ByDifficulty(difficulty, 50, 75, 100), 50, Place),
        RoomLootEntry.Item(typeof(RegularTrainingMedallion), 1, 20),
        RoomLootEntry.Item(typeof(RegularExpeditionMedallion), 1, 20),
    ];
}
