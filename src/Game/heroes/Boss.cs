/*
 * Keys the boss assets: CharacterManager finds a boss's definition by matching this value.
 */
namespace Game.Heroes;

public enum Boss
{
    ElGigante = 0,
    TwinBigGuy = 1,
    TwinSmallGuy = 2,
    QuadrupleBleed = 3,
    QuadruplePoison = 4,
    QuadrupleBurn = 5,
    QuadrupleFrost = 6,
    QuadroParts = 7,
    BossWithThugs = 8,
    DividingBoss = 9,
}
