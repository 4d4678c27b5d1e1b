using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>
/// What the sixteen heroes' controllers share: every hero has a super attack filled from its record, and
/// each says which record keys it reads and how many hit events each of its clips must raise, so authored
/// data that does not fit is found when the content loads rather than in a fight.
/// </summary>
public abstract class HeroController : BattleCharacterController
{
    public override bool HasSuperAttack => true;

    public override int SuperAttackCharge => CharacterSupperAttackStat.SuperAttackCharge;

    protected override void OnSetup() { }

    /// <summary>The overlay keeps its authored size over the target's cell unless a hero shapes it.</summary>
    public override void SetupAnimator(BattleUnit target) { }

    /// <summary>Every record key this hero's attacks and passive read.</summary>
    public abstract IEnumerable<AbilityKey> ReadKeys { get; }

    /// <summary>Hit events one normal-attack clip raises.</summary>
    public abstract int NormalClipHits { get; }

    /// <summary>Hit events one super-attack clip raises.</summary>
    public abstract int SuperClipHits { get; }

    /// <summary>Values in the record that cannot work, beyond missing keys.</summary>
    public virtual IEnumerable<string> RecordProblems(CharacterSupperAttackStat record) => [];

    protected float NormalKey(string key) => CharacterSupperAttackStat.FinedNormalSkillByKey(key);

    protected float PassiveKey(string key) => CharacterSupperAttackStat.FinedPassiveSkillByKey(key);

    protected float TierKey(SuperAttackTier tier, string key) => tier switch
    {
        SuperAttackTier.Tier2 => CharacterSupperAttackStat.FinedTier2StatByKey(key),
        SuperAttackTier.Tier3 => CharacterSupperAttackStat.FinedTier3StatByKey(key),
        _ => CharacterSupperAttackStat.FinedTier1StatByKey(key),
    };

    protected static float ByTier(SuperAttackTier tier, float tier1, float tier2, float tier3) => tier switch
    {
        SuperAttackTier.Tier2 => tier2,
        SuperAttackTier.Tier3 => tier3,
        _ => tier1,
    };

    /// <summary>The living enemy beside the target's cell, or none.</summary>
    protected static BattleUnit? LivingHorizontalNeighbour(BattleUnit target) =>
        Living(target.Cell is { } cell ? BattleManager.GetHorizontalNeighborEnemyUnit(cell.num) : null);

    /// <summary>The living enemy above or below the target's cell, or none.</summary>
    protected static BattleUnit? LivingVerticalNeighbour(BattleUnit target) =>
        Living(target.Cell is { } cell ? BattleManager.GetVerticalNeighborEnemyUnit(cell.num) : null);

    static BattleUnit? Living(BattleUnit? unit) => unit is { } u && !u.IsUnitDead() ? u : null;

    /// <summary>Whether the overlay being shaped shows the super attack.</summary>
    protected static bool ShowingSuper => BattleManager.IsSuperAttack;

    /// <summary>Shapes the target cell's overlay; a target without a cell has none.</summary>
    protected static void Shape(BattleUnit target, Action<BattleCell> shape)
    {
        if (target.Cell is { } cell) shape(cell);
    }

    /// <summary>The base attack's line, written to the platform log instead of the battle log.</summary>
    protected void LogAttackToPlatform() =>
        Engine.Diagnostics.Log.Info(GetType().Name + " Attacking cell " + (unit.Cell?.Name ?? ""));
}
