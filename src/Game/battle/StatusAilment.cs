using System.Globalization;
using Engine.Graphics;
using Game.Settings;

namespace Game.Battle;

/// <summary>One of the ailments; creating one applies it to its bearer at once.</summary>
public abstract class StatusAilment : StatusEffect
{
    protected StatusAilment(BattleUnit unit, StatusAilmentType type, int duration, bool notOnFirst, string id) : base(unit, duration, notOnFirst, id)
    {
        Type = type;
        Apply(unit);
    }

    public StatusAilmentType Type { get; }

    public override Sprite? Icon => SpriteLoader.GetAilmentIcon(Type);

    public override string Name => string.Format(CultureInfo.InvariantCulture, "{0}", Type);

    public override void OnUpdate(BattleUnit unit)
    {
        OnStatusAilmentUpdate(unit);
        SoundsManager.PlayAttackAudioByName("Status_" + Type);
    }

    public abstract void OnStatusAilmentUpdate(BattleUnit unit);

    /// <summary>Whether the ailment ticks when the bearer's turn begins (else when it ends).</summary>
    protected abstract bool TicksBeforeTurn { get; }

    protected override void Attach(BattleUnit unit)
    {
        if (TicksBeforeTurn) unit.BeforeTurn += Update;
        else unit.AfterTurn += Update;
    }

    protected override void Detach(BattleUnit unit)
    {
        if (TicksBeforeTurn) unit.BeforeTurn -= Update;
        else unit.AfterTurn -= Update;
    }
}

/// <summary>Damage at each of the bearer's turn starts; the shield absorbs it first.</summary>
public sealed class BurnAilment(BattleUnit unit, int duration, float value, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Burn, duration, notOnFirst, id)
{
    // Initialised before the base constructor applies the ailment.
    readonly float value = value;

    protected override bool TicksBeforeTurn => true;

    public override void Apply(BattleUnit unit) => Attach(unit);

    public override void OnStatusAilmentUpdate(BattleUnit unit) => unit.Damage(value, Type, null, false);

    public override void OnEndUp(BattleUnit unit) => Detach(unit);
}

/// <summary>Damage at each of the bearer's turn ends, passing over the shield.</summary>
public sealed class PoisonAilment(BattleUnit unit, int duration, float value, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Poison, duration, notOnFirst, id)
{
    readonly float value = value;

    protected override bool TicksBeforeTurn => false;

    public override void Apply(BattleUnit unit) => Attach(unit);

    public override void OnStatusAilmentUpdate(BattleUnit unit) => unit.Damage(value, Type, null, true);

    public override void OnEndUp(BattleUnit unit) => Detach(unit);
}

/// <summary>Costs the bearer its next turn, whatever its duration, and damages it at each turn start (shield first).</summary>
public sealed class BleedingAilment(BattleUnit unit, int duration, float value, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Bleeding, duration, notOnFirst, id)
{
    readonly float value = value;

    protected override bool TicksBeforeTurn => true;

    public override void Apply(BattleUnit unit)
    {
        unit.SetUnControllable(1);
        Attach(unit);
    }

    public override void OnStatusAilmentUpdate(BattleUnit unit) => unit.Damage(value, Type, null, false);

    public override void OnEndUp(BattleUnit unit) => Detach(unit);
}

/// <summary>Takes speed away until it ends; the lower speed counts from the next round's ordering.</summary>
public sealed class FrostAilment(BattleUnit unit, int duration, float value, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Frost, duration, notOnFirst, id)
{
    readonly float value = value;

    protected override bool TicksBeforeTurn => false;

    public override StatType? ChangedStat => StatType.Speed;

    public override void Apply(BattleUnit unit)
    {
        Attach(unit);
        unit.SpeedStat.DecreaseValue(value);
    }

    public override void OnStatusAilmentUpdate(BattleUnit unit) { }

    public override void OnEndUp(BattleUnit unit)
    {
        unit.SpeedStat.IncreaseValue(value);
        Detach(unit);
    }
}

/// <summary>Costs the bearer its next <see cref="StatusEffect.Duration"/> turns.</summary>
public sealed class ParalysisAilment(BattleUnit unit, int duration, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Paralysis, duration, notOnFirst, id)
{
    protected override bool TicksBeforeTurn => false;

    public override void Apply(BattleUnit unit)
    {
        unit.SetUnControllable(Duration);
        Attach(unit);
    }

    public override void OnStatusAilmentUpdate(BattleUnit unit) { }

    public override void OnEndUp(BattleUnit unit) => Detach(unit);
}

/// <summary>Reserved: nothing applies it, and creating one fails.</summary>
public sealed class SilenceAilment(BattleUnit unit, int duration, bool notOnFirst, string id)
    : StatusAilment(unit, StatusAilmentType.Silence, duration, notOnFirst, id)
{
    protected override bool TicksBeforeTurn => false;

    public override void Apply(BattleUnit unit) => throw new NotImplementedException("Silence is not implemented.");

    public override void OnStatusAilmentUpdate(BattleUnit unit) => throw new NotImplementedException("Silence is not implemented.");

    public override void OnEndUp(BattleUnit unit) => throw new NotImplementedException("Silence is not implemented.");
}
