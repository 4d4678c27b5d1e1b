namespace GameServer.Tables;

/// <summary>The names the game resolves to its own classes and enumerations. A stored record or a table naming
/// anything else would stop the game while it loads, so the server refuses such names.</summary>
public static class GameClasses
{
    public static readonly IReadOnlySet<string> Items = new HashSet<string>(StringComparer.Ordinal)
    {
        "ExpPill", "Potion", "Cleanse", "Revive",
        "VioletShard", "MasterSkilliumFragment", "GrandMasterSkilliumFragment", "LegendSkilliumFragment",
        "MasterSkilliumRock", "GrandMasterSkilliumRock", "LegendSkilliumRock",
        "StandardKeycard", "ExclusiveKeycard", "BossKey", "CarrieBTicket",
        "RegularTrainingMedallion", "SuperTrainingMedallion", "UltraTrainingMedallion",
        "RegularExpeditionMedallion", "SuperExpeditionMedallion", "UltraExpeditionMedallion",
    };

    public static readonly IReadOnlySet<string> Artifacts = new HashSet<string>(StringComparer.Ordinal)
    {
        "Decoy", "DrinkingHorn", "BoostDMG", "MidasRing", "VictoryCheer",
    };

    /// <summary>The hero enumeration in value order (Kyng = 0 ... Bertha = 15).</summary>
    public static readonly IReadOnlyList<string> Heroes =
    [
        "Kyng", "Barlow", "Van", "Alfred", "Ygla", "Zyopar", "Ciano", "Remi",
        "Rix", "Laro", "Chidori", "Abe", "Bourne", "LadyPierro", "Bihe", "Bertha",
    ];

    public static int HeroValue(string name) => Heroes.ToList().IndexOf(name);
}
