using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>Two clips at once: one on the target, one on a random other enemy, one hit each; the super may paralyse both.</summary>
public sealed class ChidoriController : HeroController
{
    public const int PARALYSIS_DURATION = 2;

    bool randomSelected;
    bool endAttack;
    BattleUnit? randomUnit;

    public override IEnumerable<AbilityKey> ReadKeys => AbilityKey.EveryTier("damage_to_one_random_unit", "chance_paralysis");

    public override int NormalClipHits => 1;

    public override int SuperClipHits => 1;

    /// <summary>The first set-up of the attack chooses the second enemy and starts the same clip on its cell.</summary>
    public override void SetupAnimator(BattleUnit target)
    {
        if (randomSelected) return;
        randomSelected = true;
        randomUnit = BattleManager.GetRandomEnemyUnit(target);
        // A second enemy whose cell cannot show the clip would never raise its hit: the attack stays single.
        if (randomUnit?.Cell is not { attackAnimator: not null } cell)
        {
            randomUnit = null;
            return;
        }
        if (ShowingSuper)
        {
            cell.SuperAttackAnimation(this, true);
            cell.ResizeAttackAnimator(400, 250);
        }
        else cell.AttackAnimation(this, true);
    }

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        if (!endAttack)
        {
            LogAttackToPlatform();
            target?.Damage(unit, Multipliers([wheelData.damage]));
            if (randomUnit is not null)
            {
                endAttack = true;
                return;
            }
            Reset();
            EndAttack();
            return;
        }
        randomUnit?.Damage(unit, Multipliers([wheelData.damage]));
        Reset();
        EndAttack();
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        if (!endAttack)
        {
            Strike(target, tier, wheelData);
            if (randomUnit is not null) endAttack = true;
            else
            {
                Reset();
                EndAttack();
            }
            base.SuperAttack(target, wheelData, tier);
            return;
        }
        Strike(randomUnit, tier, wheelData);
        Reset();
        EndAttack();
        base.SuperAttack(target, wheelData, tier);
    }

    void Strike(BattleUnit? struck, SuperAttackTier tier, BattleWheelData wheelData)
    {
        struck?.Damage(unit, Multipliers([TierKey(tier, "damage_to_one_random_unit"), wheelData.damage]));
        struck?.ApplyParalysis(PARALYSIS_DURATION, TierKey(tier, "chance_paralysis"), false, "");
    }

    void Reset()
    {
        randomSelected = false;
        endAttack = false;
        randomUnit = null;
    }
}
