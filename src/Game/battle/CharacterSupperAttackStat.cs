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
}

public record struct AbilityParameter(string Key, float Value);
