using Game.Battle;
using Game.Battle.Characters;
using Game.Settings;

namespace Game.Heroes;

/// <summary>
/// A fighter made from its definition asset at a rarity and a level: class, rarity, level and the four
/// stats. Health, attack and speed are whole numbers (rounded half to even); crit is a percent and is not rounded.
/// </summary>
public abstract class Character<TAsset> where TAsset : CharacterObject
{
    int level;

    protected Character(TAsset asset, CharacterRare rare, int level)
    {
        ArgumentNullException.ThrowIfNull(asset);
        CharacterClass = asset.characterClass;
        Rare = rare;
        Health.SetValue(asset.health);
        Attack.SetValue(asset.attack);
        Speed.SetValue(asset.speed);
        Crit.SetValue(asset.crit);
        Level = level;
    }

    public CharacterClass CharacterClass { get; }

    public CharacterRare Rare { get; protected set; }

    /// <summary>A negative level becomes 1 and one at or above the legend cap becomes the cap; 0 is kept.</summary>
    public int Level
    {
        get => level;
        set => level = value < 0 ? 1 : Math.Min(value, BalanceSettings.LegendMaxLevel);
    }

    public Stat Health { get; } = new(StatType.Health, roundable: true);

    public Stat Attack { get; } = new(StatType.Attack, roundable: true);

    public Stat Speed { get; } = new(StatType.Speed, roundable: true);

    public Stat Crit { get; } = new(StatType.Crit, roundable: false);

    /// <summary>A new battle controller for this fighter on every read, owned by the caller.</summary>
    public abstract BattleCharacterController CharacterController { get; }

    /// <summary>Recomputes the stats for the level from the asset.</summary>
    public abstract void SetStatsByLevel(TAsset asset);
}
