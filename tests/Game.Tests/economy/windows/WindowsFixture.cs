using Engine.Core;
using Game.Economy;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Economy.Windows;

/// <summary>The economy windows as the game scene lays them out, with the window stack, on a headless host.</summary>
sealed class WindowsFixture : IDisposable
{
    public WindowsFixture()
    {
        new SceneObject("Profile").AddComponent<PlayerProfile>();
        new SceneObject("Inventory").AddComponent<InventoryManager>().LoadSavedForm("[]");
        using (World.Current.Construct())
        {
            EconomyWindows.Build();
            new SceneObject("WindowController").AddComponent<WindowController>();
        }
        PlayerProfile.NewGame(3);
        Ui.Step();
    }

    public UiHost Ui { get; } = new();

    public static T Window<T>() where T : Window => World.Current.FindAll<T>(includeInactive: true).Single();

    /// <summary>The texts of the rows a grid shows, in order.</summary>
    public static List<string> LootRows(CustomScrollView view) =>
        view.scrollItems.Cast<LootScrollItem>().Select(row => row.lootName!.Text + " " + row.lootAmount!.Text).ToList();

    public void Dispose() => Ui.Dispose();
}
