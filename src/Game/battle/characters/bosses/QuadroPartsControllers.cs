using Engine.Diagnostics;
using Game.Battle.Characters.Enemies;
using Game.Heroes;

namespace Game.Battle.Characters.Bosses;

/// <summary>
/// Brings three parts into the fight and cannot be targeted while any of them stands; its blow strikes the
/// target and then every living hero, each of whom may be paralysed.
/// </summary>
public sealed class QuadroPartsController : BossController
{
    public const int PARALYSIS_DURATION = 2;
    public const float PARALYSIS_CHANCE = 5;

    const int Parts = 3;

    int partUnits;

    public override bool CanBeAttacked => partUnits == 0;

    /// <summary>The parts come once every unit of the fight stands in its cell, so none is put into the boss's own.</summary>
    protected override void OnSetup() => BattleEvents.OnAnyBattleStart += SpawnParts;

    void SpawnParts(BattleInfo info)
    {
        BattleEvents.OnAnyBattleStart -= SpawnParts;
        var before = BattleManager.enemyUnits.Count;
        for (var i = 0; i < Parts; i++) BattleManager.Instance.SpawnBossEnemyInBattle(unit, BossEnemy.QuadroBossPart, CharacterRare.Legend, true);
        // Only parts that found a cell count: one that never came could never die and free the boss.
        partUnits = BattleManager.enemyUnits.Count - before;
    }

    public override void NormalAttack(BattleUnit? target)
    {
        Strike(target, 1);
        foreach (var hero in BattleManager.GetAllUnitsByType(UnitType.Player))
        {
            Hit(hero, 1);
            hero.ApplyParalysis(PARALYSIS_DURATION, PARALYSIS_CHANCE, false, "");
        }
        EndAttack();
    }

    public override void PassiveAbility()
    {
        Log.Error("QuadroPartsController Passive");
        partUnits--;
    }

    protected override void ShapeOverlay(BattleCell cell, bool super) => cell.ResizeAttackAnimator(UnitType.Player, AttackAnimatorSizeType.Four);
}

/// <summary>Never attacks; heals a tenth of its health at each of its turns, and tells the boss when it falls.</summary>
public sealed class QuadroBossPartController : EnemyController
{
    const int HealPercent = 10;

    public override bool CanAttack => false;

    public override void UpdateBeforeTurn(BattleUnit owner) => unit.HealByHealthPercent(HealPercent);

    public override void OnDeath(BattleUnit owner)
    {
        base.OnDeath(owner);
        BattleManager.CallPassiveAbility(typeof(QuadroPartsController));
    }
}
