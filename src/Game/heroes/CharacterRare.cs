/*
 * Ranks rarities in ascending order, which AddNewCharacter relies on to enforce a minimum.
 */
namespace Game.Heroes;

public enum CharacterRare
{
    Brawler = 0,
    Master = 1,
    GrandMaster = 2,
    Legend = 3,
    Boss = 4,
}
