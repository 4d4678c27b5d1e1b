namespace Game.Battle;

/// <summary>The active status effects of one unit, in order of application. Main thread only.</summary>
public sealed class StatusEffectsController
{
    readonly List<StatusEffect> effects = [];

    /// <summary>A copy; changing it does not change the controller.</summary>
    public List<StatusEffect> Effects => [.. effects];

    public int EffectsAmount => effects.Count;

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
    public StatusEffect GetEffect(int index) => effects[index];

    /// <summary>Appends without applying.</summary>
    public void AddEffect(StatusEffect effect) => effects.Add(effect);

    /// <summary>Takes the entry off the list without ending it.</summary>
    public void RemoveEffect(StatusEffect effect) => effects.Remove(effect);

    /// <summary>Replaces the list with carried effects (a hero's state from an earlier fight).</summary>
    public void LoadEffects(List<StatusEffect> list)
    {
        effects.Clear();
        effects.AddRange(list);
    }

    /// <summary>
    /// Takes the first effect with this id (ordinal) off the list; false when there is none. The effect is
    /// not ended: its stat change and its tick stay until it ends by itself.
    /// </summary>
    public bool RemoveEffectyId(string id)
    {
        var at = effects.FindIndex(e => string.Equals(e.Id, id, StringComparison.Ordinal));
        if (at < 0) return false;
        effects.RemoveAt(at);
        return true;
    }

    public StatusEffect ApplyBleeding(BattleUnit bearer, int duration, float value, bool notOnFirst, string id) => Add(new BleedingAilment(bearer, duration, value, notOnFirst, id));

    public StatusEffect ApplyPoison(BattleUnit bearer, int duration, float value, bool notOnFirst, string id) => Add(new PoisonAilment(bearer, duration, value, notOnFirst, id));

    public StatusEffect ApplyBurn(BattleUnit bearer, int duration, float value, bool notOnFirst, string id) => Add(new BurnAilment(bearer, duration, value, notOnFirst, id));

    public StatusEffect ApplyFrost(BattleUnit bearer, int duration, float value, bool notOnFirst, string id) => Add(new FrostAilment(bearer, duration, value, notOnFirst, id));

    public StatusEffect ApplyPalaysis(BattleUnit bearer, int duration, bool notOnFirst, string id) => Add(new ParalysisAilment(bearer, duration, notOnFirst, id));

    public StatusEffect ApplySilence(BattleUnit bearer, int duration, bool notOnFirst, string id) => Add(new SilenceAilment(bearer, duration, notOnFirst, id));

    public StatusEffect ApplyValueStatBuff(BattleUnit bearer, Stat stat, int duration, float value, bool forAllBattle, bool notOnFirst, string id) =>
        Add(new ValueStatBuff(bearer, StatBuffType.Buff, stat, duration, value, forAllBattle, notOnFirst, id));

    public StatusEffect ApplyValueStatDebuff(BattleUnit bearer, Stat stat, int duration, float value, bool forAllBattle, bool notOnFirst, string id) =>
        Add(new ValueStatBuff(bearer, StatBuffType.Debuff, stat, duration, value, forAllBattle, notOnFirst, id));

    public StatusEffect ApplyPercentStatBuff(BattleUnit bearer, Stat stat, int duration, float percent, bool forAllBattle, bool notOnFirst, string id) =>
        Add(new PercentStatBuff(bearer, StatBuffType.Buff, stat, duration, percent, forAllBattle, notOnFirst, id));

    public StatusEffect ApplyPercentStatDebuff(BattleUnit bearer, Stat stat, int duration, float percent, bool forAllBattle, bool notOnFirst, string id) =>
        Add(new PercentStatBuff(bearer, StatBuffType.Debuff, stat, duration, percent, forAllBattle, notOnFirst, id));

    StatusEffect Add(StatusEffect effect)
    {
        effects.Add(effect);
        return effect;
    }

    /// <summary>False for an empty id.</summary>
    public bool HasEffectWithId(string id) => !string.IsNullOrEmpty(id) && effects.Exists(e => string.Equals(e.Id, id, StringComparison.Ordinal));

    public bool HasAilmentWithType(StatusAilmentType type) => effects.Exists(e => e is StatusAilment a && a.Type == type);

    /// <summary>The first stat effect, buff or debuff alike, or null.</summary>
    public StatBuff? HasAnyStatDebuff() => effects.OfType<StatBuff>().FirstOrDefault();

    /// <summary>Whether a stat effect, buff or debuff alike, changes a stat of that type; nothing calls it.</summary>
    public bool HasStatDebuffWithType(StatType statType) => effects.Exists(e => e is StatBuff b && b.Stat.Type == statType);
}
