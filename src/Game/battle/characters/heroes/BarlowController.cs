/*
 * Counts three hit events for the normal attack and settles the super in one. The passive works
 * across turns: UpdateBeforeTurn compares his poison with passiveBuffed and adds or ends the
 * Attack bonus only when the two disagree. Poison he gives himself with the super is therefore
 * noticed at the start of a later turn.
 */
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Three hits on the target; the super poisons the target or Barlow himself, and poison makes him stronger.</summary>
public sealed class BarlowController : HeroController
{
    public const int POISON_DURATION = 3;
    public const int POISON_VALUE = 10;
    public const int POISON_CHANCE = 20;
    public const string PASSIVE_BUFF_ID = "barlow_poison_ailment";

    /// <summary>
    /// Tells whether the bonus was already given, so that lasting poison doesn't stack it turn
    /// after turn.
    /// </summary>
    bool passiveBuffed;
    int numberOfAttacks;

    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Normal("attack_power"), .. AbilityKey.EveryTier("attacks_one_unit_with_strength")];

    public override int NormalClipHits => 3;

    public override int SuperClipHits => 1;

    protected override void OnSetup() => passiveBuffed = false;

    public override void UpdateBeforeTurn(BattleUnit owner)
    {
        // An attack cut short would otherwise leave its count behind, and the next one would end
        // too early.
        numberOfAttacks = 0;
        var poisoned = unit.StatusEffectsController.HasAilmentWithType(StatusAilmentType.Poison);
        if (poisoned && !passiveBuffed)
        {
            unit.ApplyPercentStatBuff(StatType.Attack, 1, 15, 100, true, false, PASSIVE_BUFF_ID);
            passiveBuffed = true;
        }
        else if (!poisoned && passiveBuffed)
        {
            passiveBuffed = false;
            EndPassiveBuff();
        }
        base.UpdateBeforeTurn(owner);
    }

    /// <summary>The bonus is ended, not only taken off the list, so his Attack returns to what it was.</summary>
    void EndPassiveBuff()
    {
        // Found by its id, so other Attack bonuses stay untouched. It may already be gone, and
        // then there is nothing to undo.
        var buff = unit.StatusEffectsController.Effects.FirstOrDefault(e => string.Equals(e.Id, PASSIVE_BUFF_ID, StringComparison.Ordinal));
        if (buff is null) return;
        buff.EndUp(unit);
        unit.StatusEffectsController.RemoveEffect(buff);
    }

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        // A dead target takes no more damage, but the hit below still counts, so the attack
        // reaches its third event and ends.
        if (target is { CurrentHealth: > 0 }) target.Damage(unit, Multipliers([NormalKey("attack_power"), wheelData.damage]));
        numberOfAttacks++;
        if (numberOfAttacks == 3) EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        // Draws 0 or 1, an even chance between himself and the target. If the target is drawn but
        // missing, nobody is poisoned.
        var onHimself = BattleRandom.Range(0, 2) == 0;
        target?.Damage(unit, Multipliers([TierKey(tier, "attacks_one_unit_with_strength"), wheelData.damage]));
        (onHimself ? unit : target)?.ApplyPoison(POISON_DURATION, POISON_VALUE, POISON_CHANCE, true, "");
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
