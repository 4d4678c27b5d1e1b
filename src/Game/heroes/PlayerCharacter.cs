using System.Globalization;
using Game.Battle;
using Game.Battle.Characters;
using Game.Settings;

namespace Game.Heroes;

/// <summary>
/// An owned hero: on top of the fighter it has experience towards the next level, a rarity cap on its
/// level, a merge level, a super-attack tier and a lock. Its stats are never stored; they are recomputed
/// from the asset, level, rarity and merge level.
/// </summary>
public sealed class PlayerCharacter : Character<PlayerCharacterObject>
{
    public PlayerCharacter(PlayerCharacterObject asset, CharacterRare rare, int level) : base(asset, rare, level)
    {
        Hero = asset.hero;
        SetMaxLevel();
        SetStatsByLevel(asset);
    }

    public PlayerCharacter(PlayerCharacterObject asset, PlayerCharacterStruct record) : base(asset, record.rare, record.level)
    {
        Hero = asset.hero;
        SetMaxLevel();
        Exp = record.exp;
        MergeLevel = record.mergeLevel;
        SuperAttackTier = record.superAttackTier;
        Locked = record.locked;
        SetStatsByLevel(asset);
    }

    public Hero Hero { get; }

    public override BattleCharacterController CharacterController => BattleCharacterController.ForFighter(Hero);

    public SuperAttackTier SuperAttackTier { get; private set; } = SuperAttackTier.Tier1;

    /// <summary>Experience pills gathered towards the next level.</summary>
    public int Exp { get; private set; }

    public int MergeLevel { get; private set; }

    /// <summary>The level cap of the hero's rarity.</summary>
    public int MaxLevel { get; private set; }

    public int MaxMergeLevel => 10;

    /// <summary>Protects the hero from being fired.</summary>
    public bool Locked { get; private set; }

    /// <summary>Pills needed for the next level: pills for the first level-up × multiplier^(level − 1), rounded half to even.</summary>
    public int ExpNeed =>
        (int)MathF.Round(MathF.Pow(BalanceSettings.ExpLevelUpMultiplier, Level - 1) * BalanceSettings.ExpPillsForFirstLevelUp, MidpointRounding.ToEven);

    /// <summary>"max" at or above the rarity's cap, else the level.</summary>
    public string LevelStr => Level >= MaxLevel ? "max" : Level.ToString(CultureInfo.InvariantCulture);

    public void SetMaxLevel() => MaxLevel = BalanceSettings.MaxLevelByRare(Rare);

    /// <summary>
    /// Health and attack by the level walked through the rarity bands, speed and crit from the rarity's
    /// table, plus the merge bonus. A level-1 hero keeps the asset's stats.
    /// </summary>
    /// <exception cref="KeyNotFoundException">A level-up table lacks the rarity it needs.</exception>
    public override void SetStatsByLevel(PlayerCharacterObject asset)
    {
        if (Level < 2) return;
        CalcStat(asset.health, Health, asset.levelUpHealthMultiplier);
        CalcStat(asset.attack, Attack, asset.levelUpAttackMultiplier);
        Speed.SetValue(asset.levelUpSpeedMultiplier[Rare]);
        Crit.SetValue(asset.levelUpCritMultiplier[Rare]);
        SetMergeStats(asset);
    }

    /// <summary>
    /// Adds the table's factor once per level, band by band: the Brawler band gives levels 2 up to its cap,
    /// the Master and Grand Master bands each their whole cap; levels past the three bands add nothing.
    /// </summary>
    public void CalcStat(float initialValue, Stat stat, PlayerCharacterObject.StatsDictionary table)
    {
        var value = initialValue;
        var remaining = Level;
        foreach (var band in (ReadOnlySpan<CharacterRare>)[CharacterRare.Brawler, CharacterRare.Master, CharacterRare.GrandMaster])
        {
            var cap = BalanceSettings.MaxLevelByRare(band);
            var factor = table[band];
            if (remaining <= cap)
            {
                value += factor * (band == CharacterRare.Brawler ? remaining - 1 : remaining);
                break;
            }
            value += factor * (cap - 1);
            remaining -= cap;
        }
        stat.SetValue(value);
    }

    /// <summary>Adds the merge bonus (percent × merge level, as absolute amounts) to the current attack and health.</summary>
    public void SetMergeStats(PlayerCharacterObject asset)
    {
        Attack.IncreaseValue(asset.mergeAttackPercent * MergeLevel);
        Health.IncreaseValue(asset.mergeHealthPercent * MergeLevel);
    }

    /// <summary>Takes experience from a battle, training or an expedition, levelling up as often as it fills the need.</summary>
    public void GetExperience(int amount)
    {
        // A threshold of 0 (an authored multiplier or pill count of 0) would level for ever; the pills are then kept as they are.
        for (var need = ExpNeed; need > 0 && (long)Exp + amount >= need; need = ExpNeed)
        {
            var before = Exp;
            AddLevel();
            amount = before + amount - need;
        }
        Exp += amount;
    }

    public void AddLevel()
    {
        Level = Level + 1;
        Exp = 0;
        SetStatsByLevel(CharacterManager.LoadPlayerCharacterObject(Hero));
    }

    public void LockCharacter() => Locked = !Locked;

    public bool CanBeLevelUped() => Level != MaxLevel;

    public bool CanBePromoted() => Level == MaxLevel && Rare != CharacterRare.Legend;

    public bool CanUpgradeAttack() => SuperAttackTier != SuperAttackTier.Tier3;

    public bool CanBeMerged(PlayerCharacter other) =>
        !ReferenceEquals(other, this) && other.Rare == Rare && other.Hero == Hero && MergeLevel < MaxMergeLevel;

    /// <summary>Takes <paramref name="merged"/> out of the roster and adds one more merge bonus; callers check <see cref="CanBeMerged"/> first.</summary>
    public void MergeCharacter(PlayerCharacter merged)
    {
        var asset = CharacterManager.LoadPlayerCharacterObject(Hero);
        MergeLevel++;
        SetMergeStats(asset);
        CharacterManager.RemoveCharacter(merged);
    }

    /// <summary>Raises a Brawler, Master or Grand Master one rarity and its level cap with it; level, experience and stats stay.</summary>
    public void PromoteCharacter()
    {
        if (Rare is CharacterRare.Brawler or CharacterRare.Master or CharacterRare.GrandMaster) Rare++;
        SetMaxLevel();
    }

    /// <summary>Callers check <see cref="CanUpgradeAttack"/> first.</summary>
    public void UpgradeSuperAttack() => SuperAttackTier++;

    /// <summary>The two-letter code of the rarity: "MR", "GM", "LD", and "BW" for Brawler and any other.</summary>
    public string GetCharacterRare() => Rare switch
    {
        CharacterRare.Master => "MR",
        CharacterRare.GrandMaster => "GM",
        CharacterRare.Legend => "LD",
        _ => "BW",
    };
}
