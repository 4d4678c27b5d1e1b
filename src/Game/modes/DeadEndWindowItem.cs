using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>One tab of the dungeon choice window: the dungeon of slot <see cref="tabIndex"/> of the shown difficulty.</summary>
public sealed class DeadEndWindowItem : Component
{
    public UiImage? titleImage;
    public UiLabel? titleText;
    public UiImage? backgroundImage;
    public UiLabel? staminaText;
    public UiImage? clearedImage;
    public UiImage? firstStarImage;
    public UiImage? secondStarImage;

    /// <summary>The slot (0-9) the tab stands for.</summary>
    public int tabIndex;

    public DeadEndDifficulty difficulty;

    CustomButton? button;
    ColorTransition? colorTransition;

    public CustomButton? Button => button ??= GetComponent<CustomButton>();

    ColorTransition? Tint => colorTransition ??= GetComponent<ColorTransition>();

    /// <summary>Whether a tap on the tab opens the preparation window.</summary>
    public bool Clickable => Button?.Interactable ?? false;

    /// <summary>
    /// Shows the dungeon. The price shown is what entering costs (the difficulty's price), so the figure on
    /// the tab is the stamina the confirmation then takes.
    /// </summary>
    public void SetupItem(DeadEnd deadEnd, DeadEndProfile profile, bool opened)
    {
        // A record naming no difficulty (authored wrong) is prepared under the difficulty shown, where the check refuses it.
        difficulty = Enum.IsDefined(deadEnd.difficulty) ? deadEnd.difficulty : DeadEndChooseWindow.currentDifficulty;
        var number = deadEnd.index.ToString(CultureInfo.InvariantCulture);
        if (titleImage is not null) titleImage.Sprite = SpriteLoader.DECWGetTitle(number);
        if (titleText is not null) titleText.Text = number;
        var colours = MiscSettings.TabsColor;
        if (backgroundImage is not null && (int)difficulty < colours.Length) backgroundImage.Color = colours[(int)difficulty];
        if (staminaText is not null) staminaText.Text = DeadEndManager.DeadEndPrice(difficulty).ToString(CultureInfo.InvariantCulture) + "%";
        if (clearedImage is not null) clearedImage.Enabled = profile.firstStar;
        if (firstStarImage is not null) firstStarImage.Enabled = profile.firstStar;
        if (secondStarImage is not null) secondStarImage.Enabled = profile.secondStar;
        var testMode = TestSettings.DeadEndsTestMode;
        Button?.SetInteractable(testMode || opened);
        Tint?.TransitColor(testMode || !opened);
    }

    /// <summary>The tab's button: prepares a run of its dungeon.</summary>
    public void ChooseThisItem() => DeadEndPreparationWindow.Instance?.BeginPreparation(new DeadEndPreparationData(difficulty, tabIndex));
}
