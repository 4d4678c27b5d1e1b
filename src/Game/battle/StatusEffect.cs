using Engine.Graphics;

namespace Game.Battle;

/// <summary>
/// A timed change on one unit. It counts the bearer's own turns (or, for a stat effect marked for the
/// whole battle, common battles that end), acts on each tick and ends once by itself.
/// </summary>
public abstract class StatusEffect
{
    public delegate void OnEffectEndUpEvent(StatusEffect effect);

    bool ended;

    protected StatusEffect(BattleUnit bearer, int duration, bool notOnFirst, string id)
    {
        Bearer = bearer;
        Duration = duration;
        CurrentDuration = duration;
        NotOnFirst = notOnFirst;
        Id = id ?? "";
    }

    /// <summary>
    /// The unit whose turns the effect counts and whose stat it changes. An effect carried into the next
    /// fight of a run moves to that fight's unit of the same hero (<see cref="MoveTo"/>).
    /// </summary>
    public BattleUnit Bearer { get; private set; }

    /// <summary>The stat whose value the effect has changed until it ends, or null when it changes none.</summary>
    public virtual StatType? ChangedStat => null;

    /// <summary>Raised when the effect ends; the bearer drops it from its list and the cell its icon.</summary>
    public event OnEffectEndUpEvent? OnEffectEndUp;

    public int Duration { get; }

    /// <summary>Ticks left.</summary>
    public int CurrentDuration { get; private set; }

    /// <summary>Identity that refuses a second stat effect of the same kind; empty for most effects.</summary>
    public string Id { get; }

    /// <summary>The first tick is swallowed, so an effect applied during the bearer's own turn is not shortened by that turn's end.</summary>
    public bool NotOnFirst { get; private set; }

    public abstract Sprite? Icon { get; }

    public abstract string Name { get; }

    public abstract void Apply(BattleUnit unit);

    public abstract void OnUpdate(BattleUnit unit);

    public abstract void OnEndUp(BattleUnit unit);

    /// <summary>Hooks the tick (and, for some effects, the end) to the bearer's events.</summary>
    protected abstract void Attach(BattleUnit unit);

    /// <summary>Unhooks what <see cref="Attach"/> hooked.</summary>
    protected abstract void Detach(BattleUnit unit);

    /// <summary>
    /// Hands the effect to the unit that carries the hero's state into the next fight: from now on it ticks
    /// on that unit's turns and its end is undone on that unit's stat. An ended effect stays where it ended.
    /// </summary>
    public void MoveTo(BattleUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (ended || ReferenceEquals(Bearer, unit)) return;
        Detach(Bearer);
        Bearer = unit;
        Attach(unit);
    }

    /// <summary>The tick.</summary>
    public void Update(BattleUnit unit)
    {
        if (NotOnFirst)
        {
            NotOnFirst = false;
            return;
        }
        CurrentDuration--;
        OnUpdate(unit);
        if (CurrentDuration <= 0) EndUp(unit);
    }

    /// <summary>Undoes what the effect did and announces its end; an ended effect never ends (or reverses) again.</summary>
    public void EndUp(BattleUnit unit)
    {
        if (ended) return;
        ended = true;
        OnEndUp(unit);
        OnEffectEndUp?.Invoke(this);
    }
}
