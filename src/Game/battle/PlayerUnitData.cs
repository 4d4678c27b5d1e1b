using Game.Heroes;

namespace Game.Battle;

/// <summary>
/// One hero's battle state carried from one fight of a run to the next. It is a snapshot: the stats are
/// the unit's base values (a buff still running when the fight ends is carried as the effect it is, not
/// folded into the stats for good), and the lists are its own, so a later change to the unit leaves it as it was.
/// </summary>
public sealed class PlayerUnitData
{
    public PlayerUnitData(BattleUnit unit)
    {
        CharacterClass = unit.CharacterClass;
        Rare = unit.Rare;
        SuperAttackTier = unit.SuperAttackTier;
        Type = unit.Type;
        Health = unit.HealthStat.NormalValue;
        Attack = unit.AttackStat.NormalValue;
        Speed = unit.SpeedStat.NormalValue;
        Crit = unit.CritStat.NormalValue;
        CurrentHealth = unit.CurrentHealth;
        SuperAttackCharge = unit.CharacterController.CurrentSuperAttackCharge;
        Controllabilites = [.. unit.Controllabilities];
        Effects = unit.StatusEffectsController.Effects;
    }

    public CharacterClass CharacterClass { get; set; }

    public CharacterRare Rare { get; set; }

    public SuperAttackTier SuperAttackTier { get; set; }

    public UnitType Type { get; set; }

    public float Health { get; set; }

    public float Attack { get; set; }

    public float Speed { get; set; }

    public float Crit { get; set; }

    public float CurrentHealth { get; set; }

    public int SuperAttackCharge { get; set; }

    /// <summary>A copy of the unit's control states.</summary>
    public List<UnitControllability> Controllabilites { get; set; }

    /// <summary>A new list of the unit's effects, in the order of its effects controller; the next fight's unit takes them over with <see cref="StatusEffect.CarryTo"/>.</summary>
    public List<StatusEffect> Effects { get; set; }
}
