/*
 * Keeps three labels in step with the player's gold and two item counts. Change events rewrite a
 * label while the panel exists, and OpenPanel reads all three amounts afresh before it enables the
 * panel. The events are static, so the handlers added on creation must be removed on destruction,
 * or they would go on calling a destroyed panel.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>The hero screens' top bar: gold, experience pills and legend skillium rocks.</summary>
public sealed class CharacterTopPanelView : TopPanel
{
    public UiLabel? _gold;
    public UiLabel? _expPill;
    public UiLabel? _legendSkillium;

    protected override void OnCreate()
    {
        PlayerProfile.OnGoldChange += ShowGold;
        EventManager.AddListener<ExpPillData>(ShowPills);
        EventManager.AddListener<LegendSkilliumRockData>(ShowRocks);
    }

    protected override void OnDestroyed()
    {
        PlayerProfile.OnGoldChange -= ShowGold;
        EventManager.RemoveListener<ExpPillData>(ShowPills);
        EventManager.RemoveListener<LegendSkilliumRockData>(ShowRocks);
    }

    /// <summary>Writes the held pills and rocks (and gold, which otherwise follows its change event) and shows the bar.</summary>
    public override void OpenPanel()
    {
        ShowGold(PlayerProfile.Gold);
        SetCount(_expPill, InventoryManager.GetItemAmount(typeof(ExpPill)));
        SetCount(_legendSkillium, InventoryManager.GetItemAmount(typeof(LegendSkilliumRock)));
        _uiObject.Enable();
    }

    public override void ClosePanel() => _uiObject.Disable();

    void ShowGold(int value)
    {
        // Gold is shortened by Prettify, while the item counts are written out in full by
        // SetCount.
        if (_gold is not null) _gold.Text = value.Prettify(MiscSettings.PrettifySymbols);
    }

    /// <summary>
    /// The event's amount replaces the text as the whole count; nothing is added to what the label
    /// shows.
    /// </summary>
    void ShowPills(ExpPillData data) => SetCount(_expPill, data.GetAmount());

    void ShowRocks(LegendSkilliumRockData data) => SetCount(_legendSkillium, data.GetAmount());

    static void SetCount(UiLabel? label, int amount)
    {
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, "{0}", amount);
    }
}
