using Game.Economy;

namespace Game.Modes;

/// <summary>
/// A run's loot tally, for display: entries of one currency, item class, artifact class or the player's
/// experience are summed into one row. Adding an entry also grants it, by its own amount.
/// </summary>
public sealed class LootRepository
{
    readonly List<BattleLoot> lootList = [];

    /// <summary>A copy of the tally.</summary>
    public List<BattleLoot> LootList => [.. lootList];

    public void AddLoot(BattleLoot entry)
    {
        if (lootList.FirstOrDefault(held => SameKind(held, entry)) is { } row) row.AddAmount(entry.Amount);
        else lootList.Add(entry);
        entry.Get();
    }

    static bool SameKind(BattleLoot held, BattleLoot entry) => (held, entry) switch
    {
        (CurrencyLoot a, CurrencyLoot b) => a.CurrencyType == b.CurrencyType,
        (ItemLoot a, ItemLoot b) => a.itemType == b.itemType,
        (ArtifactLoot a, ArtifactLoot b) => a.artifactType == b.artifactType,
        (PlayerExpLoot, PlayerExpLoot) => true,
        _ => false,
    };
}
