using Game.Heroes;

namespace Game.Battle;

/// <summary>One hero's battle state carried from one fight of a run to the next.</summary>
public sealed class PlayerUnitData
{
    public PlayerUnitData(BattleUnit unit)
    {
        CharacterClass = unit.CharacterClass;
        Rare = unit.Rare;
        SuperAttackTier = unit.SuperAttackTier;
        Type = unit.Type;
        Health = unit.HealthStat.Value;
        Attack = unit.AttackStat.Value;
        Speed = unit.SpeedStat.Value;
        Crit = unit.CritStat.Value;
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

    /// <summary>A copy of the unit's control states, so the snapshot does not change with the unit.</summary>
    public List<UnitControllability> Controllabilites { get; set; }

    /// <summary>A new list of the unit's effects, in the order of its effects controller.</summary>
    public List<StatusEffect> Effects { get; set; }
}
