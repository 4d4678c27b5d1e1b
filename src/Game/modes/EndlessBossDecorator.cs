using Game.Battle;

namespace Game.Modes;

/// <summary>Grows an endless boss's attack, then its health, by the endless boss multipliers once per level above 1.</summary>
public sealed class EndlessBossDecorator : IUnitDecorator<BossUnit>
{
    public void DecorateUnit(BossUnit unit)
    {
        _ = unit.AttackStat * MathF.Pow(EndlessSettings.BossAttackMultiplier, unit.Level - 1);
        _ = unit.HealthStat * MathF.Pow(EndlessSettings.BossHealthMultiplier, unit.Level - 1);
    }
}
