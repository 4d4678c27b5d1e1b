/*
 * Tells enemy kinds apart when choosing a battle controller and finding a biography entry.
 */
namespace Game.Heroes;

public enum Enemy
{
    Bandit1 = 0,
    Bandit2 = 1,
    Merc1 = 2,
    Merc2 = 3,
    Merc3 = 4,
    Thief1 = 5,
    Thief2 = 6,
    Rogue1 = 7,
    Rogue2 = 8,
    Archer1 = 9,
    Archer2 = 10,
    Ranger1 = 11,
    Ranger2 = 12,
    Warlock = 13,
    Bomber = 14,
}
