namespace Game.Battle;

/// <summary>
/// The trap's curse on a random hero: a tenth of its health when the trap snaps. It does not act at battle
/// starts, so afterwards it is only carried on the run's list until the fountain cleanses it.
/// </summary>
public sealed class BearTrap : Curse
{
    public BearTrap() : base(0, applyOnCreate: true, applyOnRandomUnit: true) { }

    protected override void OnApply() => cursedUnit?.DamageByHealthPercent(10);

    protected override void OnEnd() { }
}
