using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// The screen the player picks a dungeon on: a difficulty switcher and ten tabs of the shown difficulty,
/// each with its number, its price, its stars and whether it is open. Every opening refills the tabs, so
/// a star won in a run shows when the player comes back.
/// </summary>
public sealed class DeadEndChooseWindow : Window
{
    /// <summary>The shown difficulty; kept between openings.</summary>
    public static DeadEndDifficulty currentDifficulty = DeadEndDifficulty.Easy;

    static DeadEndChooseWindow? self;

    public DeadEndWindowItem[] tabItems = [];
    public UiImage? difficultyImage;
    public UiLabel? difficultyText;
    public RectBox? content;

    /// <summary>The scene's choice window, or none when the scene has none.</summary>
    public static DeadEndChooseWindow? Instance =>
        self is { IsDestroyed: false } ? self : self = World.Current.FindAll<DeadEndChooseWindow>(includeInactive: true).FirstOrDefault();

    public override void RefreshWindow()
    {
        base.RefreshWindow();
        InitTab();
    }

    public void InitTab()
    {
        ShowDifficulty();
        for (var slot = 0; slot < tabItems.Length && slot < DeadEndManager.DungeonsPerDifficulty; slot++)
            tabItems[slot].SetupItem(DeadEndManager.GetDeadEnd(currentDifficulty, slot), DeadEndManager.GetDeadEndProfile(currentDifficulty, slot),
                DeadEndManager.IsOpened(currentDifficulty, slot));
        if (content is not null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
    }

    /// <summary>Shows another difficulty; the shown one again changes nothing.</summary>
    public void InitTab(DeadEndDifficulty difficulty)
    {
        if (difficulty == currentDifficulty) return;
        currentDifficulty = difficulty;
        InitTab();
    }

    public void NextDifficulty()
    {
        if (currentDifficulty != DeadEndDifficulty.Hard) InitTab(currentDifficulty + 1);
    }

    public void PrevDifficulty()
    {
        if (currentDifficulty != DeadEndDifficulty.Easy) InitTab(currentDifficulty - 1);
    }

    void ShowDifficulty()
    {
        if (difficultyImage is not null) difficultyImage.Sprite = SpriteLoader.DECWGetDifficulty((int)currentDifficulty + 1);
        if (difficultyText is not null) difficultyText.Text = currentDifficulty.ToString();
    }
}
