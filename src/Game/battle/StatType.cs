/*
 * Identifies which stat an effect changes; an unset value reads as Health.
 */
namespace Game.Battle;

public enum StatType
{
    Health = 0,
    Attack = 1,
    Speed = 2,
    Crit = 3,
}
