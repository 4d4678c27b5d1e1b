namespace Game.Modes;

/// <summary>The colour of a dungeon room: what kind of visit it is, and which rooms a map column may hold.</summary>
public enum RoomType
{
    Yellow = 0,
    Green = 1,
    Blue = 2,
}
