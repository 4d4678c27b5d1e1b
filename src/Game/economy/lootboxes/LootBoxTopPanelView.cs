/*
 * Two routes feed the same labels: opening the bar reads the current amounts from
 * InventoryManager, and counter events rewrite a label whenever one arrives. The listeners live
 * from OnStart to OnDestroyed, not from open to close, so a closed bar still takes updates. Both
 * routes end in Show, which skips a label that is not set.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Economy;

/// <summary>The loot-box screen's top bar: how many key cards of each kind the player holds, kept current by the inventory's counters.</summary>
public sealed class LootBoxTopPanelView : TopPanel
{
    public UiLabel? _exclusiveKeyAmount;
    public UiLabel? _standartKeyAmount;

    protected override void OnStart()
    {
        EventManager.AddListener<ExclusiveKeyCardData>(OnExclusiveKeys);
        EventManager.AddListener<StandardKeyCardData>(OnStandardKeys);
    }

    /// <summary>
    /// Mirrors OnStart pair by pair; a listener left registered would still be called on a
    /// destroyed view.
    /// </summary>
    protected override void OnDestroyed()
    {
        EventManager.RemoveListener<ExclusiveKeyCardData>(OnExclusiveKeys);
        EventManager.RemoveListener<StandardKeyCardData>(OnStandardKeys);
    }

    public override void OpenPanel()
    {
        _uiObject.Enable();
        Show(_exclusiveKeyAmount, InventoryManager.GetItemAmount(typeof(ExclusiveKeycard)));
        Show(_standartKeyAmount, InventoryManager.GetItemAmount(typeof(StandardKeycard)));
    }

    public override void ClosePanel() => _uiObject.Disable();

    void OnExclusiveKeys(ExclusiveKeyCardData counter) => Show(_exclusiveKeyAmount, counter.GetAmount());

    void OnStandardKeys(StandardKeyCardData counter) => Show(_standartKeyAmount, counter.GetAmount());

    static void Show(UiLabel? label, int amount)
    {
        if (label is not null) label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
