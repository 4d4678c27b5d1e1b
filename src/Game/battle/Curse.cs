namespace Game.Battle;

/// <summary>
/// A run-wide affliction a dungeon room lays on the squad. It acts at battle starts when it says so, and
/// counts down one battle start per act unless it lasts for the whole dungeon.
/// </summary>
public abstract class Curse
{
    public int duration;
    public bool onBattleStart;
    public bool onAllDeadEnd;
    public bool updateBeforeTurn;
    public bool canBeRemoved;
    public int currentDuration;
    public BattleUnit? cursedUnit;

    /// <param name="applyOnCreate">The curse acts once at once, whatever its battle-start flags: a trap bites when it snaps.</param>
    /// <param name="applyOnRandomUnit">The curse falls on a random living hero of the turn engine's hero list.</param>
    protected Curse(int duration, bool applyOnCreate, bool applyOnRandomUnit)
    {
        this.duration = duration;
        currentDuration = duration;
        if (applyOnRandomUnit) cursedUnit = BattleManager.GetRandomPlayerUnit();
        if (applyOnCreate) OnApply();
    }

    protected abstract void OnApply();

    protected abstract void OnEnd();

    /// <summary>One battle start: acts, then counts down unless it lasts the whole dungeon, and ends at 0.</summary>
    public virtual void Apply()
    {
        if (!onBattleStart) return;
        OnApply();
        if (onAllDeadEnd) return;
        currentDuration--;
        if (currentDuration <= 0) EndUp();
    }

    /// <summary>Ends the curse and takes it off the run's list.</summary>
    public void EndUp()
    {
        OnEnd();
        CursesManager.RemoveCurse(this);
    }

    /// <summary>A curse of that kind, or none when the type is no curse kind that can be made by itself.</summary>
    public static Curse? CreateInstance(Type type) =>
        typeof(Curse).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            ? (Curse)Activator.CreateInstance(type)!
            : null;
}
