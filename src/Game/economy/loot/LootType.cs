/*
 * Tells the kinds of BattleLoot apart; PlayerExp has no RewardType counterpart.
 */
namespace Game.Economy;

public enum LootType
{
    Currency = 0,
    Item = 1,
    Artifact = 2,
    Character = 3,
    PlayerExp = 4,
}
