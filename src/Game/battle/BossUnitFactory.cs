using Game.Heroes;

namespace Game.Battle;

/// <summary>
/// Decides from the kind of boss how many boss units a fight has and which cells of the boss layouts they
/// stand in. Partners are made at Legend rarity and the given boss's level; every unit gets the same decorators.
/// </summary>
public sealed class BossUnitFactory : UnitFactory<BossUnit, BossCharacter, BossCharacterObject>
{
    public BossCharacterFactory characterFactory = new();

    /// <summary>The cell covering the whole side (the full-side layout).</summary>
    public BattleCell? fourCells;
    public BattleCell? leftVerticalCell;
    public BattleCell? rightVerticalCell;

    /// <summary>The four single boss cells, in cell-number order.</summary>
    public List<BattleCell> singleCells = [];

    static readonly Boss[] QuadrupleOrder = [Boss.QuadrupleBleed, Boss.QuadrupleBurn, Boss.QuadrupleFrost, Boss.QuadruplePoison];

    /// <summary>Whether the kind opens a fight by itself: the other quadruples only stand beside the bleeding one.</summary>
    public static bool OpensFight(Boss boss) => !QuadrupleOrder.Contains(boss) || boss == QuadrupleOrder[0];

    public override BossUnit Generate(BossCharacter character, BattleCell? cell, IUnitDecorator<BossUnit>[] decorators) => new(character, cell, decorators);

    /// <summary>The units of one boss fight in the order the fight adds them; the fight's layout is the first one's.</summary>
    public List<BossUnit> Generate(BossCharacter character, IUnitDecorator<BossUnit>[] decorators)
    {
        switch (character.Boss)
        {
            case Boss.ElGigante or Boss.DividingBoss:
                return [Generate(character, fourCells, decorators)];
            case Boss.TwinBigGuy:
                return [Generate(character, leftVerticalCell, decorators), Generate(Partner(Boss.TwinSmallGuy, character), rightVerticalCell, decorators)];
            case Boss.TwinSmallGuy:
                return [Generate(character, leftVerticalCell, decorators), Generate(Partner(Boss.TwinBigGuy, character), rightVerticalCell, decorators)];
            case Boss.QuadrupleBleed:
                {
                    var free = new List<int> { 0, 1, 2, 3 };
                    var units = new List<BossUnit>();
                    foreach (var kind in QuadrupleOrder)
                    {
                        var at = BattleRandom.Range(0, free.Count);
                        units.Add(Generate(Partner(kind, character), singleCells[free[at]], decorators));
                        free.RemoveAt(at);
                    }
                    return units;
                }
            case Boss.QuadroParts or Boss.BossWithThugs:
                return [Generate(character, singleCells[BattleRandom.Range(0, 4)], decorators)];
            default:
                // The other three quadruple bosses only come with the bleeding one.
                return [];
        }
    }

    BossCharacter Partner(Boss kind, BossCharacter given) =>
        characterFactory.CreateCharacter(CharacterManager.LoadBossCharacterObject(kind), CharacterRare.Legend, given.Level);
}
