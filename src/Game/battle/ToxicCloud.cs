namespace Game.Battle;

/// <summary>A cloud over one hero: poisoned for a turn at each of the next three battle starts.</summary>
public sealed class ToxicCloud : Curse
{
    public const string PoisonId = "curse_toxic_cloud";

    public ToxicCloud() : base(3, applyOnCreate: false, applyOnRandomUnit: true) => onBattleStart = true;

    protected override void OnApply() => cursedUnit?.ApplyPoison(1, 10, 100, false, PoisonId);

    protected override void OnEnd() { }
}
