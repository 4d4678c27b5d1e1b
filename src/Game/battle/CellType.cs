/*
 * Names the boss layouts; BossUnit picks a different class sign for Single.
 */
namespace Game.Battle;

public enum CellType
{
    Vertical = 0,
    Maximize = 1,
    Single = 2,
}
