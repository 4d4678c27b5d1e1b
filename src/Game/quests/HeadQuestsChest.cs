using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Economy;
using Game.UI;

namespace Game.Quests;

/// <summary>One milestone chest on a progress bar: closed, opened when the bar passes it, received on a tap.</summary>
public sealed class HeadQuestsChest : Component
{
    public UiImage? selfImage;
    public Sprite? openedSprite;
    public Sprite? closedSprite;
    public HeadQuestChestModel headQuestChestModel = new();

    /// <summary>The chest's tap target; interactable only while the chest is opened.</summary>
    public CustomButton? button;

    protected override void OnCloned()
    {
        if (button is not null) Game.Scenes.WindowUi.Rebind(button, Receive);
    }

    /// <summary>Restores the look of a loaded chest; restoring never saves.</summary>
    public void CheckChest()
    {
        switch (headQuestChestModel.chestState)
        {
            case ChestState.closed:
                Close();
                break;
            case ChestState.opened:
                ShowOpened();
                break;
            case ChestState.recived:
                SetInteractable(false);
                break;
        }
    }

    public void Open()
    {
        ShowOpened();
        _MainQuestDistributor.SaveButtonPush();
    }

    public void Close()
    {
        headQuestChestModel.chestState = ChestState.closed;
        if (selfImage is not null) selfImage.Sprite = closedSprite;
    }

    /// <summary>The chest's tap: an opened chest pays out its loot once and shows it.</summary>
    public void Receive()
    {
        if (headQuestChestModel.chestState != ChestState.opened) return;
        headQuestChestModel.chestState = ChestState.recived;
        SetInteractable(false);
        var shown = new List<BattleLoot>();
        foreach (var entry in headQuestChestModel.lootsList)
            if (TakeReward(entry) is { } loot) shown.Add(loot);
        RewardsWindow.ShowRewards(shown);
        _MainQuestDistributor.SaveClaim();
    }

    /// <summary>Grants one entry and gives its display; an entry of another kind grants nothing.</summary>
    public BattleLoot? TakeReward(HeadProgressChestLoot entry)
    {
        switch (entry.lootType)
        {
            case LootType.Item when ItemClass(entry.itemLoot) is { } itemClass:
                InventoryManager.AddNewItem(itemClass, entry.amount, true);
                return LootManager.GetItemLoot(itemClass, entry.amount, 100, 0);
            case LootType.Currency:
                PlayerProfile.AddCurrency(entry.currencyLoot, entry.amount, Place);
                return LootManager.GetCurrencyLoot(entry.currencyLoot, entry.amount, Place, 100, 0);
            default:
                return null;
        }
    }

    /// <summary>The display of one entry, granting nothing (for the tooltip).</summary>
    public BattleLoot? GetToShowReward(HeadProgressChestLoot entry) => entry.lootType switch
    {
        LootType.Item when ItemClass(entry.itemLoot) is { } itemClass => LootManager.GetItemLoot(itemClass, entry.amount, 100, 0),
        LootType.Currency => LootManager.GetCurrencyLoot(entry.currencyLoot, entry.amount, Place, 100, 0),
        _ => null,
    };

    const string Place = "Progress_Chest";

    /// <summary>The item class of an entry; none for a value no item class has, which then pays nothing.</summary>
    static Type? ItemClass(ItemType type) => type switch
    {
        ItemType.BossKey => typeof(BossKey),
        ItemType.CarrieBTicket => typeof(CarrieBTicket),
        ItemType.VioletShard => typeof(VioletShard),
        _ => null,
    };

    void ShowOpened()
    {
        headQuestChestModel.chestState = ChestState.opened;
        if (selfImage is not null) selfImage.Sprite = openedSprite;
        SetInteractable(true);
    }

    void SetInteractable(bool interactable)
    {
        button?.SetInteractable(interactable);
    }
}
