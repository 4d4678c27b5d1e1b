using Game.Battle.Characters.Enemies;
using Game.Core;
using Game.Heroes;

namespace Game.Battle.Characters.Bosses;

/// <summary>
/// Half a second after its death the boss splits into four parts, one in each single boss cell, who act
/// later in the same round. The fight is not decided while the split is due.
/// </summary>
public sealed class DividingBossController : BossController
{
    const float SplitDelay = 0.5f;

    static readonly BossEnemy[] Parts = [BossEnemy.DividingPartA, BossEnemy.DividingPartB, BossEnemy.DividingPartC, BossEnemy.DividingPartD];

    public override void OnDeath(BattleUnit owner)
    {
        BattleManager.ExpectArrival();
        MiscUtils.DelayedAction(SplitDelay, () => Split(owner));
    }

    void Split(BattleUnit owner)
    {
        base.OnDeath(owner);
        var manager = BattleManager.Instance;
        // The fight may be over by now (the heroes fell, or the player left): its parts do not come.
        if (BattleManager.IsBattleActive && BattleManager.enemyUnits.Contains(owner))
        {
            BattleManager.BossCellType = CellType.Single;
            // Through the layout's group, so the next fight in the big cell brings it back.
            manager.battleView?.DisableBossCells(CellType.Maximize);
            manager.battleView?.EnableBossCells(CellType.Single);
            foreach (var part in Parts) manager.SpawnBossEnemyInBattle(owner, part, CharacterRare.Legend, true);
        }
        BattleManager.ArrivalDone();
    }
}

public sealed class DividingPartAController : EnemyController;

public sealed class DividingPartBController : EnemyController;

public sealed class DividingPartCController : EnemyController;

public sealed class DividingPartDController : EnemyController;
