namespace Game.Modes;

/// <summary>A room between two fights of a column: entered from the cleared cell below, and cleared on entry.</summary>
public sealed class DeadEndRoomCell : DeadEndCell
{
    public Room? Room { get; private set; }

    public override bool CanMoveHere(DeadEndCell? currentCell) => PrevCell is not null && PrevCell == currentCell && PrevCell.IsCleared;

    public void SetRoom(Room room) => Room = RoomCellEntry.Assign(this, room);

    public override void ShowInfo()
    {
        if (Room is not null) DeadEndWindow?.ShowRoomInfo(Room, CanMoveHere(DeadEndWindow.CurrentCell), Move);
    }

    protected override void OnPlayerEnter() => RoomCellEntry.EnterRoom(this, Room);
}

/// <summary>The fountain where the columns meet: entered from either column's cleared top cell.</summary>
public sealed class DeadEndTwoSidesRoomCell : DeadEndCell
{
    readonly List<DeadEndCell> sideCells = [];

    public Room? Room { get; private set; }

    public IReadOnlyList<DeadEndCell> SideCells => sideCells;

    public void SetSideCells(IEnumerable<DeadEndCell> cells)
    {
        sideCells.Clear();
        sideCells.AddRange(cells);
    }

    public void SetRoom(Room room) => Room = RoomCellEntry.Assign(this, room);

    public override bool CanMoveHere(DeadEndCell? currentCell) => TwoSidesRule.CanMoveHere(this, sideCells, currentCell);

    public override void ShowInfo()
    {
        if (Room is not null) DeadEndWindow?.ShowRoomInfo(Room, CanMoveHere(DeadEndWindow.CurrentCell), Move);
    }

    protected override void OnPlayerEnter() => RoomCellEntry.EnterRoom(this, Room);
}

/// <summary>What the two room cells share: taking their room, and entering it.</summary>
static class RoomCellEntry
{
    public static Room Assign(DeadEndCell cell, Room room)
    {
        if (cell.DeadEndWindow is { } window) room.Setup(window);
        if (cell.cellImage is not null) cell.cellImage.Sprite = Game.Settings.SpriteLoader.GetGeneralSprite(room.Type + "Room_Icon");
        return room;
    }

    /// <summary>The room's own game runs on in its window; the cell is cleared at once either way.</summary>
    public static void EnterRoom(DeadEndCell cell, Room? room)
    {
        if (DeadEndSettings.RoomsInDeadend && room is not null && cell.DeadEndWindow is { } window) room.Enter(window.SelectedDeadEnd.difficulty);
        cell.Clear();
    }
}
