using System.Globalization;
using Engine.UI;
using Game.UI;

namespace Game.Economy;

/// <summary>Opens on every level change with the level reached and the bonus that level brings.</summary>
public sealed class NewLevelWindow : Window
{
    public UiLabel? _level;
    public LootScrollItem? _lootScrollItem;
    public CustomScrollView? _customScrollView;

    protected override void OnCreate()
    {
        PlayerProfile.OnLevelChange += PlayerProfileOnLevelChange;
        OnOpen += EnableScroll;
        OnClose += DisableScroll;
    }

    protected override void OnDestroyed()
    {
        PlayerProfile.OnLevelChange -= PlayerProfileOnLevelChange;
        OnOpen -= EnableScroll;
        OnClose -= DisableScroll;
    }

    void EnableScroll() => _customScrollView?.Enable();

    void DisableScroll() => _customScrollView?.Disable();

    /// <summary>
    /// Shows the level and the rows of its bonus: 10 gold, and 10 oxy stones at every fifth level. The rows
    /// are only shown; the profile has already granted the bonus.
    /// </summary>
    public void PlayerProfileOnLevelChange(int level)
    {
        if (_level is not null) _level.Text = level.ToString(CultureInfo.InvariantCulture);
        List<BattleLoot> bonus = [LootManager.GetCurrencyLoot(CurrencyType.Gold, PlayerProfile.LevelUpBonus, "new_level", 100, 0)!];
        if (level % 5 == 0) bonus.Add(LootManager.GetCurrencyLoot(CurrencyType.OxyStone, PlayerProfile.LevelUpBonus, "new_level", 100, 0)!);
        ShowReward(bonus);
        OpenWindow();
    }

    public void ShowReward(List<BattleLoot> loot)
    {
        if (_customScrollView is not null && _lootScrollItem is not null) _customScrollView.SetupScrollView(_lootScrollItem, loot, null);
    }
}
