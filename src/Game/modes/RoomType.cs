/*
 * Tells rooms apart by colour; RoomManager's lookups take it.
 */
namespace Game.Modes;

public enum RoomType
{
    Yellow = 0,
    Green = 1,
    Blue = 2,
}
