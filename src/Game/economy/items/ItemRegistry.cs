namespace Game.Economy;

/// <summary>
/// Every item class the game knows, by its exact class name: the saved inventory, the shop catalogue,
/// loot-box replies and quest rewards name items so. Only these classes are ever made from a name.
/// </summary>
public static class ItemRegistry
{
    static readonly Func<Item>[] Makers =
    [
        () => new ExpPill(),
        () => new Potion(),
        () => new Cleanse(),
        () => new Revive(),
        () => new VioletShard(),
        () => new MasterSkilliumFragment(),
        () => new GrandMasterSkilliumFragment(),
        () => new LegendSkilliumFragment(),
        () => new MasterSkilliumRock(),
        () => new GrandMasterSkilliumRock(),
        () => new LegendSkilliumRock(),
        () => new StandardKeycard(),
        () => new ExclusiveKeycard(),
        () => new BossKey(),
        () => new CarrieBTicket(),
        () => new RegularTrainingMedallion(),
        () => new SuperTrainingMedallion(),
        () => new UltraTrainingMedallion(),
        () => new RegularExpeditionMedallion(),
        () => new SuperExpeditionMedallion(),
        () => new UltraExpeditionMedallion(),
    ];

    static readonly Dictionary<Type, Func<Item>> byType = Makers.ToDictionary(make => make().GetType());
    static readonly Dictionary<string, Type> byName = byType.Keys.ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>Whether the class is one of the game's item classes (not a kind, not <see cref="Item"/> itself, not any other class).</summary>
    public static bool IsItemClass(Type? type) => type is not null && byType.ContainsKey(type);

    /// <summary>The item class of that exact name; null for any other name.</summary>
    public static Type? Find(string? name) => name is not null && byName.TryGetValue(name, out var type) ? type : null;

    /// <summary>A new stack of the class.</summary>
    /// <exception cref="ArgumentException">The class is not an item class.</exception>
    public static Item CreateInstance(Type type, int amount)
    {
        if (!byType.TryGetValue(type, out var make)) throw new ArgumentException($"Invalid type of added item: {type}", nameof(type));
        var item = make();
        item.Amount = amount;
        return item;
    }
}
