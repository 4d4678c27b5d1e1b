using Engine.Diagnostics;
using Game.Economy;

namespace Game.Modes;

/// <summary>One line of an expedition's rewards as the server rolled it: a currency, an item or an artifact.</summary>
public sealed class ExpeditionRewardModel
{
    public const string Place = "expedition";

    public int rewardType;
    public string itemType = "";
    public int amount;
    public int currencyType;

    /// <summary>Grants the line at once; a class that names nothing of its kind, or a zero amount, gives nothing.</summary>
    /// <returns>The loot granted, or none.</returns>
    public BattleLoot? AddLoot()
    {
        var loot = rewardType switch
        {
            0 when Enum.IsDefined((CurrencyType)currencyType) => LootManager.GetCurrencyLoot((CurrencyType)currencyType, amount, Place, 100, 0),
            1 when ItemRegistry.Find(itemType) is { } item => LootManager.GetItemLoot(item, amount, 100, 0),
            2 when EndlessBattleModel.ArtifactKind(itemType) is { } artifact => LootManager.GetArtifactLoot(artifact, amount, 100, 0),
            _ => null,
        };
        if (loot is null) Log.Error(string.Format("An expedition reward gives nothing: {0} {1} {2}", rewardType, itemType, amount));
        loot?.Get();
        return loot;
    }
}
