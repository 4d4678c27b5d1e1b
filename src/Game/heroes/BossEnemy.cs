/*
 * Keys boss-part and thug assets, and selects the fighter's battle controller.
 */
namespace Game.Heroes;

public enum BossEnemy
{
    QuadroBossPart = 0,
    BossThug = 1,
    DividingPartA = 2,
    DividingPartB = 3,
    DividingPartC = 4,
    DividingPartD = 5,
}
