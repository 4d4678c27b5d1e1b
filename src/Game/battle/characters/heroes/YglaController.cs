using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The super strikes once and may quicken Ygla herself for her next turns.</summary>
public sealed class YglaController : HeroController
{
    public const int SPEED_BUFF_DURATION = 2;
    public const int SPEED_BUFF_CHANCE = 25;
    public const string SPEED_BUFF_ID = "ygla_speed_buff";

    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.EveryTier("damage_to_one_unit"), .. AbilityKey.Tiers([SuperAttackTier.Tier1], "chance_increase_speed_next_turn")];

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    public override void SetupAnimator(BattleUnit target)
    {
        if (!ShowingSuper) return;
        Shape(target, cell =>
        {
            cell.ResizeAttackAnimatorHeight(100);
            cell.ChangeAttackAnimatorPosY(-30);
        });
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        target?.Damage(unit, Multipliers([TierKey(tier, "damage_to_one_unit"), wheelData.damage]));
        // The speed is authored once, in the first tier's list, and serves every tier.
        unit.ApplyPercentStatBuff(StatType.Speed, SPEED_BUFF_DURATION, CharacterSupperAttackStat.FinedTier1StatByKey("chance_increase_speed_next_turn"),
            SPEED_BUFF_CHANCE, false, true, SPEED_BUFF_ID);
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }
}
