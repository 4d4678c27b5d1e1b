using Engine.Core;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Heroes.Windows;

/// <summary>
/// The main menu with the hero and squad screens as the game scene lays them out, the shared dialogs and
/// the window stack, over a new player's roster (Abe and Rix as Grand Masters, Bihe and Bertha as
/// Masters, four empty squads), on a headless host.
/// </summary>
sealed class HeroScreensFixture : IDisposable
{
    public HeroScreensFixture()
    {
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        // Before the screens are made: a new game replaces the balances their bars listen to.
        PlayerProfile.NewGame(3);
        new SceneObject("Inventory").AddComponent<InventoryManager>().LoadSavedForm("[]");
        new SceneObject("Characters").AddComponent<CharacterManager>().Reset();
        var core = new SceneObject("Core");
        using (World.Current.Construct())
        {
            Game.Scenes.Dialogs.Build(core);
            MainMenuBuilder.Build();
            EconomyWindows.Build();
            HeroWindows.Build();
            SquadWindows.Build();
        }
        Ui.Step(3);
    }

    public UiHost Ui { get; } = new();

    public static T Window<T>() where T : Window => World.Current.FindAll<T>(includeInactive: true).Single();

    public static PlayerCharacter Hero(int index) => CharacterManager.GetCharacter(index);

    public static void SetLevel(PlayerCharacter hero, int level)
    {
        while (hero.Level < level) hero.AddLevel();
    }

    /// <summary>Taps the object at a path under a window's object.</summary>
    public void Tap(Component under, string path) => Ui.Tap(RectBox.Of(under.SceneObject.Find(path) ?? throw new InvalidOperationException("Nothing at " + path)));

    /// <summary>Answers the open confirm dialog with its yes or no button.</summary>
    public void Answer(bool yes)
    {
        var confirm = ConfirmWindow.Instance;
        var group = confirm.simpleButtons.IsShown ? confirm.simpleButtons : confirm.buttonsWithConfirms;
        Ui.Tap(RectBox.Of(group.canvas!.SceneObject.Find(yes ? "Accept" : "Refuse")!));
    }

    public static bool Shown(Window window) => window.Canvas.Enabled;

    public void Dispose() => Ui.Dispose();
}
