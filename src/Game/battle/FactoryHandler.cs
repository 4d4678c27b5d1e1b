/*
 * Holds the factories in nullable fields that are filled from outside, and hands them out through
 * properties that throw when a field is still null. A scene missing one therefore fails at the
 * first read, with a message naming the factory.
 */
using Engine.Core;

namespace Game.Battle;

/// <summary>The battle scene's three unit factories, as the turn engine reads them.</summary>
public sealed class FactoryHandler : Component
{
    public EnemyUnitFactory? enemyUnitFactory;
    public BossUnitFactory? bossUnitFactory;
    public BossEnemyUnitFactory? bossEnemyUnitFactory;

    public EnemyUnitFactory EnemyUnitFactory => enemyUnitFactory ?? throw new InvalidOperationException("The battle scene has no enemy unit factory.");

    public BossUnitFactory BossUnitFactory => bossUnitFactory ?? throw new InvalidOperationException("The battle scene has no boss unit factory.");

    public BossEnemyUnitFactory BossEnemyUnitFactory => bossEnemyUnitFactory ?? throw new InvalidOperationException("The battle scene has no boss-enemy unit factory.");
}
