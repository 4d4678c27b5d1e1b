using System.Globalization;
using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>
/// Two hits on the target; the super strikes random enemies one after another (the selected target is
/// not struck), each kill raising her Crit for the rest of the battle.
/// </summary>
public sealed class RemiController : HeroController
{
    const string Times = "attack_random_unit_times";

    readonly List<BattleUnit> randomUnits = [];
    bool randomSelected;
    int attackCount;

    public override IEnumerable<AbilityKey> ReadKeys =>
        [.. AbilityKey.Passive("chance_increases_after_kill"), .. AbilityKey.EveryTier(Times, "with_power")];

    public override int NormalClipHits => 2;

    /// <summary>Each chosen enemy's cell plays one clip with one hit.</summary>
    public override int SuperClipHits => 1;

    public override bool SuperAttackingSelectedTarget => false;

    public override string? SuperAttackSound => "SuperATK_Remi_lv" + ((int)unit.SuperAttackTier + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A count below one leaves the super attack nobody to start on.</summary>
    public override IEnumerable<string> RecordProblems(CharacterSupperAttackStat record)
    {
        foreach (var (name, value) in new[] { ("Tier1Stat", record.FinedTier1StatByKey(Times)), ("Tier2Stat", record.FinedTier2StatByKey(Times)), ("Tier3Stat", record.FinedTier3StatByKey(Times)) })
            if ((int)value < 1) yield return $"{name} \"{Times}\" is {value.ToString(CultureInfo.InvariantCulture)}, below one hit";
    }

    /// <summary>During the super, the first set-up chooses the enemies and starts the clip on the first one's cell.</summary>
    public override void SetupAnimator(BattleUnit target)
    {
        if (!ShowingSuper || randomSelected) return;
        var count = (int)TierKey(unit.SuperAttackTier, Times);
        for (var i = 0; i < count; i++)
            if (BattleManager.GetRandomEnemyUnit() is { Cell.attackAnimator: not null } chosen) randomUnits.Add(chosen);
        randomSelected = true;
        // Nobody to strike (no count, or no enemy whose cell shows the clip): no hit would ever come, so the attack ends now.
        if (randomUnits.Count == 0 || randomUnits[0].Cell is not { } first)
        {
            Reset();
            base.SuperAttack(target, BattleManager.battleWheelData ?? new BattleWheelData(), unit.SuperAttackTier);
            EndAttack();
            return;
        }
        first.SuperAttackAnimation(this, true);
    }

    public override void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        target?.Damage(unit, Multipliers([wheelData.damage]));
        attackCount++;
        if (attackCount < 2) return;
        EndAttack();
        attackCount = 0;
    }

    public override void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier)
    {
        if (attackCount < randomUnits.Count)
        {
            randomUnits[attackCount].Damage(unit, Multipliers([TierKey(tier, "with_power")]), PassiveAbility);
            attackCount++;
        }
        if (attackCount >= randomUnits.Count)
        {
            EndAttack();
            Reset();
        }
        else randomUnits[attackCount].Cell!.SuperAttackAnimation(this, true);
        base.SuperAttack(target, wheelData, tier);
    }

    void Reset()
    {
        randomSelected = false;
        randomUnits.Clear();
        attackCount = 0;
    }

    /// <summary>Each kill adds one more Crit buff; with no id none is refused.</summary>
    public override void PassiveAbility() =>
        unit.ApplyValueStatBuff(StatType.Crit, 1, PassiveKey("chance_increases_after_kill"), 100, true, false, "");
}
