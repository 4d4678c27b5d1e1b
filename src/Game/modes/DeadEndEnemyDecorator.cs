using Game.Battle;
using Game.Settings;

namespace Game.Modes;

/// <summary>Grows a dungeon enemy's health, then its attack, by the balance multipliers once per level above 1.</summary>
public sealed class DeadEndEnemyDecorator : IUnitDecorator<EnemyUnit>
{
    public void DecorateUnit(EnemyUnit unit)
    {
        _ = unit.HealthStat * MathF.Pow(BalanceSettings.DeadEndEnemyHealthMultiplier, unit.Level - 1);
        _ = unit.AttackStat * MathF.Pow(BalanceSettings.DeadEndEnemyAttackMultiplier, unit.Level - 1);
    }
}
