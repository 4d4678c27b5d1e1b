/*
 * Shows one battle unit's details in a window reached through a static entry point, so callers
 * need no reference to it. A created window registers itself, and ShowUnitInfo then fills that
 * instance before opening it. The contents are a snapshot: later changes to the unit appear only
 * when it is shown again. Widgets left unassigned are skipped, and the end of a battle closes the
 * window if it is open.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>The unit info window a held cell opens: the unit's picture, class, rarity, level, stats and active effects.</summary>
public sealed class BattleUnitInfoWindow : Window
{
    /// <summary>
    /// Never cleared on destruction, so readers must test IsDestroyed as well as null.
    /// </summary>
    static BattleUnitInfoWindow? self;

    public UiImage? unitIcon;
    public UiImage? classIcon;
    public UiImage? rareIcon;
    public UiLabel? levelText;
    public UiLabel? nameText;
    public UiLabel? healthText;
    public UiLabel? attackText;
    public UiLabel? speedText;
    public UiLabel? critText;
    public SceneObject? statusIconsParent;
    public BattleUnitInfoStatusIcon? statusIconTemplate;

    /// <summary>The unit shown last.</summary>
    public BattleUnit? Unit { get; private set; }

    protected override void OnCreate()
    {
        // The first live window keeps the role; a later one takes over only if it is created after
        // that one was destroyed.
        if (self is not { IsDestroyed: false }) self = this;
        BattleEvents.OnAnyBattleEnd += OnAnyBattleEnd;
    }

    /// <summary>
    /// The event is static and would otherwise keep the destroyed window referenced and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroyed() => BattleEvents.OnAnyBattleEnd -= OnAnyBattleEnd;

    void OnAnyBattleEnd(BattleResultInfo info)
    {
        if (Opened) CloseWindow(true);
    }

    /// <summary>Fills the window for the unit and opens it.</summary>
    public static void ShowUnitInfo(BattleUnit unit)
    {
        if (self is not { IsDestroyed: false } window)
        {
            Log.Warning("No unit info window to show " + unit.Name);
            return;
        }
        window.Fill(unit);
        window.OpenWindow();
    }

    void Fill(BattleUnit unit)
    {
        Unit = unit;
        if (unitIcon is not null) unitIcon.Sprite = unit.IconSprite;
        if (classIcon is not null) classIcon.Sprite = SpriteLoader.GetClass(unit.CharacterClass);
        if (rareIcon is not null) rareIcon.Sprite = SpriteLoader.GetRare(unit.Rare);
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "LV{0}", unit.Level));
        Set(nameText, unit.Name);
        // Health skips StatText, so a changed maximum appears as a plain number without a coloured
        // difference.
        Set(healthText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unit.CurrentHealth, unit.HealthStat.Value));
        Set(attackText, StatText(unit.AttackStat));
        Set(speedText, StatText(unit.SpeedStat));
        // The percent sign follows the whole text, outside the colour: 5 raised to 8 reads 5, a
        // green +3, then %.
        Set(critText, StatText(unit.CritStat) + "%");
        // Old rows go before the early return below, so the previous unit's effects are cleared
        // even when no template is set.
        Utils.RemoveChildren(statusIconsParent);
        if (statusIconTemplate is null || statusIconsParent is null) return;
        foreach (var effect in unit.StatusEffectsController.Effects)
        {
            var row = Utils.Instantiate(statusIconTemplate, statusIconsParent, snap: false, scale: true, rotation: true);
            row.SceneObject.SetActive(true);
            row.Setup(effect);
        }
    }

    static void Set(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>
    /// The value as it stands, or, when changed, the normal value followed by the change in green (raised)
    /// or red (lowered): an Attack of 100 lowered to 90 reads 100 and a red -10.
    /// </summary>
    public static string StatText(Stat stat)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Stat type: {0}, value: {1}, normalValue: {2}", stat.Type, stat.Value, stat.NormalValue));
        if (stat.Value == stat.NormalValue) return string.Format(CultureInfo.InvariantCulture, "{0}", stat.Value);
        var difference = stat.Value - stat.NormalValue;
        // Formatting gives a positive number no sign, so the plus is added by hand; a drop of -10
        // is negated to 10 and given its minus as text.
        var change = difference > 0
            ? string.Format(CultureInfo.InvariantCulture, "+{0}", difference).ColorString("green")
            : ("-" + (-difference).ToString(CultureInfo.InvariantCulture)).ColorString("red");
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", stat.NormalValue, change);
    }
}
