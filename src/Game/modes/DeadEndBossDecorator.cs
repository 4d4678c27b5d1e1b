using Game.Battle;
using Game.Settings;

namespace Game.Modes;

/// <summary>Grows a dungeon boss's attack, then its health, by the balance multipliers once per level above 1.</summary>
public sealed class DeadEndBossDecorator : IUnitDecorator<BossUnit>
{
    public void DecorateUnit(BossUnit unit)
    {
        _ = unit.AttackStat * MathF.Pow(BalanceSettings.DeadEndBossAttackMultiplier, unit.Level - 1);
        _ = unit.HealthStat * MathF.Pow(BalanceSettings.DeadEndBossHealthMultiplier, unit.Level - 1);
    }
}
