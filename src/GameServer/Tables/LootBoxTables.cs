namespace GameServer.Tables;

/// <summary>One possible reward of the standard box: dropped when <see cref="Chance"/> (a whole percent) is at
/// least a draw from 1 to 100, with an amount drawn from the range. <see cref="Type"/> is "Gold" for currency, an
/// item class or group name for items, a hero name for heroes.</summary>
public sealed record LootBoxEntry(int RewardType, string Type, int AmountFrom, int AmountTo, int Chance);

/// <summary>A hero of the exclusive box, drawn with a chance proportional to its weight.</summary>
public sealed record ExclusiveHero(string Hero, int Weight);

/// <summary>The loot-box tables. The standard box always pays something (one entry at least is certain) and the
/// exclusive box always holds one hero.</summary>
public sealed record LootBoxTables(List<LootBoxEntry> Standard, List<ExclusiveHero> ExclusiveHeroes)
{
    public const string File = "lootboxes.json";
    public const int Currency = 0, Item = 1, Character = 3;

    /// <summary>The item groups a box may name instead of a class, with the classes each stands for.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ItemGroups = new Dictionary<string, string[]>
    {
        ["TrainingMedallion"] = ["RegularTrainingMedallion", "SuperTrainingMedallion", "UltraTrainingMedallion"],
        ["ExpeditionMedallion"] = ["RegularExpeditionMedallion", "SuperExpeditionMedallion", "UltraExpeditionMedallion"],
        ["SkilliumFragment"] = ["MasterSkilliumFragment", "GrandMasterSkilliumFragment", "LegendSkilliumFragment"],
    };

    public static LootBoxTables Load(ContentFolder content)
    {
        var tables = content.ReadTable<LootBoxTables>(File);
        tables.Check();
        return tables;
    }

    private void Check()
    {
        foreach (var entry in Standard)
        {
            var known = entry.RewardType switch
            {
                Currency => entry.Type == "Gold",
                Item => GameClasses.Items.Contains(entry.Type) || ItemGroups.ContainsKey(entry.Type),
                Character => GameClasses.Heroes.Contains(entry.Type),
                _ => false,
            };
            if (!known || entry.AmountFrom < 1 || entry.AmountTo < entry.AmountFrom || entry.Chance is < 1 or > 100)
                throw new InvalidDataException($"{File}: the standard entry {entry.Type} is not one the game can grant");
        }
        if (!Standard.Any(entry => entry.Chance == 100))
            throw new InvalidDataException($"{File}: the standard box needs one certain entry");
        if (ExclusiveHeroes.Count == 0
            || ExclusiveHeroes.Any(h => !GameClasses.Heroes.Contains(h.Hero) || h.Weight < 1))
            throw new InvalidDataException($"{File}: the exclusive box needs heroes of the game with positive weights");
    }
}
