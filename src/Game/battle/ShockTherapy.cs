namespace Game.Battle;

/// <summary>A jolt through one hero: paralysed for a turn at each of the next three battle starts.</summary>
public sealed class ShockTherapy : Curse
{
    public const string ParalysisId = "curse_shock_therapy";

    public ShockTherapy() : base(3, applyOnCreate: false, applyOnRandomUnit: true) => onBattleStart = true;

    protected override void OnApply() => cursedUnit?.ApplyParalysis(1, 100, false, ParalysisId);

    protected override void OnEnd() { }
}
