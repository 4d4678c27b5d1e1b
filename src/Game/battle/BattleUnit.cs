using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Graphics;
using Game.Battle.Characters;
using Game.Core;
using Game.Heroes;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// The in-battle form of one hero, enemy, boss, boss part or thug. Every change of health in a fight
/// goes through it (damage with the crit and class rules, the shield, heals, death), and status effects,
/// stun periods and taunts reach it only through its entry points, which hold the application gates.
/// A unit lives for one battle. Main thread only.
/// </summary>
public abstract class BattleUnit
{
    public delegate void TargetSelect(BattleUnit unit);
    public delegate void BeforeTurnEvent(BattleUnit unit);
    public delegate void AfterTurnEvent(BattleUnit unit);
    public delegate void AfterRoundEvent(BattleUnit unit);
    public delegate void OnDamageEvent(float maxHealth, float currentHealth, float damageAmount, bool crit);
    public delegate void OnHealEvent(float maxHealth, float currentHealth, float healAmount);
    public delegate void OnDeathEvent(BattleUnit unit);

    public event TargetSelect? OnAsTargetSelected;
    public event TargetSelect? OnTargetDismissed;
    public event BeforeTurnEvent? BeforeTurn;
    public event AfterTurnEvent? AfterTurn;
    public event AfterRoundEvent? AfterRound;
    public event OnDamageEvent? OnDamageTaken;
    public event OnHealEvent? OnHealTaken;
    public event OnDeathEvent? OnDeath;
    public event Action? OnCaughtBleeding;
    public event Action? OnCaughtPoison;
    public event Action? OnCaughtParalysis;

    bool setuped;

    protected BattleUnit(BattleCell? cell)
    {
        Cell = cell;
        StatusEffectsController = new StatusEffectsController();
    }

    public Stat HealthStat { get; } = new(StatType.Health, roundable: true);

    public Stat AttackStat { get; } = new(StatType.Attack, roundable: true);

    public Stat SpeedStat { get; } = new(StatType.Speed, roundable: true);

    /// <summary>A percent; not rounded.</summary>
    public Stat CritStat { get; } = new(StatType.Crit, roundable: false);

    public CharacterClass CharacterClass { get; set; }

    public CharacterRare Rare { get; set; }

    public SuperAttackTier SuperAttackTier { get; set; }

    public UnitType Type { get; set; }

    public int Level { get; set; }

    public float CurrentHealth { get; set; }

    public float Shield { get; set; }

    public bool Controllable { get; set; } = true;

    public List<UnitControllability> Controllabilities { get; set; } = [];

    /// <summary>Nothing in the game sets it; kept for the controllers that read it.</summary>
    public bool UnderFrenzy { get; set; }

    public BattleCell? Cell { get; set; }

    public BattleCharacterController CharacterController { get; protected set; } = null!;

    public StatusEffectsController StatusEffectsController { get; }

    public int CurrentHealthPercent => (int)MathF.Round(CurrentHealth / HealthStat.Value * 100, MidpointRounding.ToEven);

    public abstract string Name { get; }

    public abstract Sprite? AvatarSprite { get; }

    public abstract Sprite? BackgroundSprite { get; }

    public abstract Sprite? ClassSprite { get; }

    public abstract Sprite? IconSprite { get; }

    /// <summary>The component class that relays this character's attack-clip events.</summary>
    public abstract Type GetAnimationHandler();

    /// <summary>Where the attack animation controller played on the target's overlay is, or null for none.</summary>
    public abstract string? AnimatorPath { get; }

    /// <summary>The attack animation controller played on the target's overlay.</summary>
    public MotionController? GetAnimator() => AnimatorPath is { } path ? MotionController.Load(path) : null;

    int CellNum => Cell?.num ?? -1;

    /// <summary>
    /// The making of every kind from its character: class, a new controller, rarity, level, and the
    /// character's stats as base and current values.
    /// </summary>
    protected void TakeOver<TAsset>(Character<TAsset> character) where TAsset : CharacterObject
    {
        CharacterClass = character.CharacterClass;
        CharacterController = character.CharacterController;
        Rare = character.Rare;
        Level = character.Level;
        HealthStat.SetValue(character.Health.Value);
        AttackStat.SetValue(character.Attack.Value);
        SpeedStat.SetValue(character.Speed.Value);
        CritStat.SetValue(character.Crit.Value);
    }

    /// <summary>The modes' scalers in order, then the unit starts at its full, decorated health.</summary>
    protected static void Decorate<T>(T unit, IUnitDecorator<T>[]? decorators) where T : BattleUnit
    {
        foreach (var decorator in decorators ?? []) decorator.DecorateUnit(unit);
        unit.CurrentHealth = unit.HealthStat.Value;
    }

    // ---- set-up and carried state -------------------------------------------------------------------

    /// <summary>
    /// Joins the unit to the running battle: the battle and screen events, its controller, then its cell
    /// (so the controller's turn-start step runs before the cell's). Runs once unless forced.
    /// </summary>
    public void SetupUnit(BattleCell? cell, bool force, CharacterSupperAttackStat record)
    {
        if (setuped && !force) return;
        if (cell is not null) Cell = cell;
        BattleEvents.OnBeforeTurn += UpdateBeforeTurn;
        BattleEvents.OnAfterTurn += UpdateAfterTurn;
        BattleEvents.OnAfterRound += UpdateAfterRound;
        BattleEvents.OnBattleLeave += OnBattleLeave;
        BattleView.OnBattleViewEnabled += OnBattleViewEnabled;
        BattleView.OnBattleViewDisabled += Unsubscribe;
        CharacterController.Setup(this, record);
        Cell?.SetupCell(this);
        Controllable = true;
        setuped = true;
    }

    /// <summary>
    /// Takes over a hero's state carried from an earlier fight. A shield is never carried, and neither are
    /// stun periods: their countdown belonged to the earlier fight's unit, and periods that no longer count
    /// would keep the unit stunned for good once it is stunned again. The carried effects move onto this
    /// unit, so they tick on its turns and end on its stats.
    /// </summary>
    public void LoadUnitData(PlayerUnitData data)
    {
        CharacterClass = data.CharacterClass;
        Rare = data.Rare;
        SuperAttackTier = data.SuperAttackTier;
        Type = data.Type;
        HealthStat.SetValue(data.Health);
        AttackStat.SetValue(data.Attack);
        SpeedStat.SetValue(data.Speed);
        CritStat.SetValue(data.Crit);
        CurrentHealth = data.CurrentHealth;
        CharacterController.CurrentSuperAttackCharge = data.SuperAttackCharge;
        Controllabilities = [];
        foreach (var effect in data.Effects) TakeOver(effect);
        StatusEffectsController.LoadEffects(data.Effects);
    }

    /// <summary>
    /// The carried value already holds the effect's change; the stat's base goes back to the hero's own, as
    /// the earlier unit had it, so that the effect's end restores the value and percent changes count from it.
    /// </summary>
    void TakeOver(StatusEffect effect)
    {
        var previous = effect.Bearer;
        if (ReferenceEquals(previous, this)) return;
        if (effect.ChangedStat is { } type && GetStatBytype(type) is { } stat && previous.GetStatBytype(type) is { } before)
        {
            var carried = stat.Value;
            stat.SetValue(before.NormalValue);
            stat.Value = carried;
        }
        effect.OnEffectEndUp -= previous.OnStatusEffectEndUp;
        effect.MoveTo(this);
        effect.OnEffectEndUp += OnStatusEffectEndUp;
    }

    public PlayerUnitData GetUnitData() => new(this);

    /// <summary>
    /// Stops hearing the battle. The controller's round listener goes with it, so a unit whose battle is over
    /// (its screen closed, or the battle left) never acts on a later battle's rounds.
    /// </summary>
    public void Unsubscribe()
    {
        CharacterController.Unsubscribe(this);
        BattleEvents.OnBeforeTurn -= UpdateBeforeTurn;
        BattleEvents.OnAfterTurn -= UpdateAfterTurn;
        BattleEvents.OnAfterRound -= UpdateAfterRound;
        BattleEvents.OnBattleLeave -= OnBattleLeave;
        BattleView.OnBattleViewEnabled -= OnBattleViewEnabled;
        BattleView.OnBattleViewDisabled -= Unsubscribe;
    }

    void OnBattleViewEnabled() => Cell?.CreateIconsByEffects(StatusEffectsController.Effects);

    void OnBattleLeave(BattleInfo info)
    {
        if (ReferenceEquals(info.CurrentUnit, this)) Cell?.BackAnimation();
        Unsubscribe();
    }

    /// <summary>Passes the battle's turn start on to this unit's own listeners when it is the living acting unit.</summary>
    public void UpdateBeforeTurn(BattleInfo info)
    {
        if (ReferenceEquals(info.CurrentUnit, this) && CurrentHealth > 0) BeforeTurn?.Invoke(this);
    }

    public void UpdateAfterTurn(BattleInfo info)
    {
        if (ReferenceEquals(info.CurrentUnit, this) && CurrentHealth > 0) AfterTurn?.Invoke(this);
    }

    public void UpdateAfterRound(BattleInfo info)
    {
        if (ReferenceEquals(info.CurrentUnit, this)) AfterRound?.Invoke(this);
    }

    public void SelectAsTarget() => OnAsTargetSelected?.Invoke(this);

    public void DismissTarget() => OnTargetDismissed?.Invoke(this);

    // ---- attacks ------------------------------------------------------------------------------------

    public void Attack(BattleUnit? target, BattleWheelData wheelData) =>
        Dispatch(target, to => CharacterController.NormalAttack(to, wheelData), super: false);

    public void Attack(BattleUnit? target) => Dispatch(target, CharacterController.NormalAttack, super: false);

    public void SuperAttack(BattleUnit? target, BattleWheelData wheelData) =>
        Dispatch(target, to => CharacterController.SuperAttack(to, wheelData, SuperAttackTier), super: true);

    public void SuperAttack(BattleUnit? target) => Dispatch(target, CharacterController.SuperAttack, super: true);

    bool attackDrawn;
    TauntTarget? drawingTaunt;

    /// <summary>
    /// Every hit of one attack in a battle turn goes where its first hit went: a taunt draws the attack
    /// once and uses up one of its attacks, however many hits the clip deals.
    /// </summary>
    void Dispatch(BattleUnit? target, Action<BattleUnit?> attack, bool super)
    {
        var inTurn = BattleManager.IsBattleActive && ReferenceEquals(BattleManager.CurrentUnit, this);
        var firstHit = !(inTurn && attackDrawn);
        if (firstHit) drawingTaunt = PickTaunt();
        attackDrawn = inTurn;
        attack(drawingTaunt?.unit ?? target);
        if (firstHit) drawingTaunt?.Attacked();
        if (super) PlaySuperAttackSound();
        else PlayAttackSound();
    }

    /// <summary>The attack of this turn is over: the next one is drawn afresh. The turn engine calls it at every turn's end.</summary>
    public void EndAttackHits()
    {
        attackDrawn = false;
        drawingTaunt = null;
    }

    /// <summary>
    /// A hero's attack is drawn by a taunting enemy and an ordinary enemy's by a taunting hero; bosses and
    /// their parts are never drawn. Records of units that have died since they taunted are dropped first.
    /// </summary>
    TauntTarget? PickTaunt()
    {
        var list = this switch
        {
            PlayerUnit => BattleManager.EnemyTauntTargets,
            EnemyUnit => BattleManager.PlayerTauntTargets,
            _ => null,
        };
        if (list is null) return null;
        list.RemoveAll(record => record.unit.IsUnitDead());
        return list.Count == 0 ? null : BattleRandom.Pick(list);
    }

    public void PlayAttackSound() => SoundsManager.PlayAttackAudioByName(CharacterController.GetAttackSound);

    public void PlaySuperAttackSound() => SoundsManager.PlayAttackAudioByName(CharacterController.SuperAttackSound);

    /// <summary>Enemies, and heroes from Master up, have a super attack; nothing calls it (the controller has the same rule).</summary>
    public bool IsSuperAttackAble() =>
        Type == UnitType.Enemy || Type == UnitType.Player && Rare is CharacterRare.Master or CharacterRare.GrandMaster or CharacterRare.Legend;

    /// <summary>1.5 when this unit's class beats <paramref name="attacked"/> in the cycle Guard, Peacemaker, Agitator, Breaker, Guard; otherwise 1.</summary>
    public float ClassDamageMultiply(CharacterClass attacked) => (CharacterClass, attacked) switch
    {
        (CharacterClass.Guard, CharacterClass.Peacemaker) => 1.5f,
        (CharacterClass.Peacemaker, CharacterClass.Agitator) => 1.5f,
        (CharacterClass.Agitator, CharacterClass.Breaker) => 1.5f,
        (CharacterClass.Breaker, CharacterClass.Guard) => 1.5f,
        _ => 1f,
    };

    // ---- damage, heals and shields ------------------------------------------------------------------

    /// <summary>A hit from <paramref name="attacker"/>: a crit when its Crit beats a draw from 0 to 99.</summary>
    public virtual void Damage(BattleUnit attacker, float[] multipliers, Action? onDeath = null, bool ignoringShield = false)
    {
        var draw = BattleRandom.Range(0, 100);
        DamageFrom(attacker, multipliers, attacker.CritStat.Value > draw, CritLine(attacker, draw), onDeath, ignoringShield);
    }

    /// <summary>A hit that crits when a draw from 0 to 99 is below <paramref name="critChance"/>; the attacker's Crit is not used.</summary>
    public virtual void Damage(BattleUnit attacker, float[] multipliers, int critChance, Action? onDeath = null, bool ignoringShield = false)
    {
        var draw = BattleRandom.Range(0, 100);
        DamageFrom(attacker, multipliers, draw < critChance, CritLine(attacker, draw), onDeath, ignoringShield);
    }

    /// <summary>A hit that also heals the attacker by <paramref name="lifestealRate"/> percent of the damage before rounding and shield.</summary>
    public virtual void Damage(BattleUnit attacker, float[] multipliers, float lifestealRate, Action? onDeath = null, bool ignoringShield = false)
    {
        var draw = BattleRandom.Range(0, 100);
        var critLine = string.Format(CultureInfo.InvariantCulture, "Attacker {0} crit on {1}, cell: {2}", attacker.CharacterController, CharacterController, CellNum);
        var damage = DamageFrom(attacker, multipliers, attacker.CritStat.Value > draw, critLine, onDeath, ignoringShield);
        attacker.Heal(damage * lifestealRate / 100);
    }

    string CritLine(BattleUnit attacker, int draw) =>
        string.Format(CultureInfo.InvariantCulture, "{0} crit on {1} in {2} with number {3}", attacker.CharacterController, CharacterController, CellNum, draw);

    /// <summary>Attack × crit factor × class factor × the multipliers' product.</summary>
    /// <returns>The damage before the minimum, rounding and shield.</returns>
    float DamageFrom(BattleUnit attacker, float[] multipliers, bool crit, string critLine, Action? onDeath, bool ignoringShield)
    {
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Attacker {0}, cell: {1}; ", attacker.CharacterController, attacker.CellNum)
            + string.Format(CultureInfo.InvariantCulture, "Attacking {0}, cell: {1}, amount: {2}, health: {3}/{4}", CharacterController, CellNum, attacker.AttackStat.Value, CurrentHealth, HealthStat.Value));
        if (crit) BattleLogger.Log(critLine);
        var critFactor = crit ? 2f : 1f;
        var classFactor = attacker.ClassDamageMultiply(CharacterClass);
        var product = multipliers.ArrayMul();
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Damage setup: Amount: {0}, crit: {1}, class: {2}, ", attacker.AttackStat.Value, critFactor, classFactor)
            + "multipliers: " + multipliers.ElementsToString('*'));
        var damage = attacker.AttackStat.Value * critFactor * classFactor * product;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Total damage: {0} * {1} * {2} * {3} = ", attacker.AttackStat.Value, critFactor, classFactor, product)
            + damage.ToString(CultureInfo.InvariantCulture));
        CalcHealth(damage, crit, ignoringShield, onDeath);
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "After Attack: Attacker {0}, cell: {1}; Attacking {2}, cell: {3}, amount: {4}, health: {5}/{6}",
            attacker.CharacterController, attacker.CellNum, CharacterController, CellNum, damage, CurrentHealth, HealthStat.Value));
        return damage;
    }

    /// <summary>A flat amount; never a crit, no class factor.</summary>
    public virtual void Damage(float amount, Action? onDeath = null, bool ignoringShield = false)
    {
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Attacking {0} in num {1}, amount: {2}, health: {3}/{4}", CharacterController, CellNum, amount, CurrentHealth, HealthStat.Value));
        CalcHealth(amount, false, ignoringShield, onDeath);
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Attacking {0}, cell: {1}, amount: {2}, health: {3}/{4}", CharacterController, CellNum, amount, CurrentHealth, HealthStat.Value));
    }

    /// <summary>A flat amount dealt by an ailment's tick.</summary>
    public virtual void Damage(float amount, StatusAilmentType ailmentType, Action? onDeath = null, bool ignoringShield = false)
    {
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Ailment {0}; Attacking {1} in num {2}, amount: {3}, health: {4}/{5}", ailmentType, CharacterController, CellNum, amount, CurrentHealth, HealthStat.Value));
        CalcHealth(amount, false, ignoringShield, onDeath);
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Ailment {0}; Attacking {1}, cell: {2}, amount: {3}, health: {4}/{5}", ailmentType, CharacterController, CellNum, amount, CurrentHealth, HealthStat.Value));
    }

    public virtual void DamageByHealthPercent(float percent, Action? onDeath = null, bool ignoringShield = false)
    {
        var amount = HealthStat.Value / 100 * percent;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Attacking {0} in num {1}, percent: {2}, amount: {3}, health: {4}/{5}", CharacterController, CellNum, percent, amount, CurrentHealth, HealthStat.Value));
        CalcHealth(amount, false, ignoringShield, onDeath);
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Before Attack: Attacking {0}, cell: {1}, percent: {2}, amount: {3}, health: {4}/{5}", CharacterController, CellNum, percent, amount, CurrentHealth, HealthStat.Value));
    }

    /// <summary>
    /// Takes a hit: at least 1, rounded half to even; the shield absorbs first unless ignored; the damage
    /// event carries the whole amount, also what the shield took. A unit already at 0 health is left alone,
    /// so hits landing together after the killing one neither show nor kill it a second time.
    /// </summary>
    public void CalcHealth(float damage, bool crit, bool ignoringShield, Action? onDeath)
    {
        if (IsUnitDead()) return;
        var amount = MathF.Round(MathF.Max(damage, 1), MidpointRounding.ToEven);
        if (ignoringShield || Shield == 0)
        {
            CurrentHealth -= amount;
        }
        else if (Shield >= amount)
        {
            Shield -= amount;
        }
        else
        {
            CurrentHealth -= amount - Shield;
            Shield = 0;
            Cell?.RemoveShiledIcon();
        }
        CurrentHealth = MathF.Round(Math.Clamp(CurrentHealth, 0, HealthStat.Value), MidpointRounding.ToEven);
        OnDamageTaken?.Invoke(HealthStat.Value, CurrentHealth, amount, crit);
        if (CurrentHealth > 0) return;
        onDeath?.Invoke();
        Death();
    }

    /// <summary>Plays the heal sound even when there is nothing to heal; does not test whether the unit is alive.</summary>
    public void Heal(float amount)
    {
        SoundsManager.PlayBattleAudioByName("Heal+Potion");
        if (amount > 0) Restore(amount);
    }

    /// <summary>Heals a percent of the maximum health; outside 1 to 100 only the sound plays.</summary>
    public void HealByHealthPercent(int percent)
    {
        SoundsManager.PlayBattleAudioByName("Heal+Potion");
        if (percent is <= 0 or > 100) return;
        Restore(HealthStat.Value / 100 * percent);
    }

    void Restore(float amount)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Heal {0} by {1}", CharacterController, amount));
        CurrentHealth = Math.Clamp(CurrentHealth + amount, 0, HealthStat.Value);
        OnHealTaken?.Invoke(HealthStat.Value, CurrentHealth, amount);
    }

    /// <summary>Shields add up, have no cap and no duration; only damage removes them.</summary>
    public void GetShield(float amount)
    {
        Shield += amount;
        SoundsManager.PlayBattleAudioByName("GetShield");
        Cell?.CreateShieldIcon();
    }

    public void GetShieldByHealthPercent(int percent) => GetShield(HealthStat.Value / 100 * percent);

    public bool IsUnitDead() => CurrentHealth <= 0;

    /// <summary>
    /// Ends the unit: out of the battle's events and round queue; it stays listed on its side at 0 health.
    /// The unit-death event and the queue's update come before a dying acting unit's turn ends, so they
    /// belong to that turn and the next turn goes to the unit after it.
    /// </summary>
    public void Death()
    {
        CurrentHealth = 0;
        OnDeath?.Invoke(this);
        Unsubscribe();
        BattleManager.UnitDeath(this);
        if (ReferenceEquals(BattleManager.CurrentUnit, this)) Cell?.EndAttack();
    }

    // ---- status effects (the gates) -----------------------------------------------------------------

    public void ApplyBurn(int duration, float value, float chance, bool notOnFirst, string id) =>
        ApplyAilment(StatusAilmentType.Burn, chance, () => StatusEffectsController.ApplyBurn(this, duration, value, notOnFirst, id));

    public void ApplyPoison(int duration, float value, float chance, bool notOnFirst, string id) =>
        ApplyAilment(StatusAilmentType.Poison, chance, () => StatusEffectsController.ApplyPoison(this, duration, value, notOnFirst, id));

    public void ApplyFrost(int duration, float value, float chance, bool notOnFirst, string id) =>
        ApplyAilment(StatusAilmentType.Frost, chance, () => StatusEffectsController.ApplyFrost(this, duration, value, notOnFirst, id));

    public void ApplyParalysis(int duration, float chance, bool notOnFirst, string id) =>
        ApplyAilment(StatusAilmentType.Paralysis, chance, () => StatusEffectsController.ApplyPalaysis(this, duration, notOnFirst, id));

    public void ApplySilence(int duration, float chance, bool notOnFirst, string id) =>
        ApplyAilment(StatusAilmentType.Silence, chance, () => StatusEffectsController.ApplySilence(this, duration, notOnFirst, id));

    /// <summary>Bleeding knows no resistance: it lands on every unit that passes the avoid and chance draws.</summary>
    public void ApplyBleeding(int duration, float value, float chance, bool notOnFirst, string id)
    {
        if (!CanBeAppliedWithAilment() || !Lands(chance)) return;
        Track(StatusEffectsController.ApplyBleeding(this, duration, value, notOnFirst, id));
        OnCaughtBleeding?.Invoke();
        Log.Error("Caught bleeding");
    }

    void ApplyAilment(StatusAilmentType type, float chance, Func<StatusEffect> create)
    {
        if (!CanBeAppliedWithAilment() || !Lands(chance)) return;
        if (IsUnitHasResistance(type))
        {
            BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Unit in {0} cell has resistance to {1}", CellNum, type));
            return;
        }
        Track(create());
        if (type == StatusAilmentType.Poison) OnCaughtPoison?.Invoke();
        else if (type == StatusAilmentType.Paralysis) OnCaughtParalysis?.Invoke();
    }

    public void ApplyValueStatBuff(StatType statType, int duration, float value, float chance, bool forAllBattle, bool notOnFirst, string id) =>
        ApplyStatEffect(statType, chance, id, stat => StatusEffectsController.ApplyValueStatBuff(this, stat, duration, value, forAllBattle, notOnFirst, id));

    public void ApplyPercentStatBuff(StatType statType, int duration, float percent, float chance, bool forAllBattle, bool notOnFirst, string id) =>
        ApplyStatEffect(statType, chance, id, stat => StatusEffectsController.ApplyPercentStatBuff(this, stat, duration, percent, forAllBattle, notOnFirst, id));

    public void ApplyValueStatDebuff(StatType statType, int duration, float value, float chance, bool forAllBattle, bool notOnFirst, string id) =>
        ApplyStatEffect(statType, chance, id, stat => StatusEffectsController.ApplyValueStatDebuff(this, stat, duration, value, forAllBattle, notOnFirst, id));

    public void ApplyPercentStatDebuff(StatType statType, int duration, float percent, float chance, bool forAllBattle, bool notOnFirst, string id) =>
        ApplyStatEffect(statType, chance, id, stat => StatusEffectsController.ApplyPercentStatDebuff(this, stat, duration, percent, forAllBattle, notOnFirst, id));

    /// <summary>Stat effects know no avoid chance and no resistance; a non-empty id already carried refuses them.</summary>
    void ApplyStatEffect(StatType statType, float chance, string id, Func<Stat, StatusEffect> create)
    {
        if (CurrentHealth <= 0 || StatusEffectsController.HasEffectWithId(id) || !Lands(chance)) return;
        if (GetStatBytype(statType) is not { } stat) return;
        Track(create(stat));
    }

    static bool Lands(float chance) => chance >= BattleRandom.Range(1, 101);

    void Track(StatusEffect effect)
    {
        Cell?.CreateEffectIcon(effect);
        effect.OnEffectEndUp += OnStatusEffectEndUp;
    }

    /// <summary>False for a dead unit; otherwise the run-wide avoid chance is tested against a draw from 1 to 100.</summary>
    public bool CanBeAppliedWithAilment() => CurrentHealth > 0 && BattleBonuses.ailmentAvoidChance < BattleRandom.Range(1, 101);

    public bool IsUnitHasResistance(StatusAilmentType type) => CharacterController.AilmentResistance.Contains(type);

    public Stat? GetStatBytype(StatType type) => type switch
    {
        StatType.Health => HealthStat,
        StatType.Attack => AttackStat,
        StatType.Speed => SpeedStat,
        StatType.Crit => CritStat,
        _ => null,
    };

    public void OnStatusEffectEndUp(StatusEffect effect) => StatusEffectsController.RemoveEffect(effect);

    // ---- stun periods -------------------------------------------------------------------------------

    /// <summary>Starts a stun period of <paramref name="duration"/> own turns; periods overlap and each counts by itself.</summary>
    public void SetUnControllable(int duration)
    {
        if (duration <= 0) return;
        BattleLogger.Log(string.Format(CultureInfo.InvariantCulture, "Set unit in cell {0} uncontrollable", CellNum));
        var period = new UnitControllability(duration, Controllabilities.Count);
        // The count runs down on a copy of its own; the list keeps the period as it began.
        var counted = new StrongBox<UnitControllability>(period);
        AfterTurnEvent? tick = null;
        tick = bearer =>
        {
            counted.Value.Update(bearer);
            if (counted.Value.Duration <= 0) AfterTurn -= tick;
        };
        AfterTurn += tick;
        Controllabilities.Add(period);
        Controllable = false;
    }

    public void RemoveControllability(UnitControllability period)
    {
        var at = Controllabilities.IndexOf(period);
        if (at >= 0) Controllabilities.RemoveAt(at);
        if (Controllabilities.Count == 0) Controllable = true;
    }

    /// <summary>Nothing in the battle calls it.</summary>
    public void SetControllable() => Controllable = true;

    public override string ToString() => $"{Name} ({Type})";
}
