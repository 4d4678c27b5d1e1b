using Game.Battle;

namespace Game.Economy;

/// <summary>
/// The classes that outside records (the shop catalogue, loot-box replies) may name: the item classes and
/// the artifact kinds. Nothing else is ever found from a name.
/// </summary>
public static class LootClasses
{
    static readonly Dictionary<string, Type> Artifacts = typeof(Artifact).Assembly.GetTypes()
        .Where(type => type.BaseType == typeof(Artifact) && !type.IsAbstract)
        .ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>The item class or artifact kind of that exact name; null for any other name.</summary>
    public static Type? Find(string? name) =>
        ItemRegistry.Find(name) ?? (name is not null ? Artifacts.GetValueOrDefault(name) : null);
}
