using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>The run's loot so far, one row per currency, item or artifact kind.</summary>
public sealed class DeadEndRewardsWindow : Window
{
    public CustomScrollView? scrollView;
    public LootScrollItem? itemTemplate;

    public void SetupWindow(List<BattleLoot> loot)
    {
        OpenWindow();
        if (scrollView is not null && itemTemplate is not null) scrollView.SetupScrollView(itemTemplate, loot, null);
    }
}
