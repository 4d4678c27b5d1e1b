namespace Game.Battle;

/// <summary>Weary heroes: a tenth less attack on every living hero for three battles, laid when the curse is made.</summary>
public sealed class Fatigue : Curse
{
    public const string DebuffId = "curse_fatigue_debuff";

    public Fatigue() : base(3, applyOnCreate: true, applyOnRandomUnit: false) { }

    protected override void OnApply() =>
        BuffManager.DebuffAllUnitsByPercent(UnitType.Player, StatType.Attack, 3, 10, 100, forAllBattle: true, notOnFirst: false, DebuffId);

    protected override void OnEnd() => BuffManager.RemoveEffectByIdFromAllUnits(UnitType.Player, DebuffId);
}
