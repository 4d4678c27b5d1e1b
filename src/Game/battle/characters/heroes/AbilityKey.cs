using Game.Heroes;

namespace Game.Battle.Characters.Heroes;

/// <summary>The lists of a hero's ability record.</summary>
public enum AbilityList
{
    PassiveSkill,
    NormalAttack,
    Tier1Stat,
    Tier2Stat,
    Tier3Stat,
}

/// <summary>A key a hero's controller reads from one list of its ability record.</summary>
public readonly record struct AbilityKey(AbilityList List, string Key)
{
    public static IEnumerable<AbilityKey> Normal(params string[] keys) => keys.Select(k => new AbilityKey(AbilityList.NormalAttack, k));

    public static IEnumerable<AbilityKey> Passive(params string[] keys) => keys.Select(k => new AbilityKey(AbilityList.PassiveSkill, k));

    /// <summary>The keys in the list of each of <paramref name="tiers"/>.</summary>
    public static IEnumerable<AbilityKey> Tiers(SuperAttackTier[] tiers, params string[] keys) =>
        tiers.SelectMany(t => keys.Select(k => new AbilityKey(ListOf(t), k)));

    /// <summary>The keys in all three tier lists.</summary>
    public static IEnumerable<AbilityKey> EveryTier(params string[] keys) => Tiers([SuperAttackTier.Tier1, SuperAttackTier.Tier2, SuperAttackTier.Tier3], keys);

    public static AbilityList ListOf(SuperAttackTier tier) => tier switch
    {
        SuperAttackTier.Tier2 => AbilityList.Tier2Stat,
        SuperAttackTier.Tier3 => AbilityList.Tier3Stat,
        _ => AbilityList.Tier1Stat,
    };

    /// <summary>Whether the record's list holds this key exactly (ordinal), without the lookup's error line.</summary>
    public bool IsIn(CharacterSupperAttackStat record)
    {
        var list = List switch
        {
            AbilityList.PassiveSkill => record.PassiveSkill,
            AbilityList.NormalAttack => record.NormalAttack,
            AbilityList.Tier1Stat => record.Tier1Stat,
            AbilityList.Tier2Stat => record.Tier2Stat,
            _ => record.Tier3Stat,
        };
        var key = Key;
        return list?.Exists(p => string.Equals(p.Key, key, StringComparison.Ordinal)) ?? false;
    }

    public override string ToString() => $"{List} \"{Key}\"";
}
