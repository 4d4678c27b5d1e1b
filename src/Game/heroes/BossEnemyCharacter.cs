using Game.Battle.Characters;

namespace Game.Heroes;

/// <summary>A boss part or thug of one battle.</summary>
public sealed class BossEnemyCharacter(BossEnemyCharacterObject asset, CharacterRare rare, int level) : Character<BossEnemyCharacterObject>(asset, rare, level)
{
    public readonly BossEnemy bossEnemy = asset.bossEnemy;

    public override BattleCharacterController CharacterController => BattleCharacterController.ForFighter(bossEnemy);

    /// <summary>Boss-part stats are the asset's; the modes scale them in battle.</summary>
    public override void SetStatsByLevel(BossEnemyCharacterObject asset) => throw new NotImplementedException();
}
