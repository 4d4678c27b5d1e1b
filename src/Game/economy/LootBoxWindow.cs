using Game.UI;

namespace Game.Economy;

/// <summary>The loot-box screen.</summary>
public sealed class LootBoxWindow : Window
{
    public delegate void OnUnchainOpenEvent();

#pragma warning disable CS0067 // raised by the exclusive box's chained opening, which comes with the loot boxes
    /// <summary>An exclusive box's chained opening has started.</summary>
    public static event OnUnchainOpenEvent? OnUnchainOpenInitiated;

    /// <summary>An exclusive box's reveal was closed.</summary>
    public static event OnUnchainOpenEvent? OnUnchainOpened;
#pragma warning restore CS0067
}
