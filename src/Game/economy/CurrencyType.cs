/*
 * Tells two currencies apart by fixed numbers; an unset value reads as Gold.
 */
namespace Game.Economy;

public enum CurrencyType
{
    Gold = 0,
    OxyStone = 1,
}
