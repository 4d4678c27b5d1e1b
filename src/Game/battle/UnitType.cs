/*
 * Sorts units by kind; TauntTarget.Attacked treats every value except Player as the enemy side.
 */
namespace Game.Battle;

public enum UnitType
{
    Player = 0,
    Enemy = 1,
    Boss = 2,
    BossEnemy = 3,
}
