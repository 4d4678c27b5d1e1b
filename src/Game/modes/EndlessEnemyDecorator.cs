using Game.Battle;

namespace Game.Modes;

/// <summary>Grows an endless enemy's attack, then its health, by the endless multipliers once per level above 1.</summary>
public sealed class EndlessEnemyDecorator : IUnitDecorator<EnemyUnit>
{
    public void DecorateUnit(EnemyUnit unit)
    {
        _ = unit.AttackStat * MathF.Pow(EndlessSettings.EnemyAttackMultiplier, unit.Level - 1);
        _ = unit.HealthStat * MathF.Pow(EndlessSettings.EnemyHealthMultiplier, unit.Level - 1);
    }
}
