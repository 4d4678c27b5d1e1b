using Engine.Diagnostics;

namespace Game.Battle;

/// <summary>One hero's ability values, read from the remote configuration under the hero's name.</summary>
public record struct CharacterSupperAttackStat
{
    /// <summary>Own turns needed to fill the super attack; also the number of charge pips the cell shows.</summary>
    public int SuperAttackCharge { get; set; }

    public List<AbilityParameter>? PassiveSkill { get; set; }

    public List<AbilityParameter>? NormalAttack { get; set; }

    public List<AbilityParameter>? Tier1Stat { get; set; }

    public List<AbilityParameter>? Tier2Stat { get; set; }

    public List<AbilityParameter>? Tier3Stat { get; set; }

    public readonly float FinedPassiveSkillByKey(string key) => Find(PassiveSkill, key);

    public readonly float FinedNormalSkillByKey(string key) => Find(NormalAttack, key);

    public readonly float FinedTier1StatByKey(string key) => Find(Tier1Stat, key);

    public readonly float FinedTier2StatByKey(string key) => Find(Tier2Stat, key);

    public readonly float FinedTier3StatByKey(string key) => Find(Tier3Stat, key);

    /// <summary>The value of the first entry with exactly this key; 0, with an error line, when there is none.</summary>
    static float Find(List<AbilityParameter>? list, string key)
    {
        foreach (var parameter in list ?? [])
            if (string.Equals(parameter.Key, key, StringComparison.Ordinal)) return parameter.Value;
        Log.Error(key + " not found");
        return 0;
    }
}

public record struct AbilityParameter(string Key, float Value);
