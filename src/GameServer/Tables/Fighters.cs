namespace GameServer.Tables;

/// <summary>The enemy kinds the game knows, by the numbers it reads.</summary>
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

/// <summary>The boss kinds the game knows, by the numbers it reads.</summary>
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
