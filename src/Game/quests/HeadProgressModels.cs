using Game.Economy;

namespace Game.Quests;

public enum ChestState
{
    closed = 0,
    opened = 1,
    recived = 2,
}

/// <summary>The item classes a chest can hold, by class name.</summary>
public enum ItemType
{
    BossKey = 0,
    CarrieBTicket = 1,
    VioletShard = 2,
}

/// <summary>One entry of a chest's loot; only currency and item entries pay.</summary>
public sealed class HeadProgressChestLoot
{
    public LootType lootType;
    public ItemType itemLoot;
    public CurrencyType currencyLoot;
    public int amount;
}

/// <summary>One milestone chest of a progress bar.</summary>
public sealed class HeadQuestChestModel
{
    public ChestState chestState;
    public List<HeadProgressChestLoot> lootsList = [];

    /// <summary>The bar's points at which the chest opens.</summary>
    public int progressNeededToOpen;
}

/// <summary>One progress bar's saved state: its chests in bar order and its points (not capped at 100).</summary>
public sealed class JSONHeadProgress
{
    public List<HeadQuestChestModel> headQuestsModelChests = [];
    public float currentSliderAmount;

    /// <summary>A deep copy, so play on a bar never changes the template it was made from.</summary>
    public JSONHeadProgress Copy() => new()
    {
        currentSliderAmount = currentSliderAmount,
        headQuestsModelChests = [.. headQuestsModelChests.Select(chest => new HeadQuestChestModel
        {
            chestState = chest.chestState,
            progressNeededToOpen = chest.progressNeededToOpen,
            lootsList = [.. chest.lootsList.Select(loot => new HeadProgressChestLoot
            {
                lootType = loot.lootType,
                itemLoot = loot.itemLoot,
                currencyLoot = loot.currencyLoot,
                amount = loot.amount,
            })],
        })],
    };
}
