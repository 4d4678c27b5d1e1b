using Game.UI;

namespace Game.Economy;

/// <summary>The inventory in three tabs: consumables, materials and currency items.</summary>
public sealed class InventoryWindow : Window
{
    public CustomScrollView? customScroll;
    public InventoryScrollItem? scrollItem;

    /// <summary>0 consumables, 1 materials, 2 currency items.</summary>
    public int currentViewIndex;

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        SwitchItemView(currentViewIndex);
    }

    /// <summary>The tab buttons: lists the stacks of one kind; any other index only is remembered.</summary>
    public void SwitchItemView(int index)
    {
        currentViewIndex = index;
        IEnumerable<Item>? stacks = index switch
        {
            0 => InventoryManager.Consumables,
            1 => InventoryManager.Materials,
            2 => InventoryManager.Currencies,
            _ => null,
        };
        if (stacks is null || customScroll is null || scrollItem is null) return;
        customScroll.SetupScrollView(scrollItem, stacks, null);
    }
}
