using Game.Heroes;
using Game.Settings;

namespace Game.Battle.Characters;

/// <summary>
/// What is particular to one fighter in a battle: its super-attack charge and passive cool-down, the
/// ailments it resists, its attacks and the shaping of the attack overlay. Each fighter has a class of
/// its own named after it ("KyngController"); one without such a class yet fights with
/// <see cref="BasicCharacterController"/>.
/// </summary>
/// <remarks>
/// The hit protocol: the attack clip on the target's overlay raises one hit event per hit; each reaches
/// <see cref="NormalAttack(BattleUnit?, BattleWheelData)"/> or a super attack through the turn engine; after
/// its last hit the controller calls its own cell's <see cref="BattleCell.EndAttack()"/> exactly once.
/// </remarks>
public abstract class BattleCharacterController
{
    readonly List<StatusAilmentType> ailmentResistance = [];
    bool setuped;

    /// <summary>The owner, set by <see cref="Setup"/>.</summary>
    protected BattleUnit unit = null!;

    /// <summary>The unit this controller fights for.</summary>
    public BattleUnit Unit => unit;

    /// <summary>Own turns left until the passive is available.</summary>
    protected int currentPassiveCD;

    /// <summary>A new controller for the fighter: its own class when it has one, else the basic one.</summary>
    public static BattleCharacterController ForFighter(Enum fighter) =>
        FighterClasses.Find(fighter, "Controller") is { } type
            ? (BattleCharacterController)Activator.CreateInstance(type)!
            : new BasicCharacterController();

    public virtual int PassiveCD => 0;

    public virtual int SuperAttackCharge => 0;

    public int CurrentSuperAttackCharge { get; set; }

    public abstract bool HasSuperAttack { get; }

    public virtual List<StatusAilmentType> AilmentResistance => ailmentResistance;

    public virtual bool CanAttack => true;

    public virtual bool CanBeAttacked => true;

    /// <summary>Whether the normal-attack clip is triggered on the selected target's cell.</summary>
    public virtual bool AttackingSelectedTarget => true;

    public virtual bool SuperAttackingSelectedTarget => true;

    public virtual string? GetAttackSound => null;

    public virtual string? SuperAttackSound => unit is PlayerUnit hero ? "SuperATK_" + hero.Hero : null;

    /// <summary>The hero's ability record; all zero for other fighters.</summary>
    public CharacterSupperAttackStat CharacterSupperAttackStat { get; private set; }

    /// <summary>Runs once: keeps the unit and record and hears the unit's own turns (before its cell does).</summary>
    public void Setup(BattleUnit owner, CharacterSupperAttackStat characterSupperAttackStat)
    {
        if (setuped) return;
        unit = owner;
        CharacterSupperAttackStat = characterSupperAttackStat;
        CurrentSuperAttackCharge = 0;
        currentPassiveCD = PassiveCD;
        owner.OnDeath += OnDeath;
        owner.BeforeTurn += UpdateBeforeTurn;
        owner.AfterTurn += UpdateAfterTurn;
        BattleEvents.OnAfterRound += UpdateAfterRound;
        OnSetup();
        setuped = true;
    }

    protected abstract void OnSetup();

    /// <summary>Shapes the attack overlay on the target's cell before a clip is triggered there.</summary>
    public abstract void SetupAnimator(BattleUnit target);

    /// <summary>Own turn start, also of a turn that is then skipped: the passive cools down and the charge grows.</summary>
    public virtual void UpdateBeforeTurn(BattleUnit owner)
    {
        if (currentPassiveCD > 0) currentPassiveCD--;
        if (CurrentSuperAttackCharge >= SuperAttackCharge) return;
        CurrentSuperAttackCharge++;
        if (CurrentSuperAttackCharge == SuperAttackCharge) SoundsManager.PlayBattleAudioByName("SuperAttackReady");
    }

    public virtual void UpdateAfterTurn(BattleUnit owner) { }

    public virtual void UpdateAfterRound(BattleInfo info) { }

    /// <summary>An enemy's plain hit, without the wheel.</summary>
    public virtual void NormalAttack(BattleUnit? target)
    {
        LogAttack();
        target?.Damage(unit, Multipliers([1]));
        EndAttack();
    }

    /// <summary>A hit with the timing wheel's multiplier.</summary>
    public virtual void NormalAttack(BattleUnit? target, BattleWheelData wheelData)
    {
        LogAttack();
        target?.Damage(unit, Multipliers([wheelData.damage]));
        EndAttack();
    }

    /// <summary>The base only empties the charge; each class deals its own damage and ends the attack itself.</summary>
    public virtual void SuperAttack(BattleUnit? target) => ResetCharge();

    public virtual void SuperAttack(BattleUnit? target, BattleWheelData wheelData, SuperAttackTier tier) => ResetCharge();

    public virtual void PassiveAbility() { }

    public virtual void OnDeath(BattleUnit owner) => Unsubscribe(owner);

    /// <summary>Ends the subscriptions made by <see cref="Setup"/>: at the unit's death, and when its battle is over for it.</summary>
    public void Unsubscribe(BattleUnit owner)
    {
        owner.OnDeath -= OnDeath;
        owner.BeforeTurn -= UpdateBeforeTurn;
        owner.AfterTurn -= UpdateAfterTurn;
        BattleEvents.OnAfterRound -= UpdateAfterRound;
    }

    /// <summary>Sets the charge directly; nothing calls it.</summary>
    public void LoadSuperAttackCharge(int charge) => CurrentSuperAttackCharge = charge;

    /// <summary>Enemies, and heroes from Master up, use their super attack; Brawlers, bosses and boss parts never do.</summary>
    public bool IsSuperAttackAvailable() =>
        HasSuperAttack && (unit.Type == UnitType.Enemy
            || unit.Type == UnitType.Player && unit.Rare is CharacterRare.Master or CharacterRare.GrandMaster or CharacterRare.Legend);

    public bool IsSuperAttackReady() => IsSuperAttackAvailable() && CurrentSuperAttackCharge == SuperAttackCharge;

    public bool IsPassiveAvailable() => currentPassiveCD == 0;

    /// <summary>Every attack passes its multipliers through here.</summary>
    protected virtual float[] Multipliers(float[] multipliers) => multipliers;

    /// <summary>Ends this attack on the attacker's own cell, which waits for its animations first.</summary>
    protected void EndAttack() => unit.Cell?.EndAttack();

    protected void ResetCharge()
    {
        CurrentSuperAttackCharge = 0;
        unit.Cell?.ResetSuperAttackCD();
    }

    protected void LogAttack() => BattleLogger.Log(GetType().Name + " Attacking cell " + (unit.Cell?.Name ?? ""));

    public override string ToString() => GetType().Name;
}
