/*
 * Selects StatBuff's apply and end methods; anything but Debuff runs as Buff.
 */
namespace Game.Battle;

public enum StatBuffType
{
    Buff = 0,
    Debuff = 1,
}
