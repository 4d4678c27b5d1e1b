/*
 * Tells three kinds of wheel cell apart; an unset value is Empty.
 */
namespace Game.Battle;

public enum WheelCellType
{
    Empty = 0,
    Damage = 1,
    ZorvChip = 2,
}
