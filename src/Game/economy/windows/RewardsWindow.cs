using Game.UI;

namespace Game.Economy;

/// <summary>Shows a list of earned entries, one row each.</summary>
public sealed class RewardsWindow : Window
{
    static RewardsWindow? self;

    public CustomScrollView? scrollView;
    public LootScrollItem? itemTemplate;

    protected override void OnCreate() => self = this;

    public static void ShowReward(BattleLoot loot) => ShowRewards([loot]);

    /// <summary>Opens the window with a row per entry, in order; an empty list leaves it closed.</summary>
    public static void ShowRewards(List<BattleLoot> loot)
    {
        if (loot.Count == 0 || self is not { IsDestroyed: false } window || window.scrollView is null || window.itemTemplate is null) return;
        window.scrollView.SetupScrollView(window.itemTemplate, loot, null);
        window.OpenWindow();
    }
}
