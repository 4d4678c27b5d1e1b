using Game.Battle;
using Game.Economy;

namespace Game.Modes;

/// <summary>A treasure chest that always holds gold and sometimes more.</summary>
public sealed class TreasureRoom : YellowRoom
{
    public const string Place = "treasure_room";
    bool opened;

    public override string Id => "treasure_room_id";

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 15, 30, 50);

    public int OxyStonesReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 1, 3, 5);

    protected override void OnEnter()
    {
        opened = false;
        SetTrigger("enter");
    }

    protected override void OnLeave() { }

    /// <summary>The open button.</summary>
    public void OpenChest() => OpenChestAnimation();

    public void OpenChestAnimation() => Play("ChestOpenAnimation");

    /// <summary>The opening clip's event: the chest pays once, then the visit ends.</summary>
    public void OpenRewardsAnimation()
    {
        if (opened || !InVisit) return;
        opened = true;
        RoomSounds.Play("ChestOpen");
        GiveLoot(RoomLootEntry.RollAll(Loot(CurrentDifficulty, Artifact.RandomArtifact())));
        LeaveTreasure();
    }

    public void LeaveTreasure()
    {
        Play("TreasureRoomLeave");
        Leave();
    }

    /// <summary>The chest's entries in order, with the artifact kind already drawn.</summary>
    public static List<RoomLootEntry> Loot(DeadEndDifficulty difficulty, Type artifact) =>
    [
        RoomLootEntry.Gold(RoomLootEntry.ByDifficulty(difficulty, 15, 30, 50), 100, Place),
        RoomLootEntry.Item(typeof(Potion), 1, 30),
        RoomLootEntry.Item(typeof(Cleanse), 1, 30),
        RoomLootEntry.Item(typeof(Revive), 1, 10),
        RoomLootEntry.Artifact(artifact, 1, 10),
        RoomLootEntry.Item(typeof(CarrieBTicket), 1, 5),
        RoomLootEntry.OxyStones(RoomLootEntry.ByDifficulty(difficulty, 1, 3, 5), 1, Place),
    ];
}
