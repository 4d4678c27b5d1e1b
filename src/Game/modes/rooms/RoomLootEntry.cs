using Game.Economy;

namespace Game.Modes;

/// <summary>
/// One entry a room offers, before its drop roll: what it is, how much, and its percent chance. The rooms'
/// loot tables are lists of these, so what a room offers can be read without rolling it.
/// </summary>
public readonly record struct RoomLootEntry(LootType Kind, Type? Class, CurrencyType Currency, int Amount, float Chance, string Place)
{
    public static RoomLootEntry Gold(int amount, float chance, string place) => new(LootType.Currency, null, CurrencyType.Gold, amount, chance, place);

    public static RoomLootEntry OxyStones(int amount, float chance, string place) => new(LootType.Currency, null, CurrencyType.OxyStone, amount, chance, place);

    public static RoomLootEntry Item(Type itemClass, int amount, float chance) => new(LootType.Item, itemClass, default, amount, chance, "");

    public static RoomLootEntry Artifact(Type artifactClass, int amount, float chance) => new(LootType.Artifact, artifactClass, default, amount, chance, "");

    /// <summary>The entry, or null when its drop roll fails.</summary>
    public BattleLoot? Roll() => Kind switch
    {
        LootType.Currency => LootManager.GetCurrencyLoot(Currency, Amount, Place, Chance, 0),
        LootType.Item => LootManager.GetItemLoot(Class!, Amount, Chance, 0),
        LootType.Artifact => LootManager.GetArtifactLoot(Class!, Amount, Chance, 0),
        _ => null,
    };

    /// <summary>Rolls every entry in order and keeps those that drop.</summary>
    public static List<BattleLoot> RollAll(IEnumerable<RoomLootEntry> entries)
    {
        var loot = new List<BattleLoot>();
        foreach (var entry in entries)
            if (entry.Roll() is { } dropped) loot.Add(dropped);
        return loot;
    }

    /// <summary>The amount of the difficulty: Easy, Normal or Hard.</summary>
    public static int ByDifficulty(DeadEndDifficulty difficulty, int easy, int normal, int hard) => difficulty switch
    {
        DeadEndDifficulty.Easy => easy,
        DeadEndDifficulty.Normal => normal,
        _ => hard,
    };
}
