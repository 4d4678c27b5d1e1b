using System.Globalization;
using Engine.Graphics;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// A buff or debuff of one of the bearer's stats. It counts the bearer's own turns and ends at the
/// bearer's death, or, marked for the whole battle with a duration above 0, counts battles that end, boss
/// fights included (one laid in a boss fight would otherwise outlive the run).
/// Creating one applies it at once.
/// </summary>
public abstract class StatBuff : StatusEffect
{
    protected StatBuff(BattleUnit unit, StatBuffType buffType, Stat stat, int duration, bool forAllBattle, bool notOnFirst, string id)
        : base(unit, duration, notOnFirst, id)
    {
        BuffType = buffType;
        Stat = stat;
        ForAllBattle = forAllBattle;
        Apply(unit);
    }

    public StatBuffType BuffType { get; }

    /// <summary>The bearer's stat object that the effect changes.</summary>
    public Stat Stat { get; private set; }

    public bool ForAllBattle { get; }

    /// <summary>The handler registered with the common battle end, when the effect counts battles.</summary>
    public BattleEvents.CommonBattleEndEvent? OnCommonBattleEnd { get; private set; }

    /// <summary>The same count at a boss fight's end.</summary>
    BattleEvents.BossBattleEndEvent? onBossBattleEnd;

    public override Sprite? Icon => SpriteLoader.GetStatusIcon(Stat.Type, BuffType);

    public override string Name => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Stat.Type, BuffType);

    public override StatType? ChangedStat => Stat.Type;

    bool CountsBattles => ForAllBattle && Duration > 0;

    public override void Apply(BattleUnit unit)
    {
        if (BuffType == StatBuffType.Debuff) ApplyDebuff();
        else ApplyBuff();
        Attach(unit);
    }

    public override void OnUpdate(BattleUnit unit) { }

    public override void OnEndUp(BattleUnit unit)
    {
        if (BuffType == StatBuffType.Debuff) EndDebuff();
        else EndBuff();
        Detach(unit);
    }

    /// <summary>Counts the bearer's turns and ends at its death, or counts battles that end; the change sits on the bearer's own stat.</summary>
    protected override void Attach(BattleUnit unit)
    {
        Stat = unit.GetStatBytype(Stat.Type) ?? Stat;
        if (CountsBattles)
        {
            OnCommonBattleEnd = _ => Update(Bearer);
            onBossBattleEnd = _ => Update(Bearer);
            BattleEvents.OnCommonBattleEnd += OnCommonBattleEnd;
            BattleEvents.OnBossBattleEnd += onBossBattleEnd;
            return;
        }
        unit.AfterTurn += Update;
        unit.OnDeath += EndAtDeath;
    }

    protected override void Detach(BattleUnit unit)
    {
        if (OnCommonBattleEnd is not null) BattleEvents.OnCommonBattleEnd -= OnCommonBattleEnd;
        OnCommonBattleEnd = null;
        if (onBossBattleEnd is not null) BattleEvents.OnBossBattleEnd -= onBossBattleEnd;
        onBossBattleEnd = null;
        unit.AfterTurn -= Update;
        unit.OnDeath -= EndAtDeath;
    }

    void EndAtDeath(BattleUnit unit) => EndUp(unit);

    public abstract void ApplyBuff();

    public abstract void ApplyDebuff();

    public abstract void EndBuff();

    public abstract void EndDebuff();
}

/// <summary>Changes the stat by a percent of its normal value, so several add up linearly.</summary>
public sealed class PercentStatBuff(BattleUnit unit, StatBuffType buffType, Stat stat, int duration, float percent, bool forAllBattle, bool notOnFirst, string id)
    : StatBuff(unit, buffType, stat, duration, forAllBattle, notOnFirst, id)
{
    // Initialised before the base constructor applies the effect.
    public float Percent { get; } = percent;

    public override void ApplyBuff() => Stat.IncreaseByPercent(Percent);

    public override void ApplyDebuff() => Stat.DecreaseByPercent(Percent);

    public override void EndBuff() => Stat.DecreaseByPercent(Percent);

    public override void EndDebuff() => Stat.IncreaseByPercent(Percent);
}

/// <summary>Changes the stat by a flat amount.</summary>
public sealed class ValueStatBuff(BattleUnit unit, StatBuffType buffType, Stat stat, int duration, float value, bool forAllBattle, bool notOnFirst, string id)
    : StatBuff(unit, buffType, stat, duration, forAllBattle, notOnFirst, id)
{
    public float Value { get; } = value;

    public override void ApplyBuff() => Stat.IncreaseValue(Value);

    public override void ApplyDebuff() => Stat.DecreaseValue(Value);

    public override void EndBuff() => Stat.DecreaseValue(Value);

    public override void EndDebuff() => Stat.IncreaseValue(Value);
}
