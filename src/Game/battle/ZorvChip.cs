using Game.Settings;

namespace Game.Battle;

/// <summary>
/// The squad's chargeable chip: it gains energy from the timing wheel on hero attacks and, when full, can
/// be fired on a hero's turn. Each kind has its energy need, its sound and its effect.
/// </summary>
public abstract class ZorvChip
{
    public int Level { get; protected set; }

    public int CurrentEnergy { get; protected set; }

    /// <summary>The energy needed to fire.</summary>
    public abstract int Energy { get; }

    /// <summary>The kind's class name.</summary>
    public virtual string Name => GetType().Name;

    public abstract string Decription { get; }

    /// <summary>The battle sound played when it fires.</summary>
    public abstract string AudioName { get; }

    /// <summary>Performs the effect; false when it did not act.</summary>
    public abstract bool UseAbility();

    /// <summary>Each gain also adds the run-wide bonus; reaching (or passing) the need fills the chip and plays the ready sound.</summary>
    public void AddEnergy(int amount)
    {
        CurrentEnergy += amount + BattleBonuses.zorvChipEnergyMultiplier;
        if (CurrentEnergy < Energy) return;
        CurrentEnergy = Energy;
        SoundsManager.PlayBattleAudioByName("ZORVCHIP_READY_SFX");
    }

    public bool CanBeUsed() => CurrentEnergy == Energy;

    /// <summary>Fires the chip; only an effect that acted empties it.</summary>
    public void UseZorvChip()
    {
        if (!UseAbility()) return;
        SoundsManager.PlayBattleAudioByName(AudioName);
        CurrentEnergy = 0;
    }

    /// <summary>Empties the chip as a run starts.</summary>
    public void Refresh() => CurrentEnergy = 0;

    public void UpgradeLevel() => Level++;

    /// <summary>
    /// The strength of the chip's level band: up to 4, 5 to 9, 10 to 14, and 15; none above 15. The
    /// tutorial's fights always play the first band.
    /// </summary>
    protected int ByLevel(int first, int second, int third, int top) => BattleManager.TutorialBattle ? first : Level switch
    {
        <= 4 => first,
        <= 9 => second,
        <= 14 => third,
        15 => top,
        _ => 0,
    };

    /// <summary>A random living enemy, or none.</summary>
    protected static BattleUnit? RandomEnemy(BattleUnit? except = null) => BattleManager.GetRandomEnemyUnit(except);
}
