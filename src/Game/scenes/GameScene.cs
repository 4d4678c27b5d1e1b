/*
 * Assembles the game scene by running the screen builders one after another. MainMenuBuilder.Build
 * has to precede the AddDropDownEntry calls, because they look up the drop-down it creates.
 * Builders that return a window get it linked there, and the order of those calls is the order of
 * the rows.
 */
using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Quests;
using Game.Settings;
using Game.Story;

namespace Game.Scenes;

/// <summary>The game scene (build index 1): the main menu and the screens behind it.</summary>
public static class GameScene
{
    public static void Build()
    {
        MainMenuBuilder.Build();
        var (_, calendar) = QuestWindowsBuilder.Build();
        // The menu brings four entries of its own, so this one becomes the fifth row.
        MainMenuBuilder.AddDropDownEntry("Calendar", "Sprites/Quests/Calendar", calendar);
        DeadEndWindowsBuilder.Build();
        // The builder call is an argument, so the window exists before its row is added.
        MainMenuBuilder.AddDropDownEntry("Endless", "Sprites/Endless/EndlessIcon", EndlessWindowsBuilder.Build());
        MainMenuBuilder.AddDropDownEntry("Training", "Sprites/Training/TrainingIcon", TrainingWindowsBuilder.Build());
        MainMenuBuilder.AddDropDownEntry("Cafe", "Sprites/Cafe/CafeIcon", CafeWindowBuilder.Build());
        MainMenuBuilder.AddDropDownEntry("Inventory", "Sprites/Items/Potion_icon", EconomyWindows.Build());
        ShopWindowBuilder.Build();
        LootBoxWindowBuilder.Build();
        BiographyWindowsBuilder.Build();
        ChatWindowBuilder.Build();
        HeroWindows.Build();
        SquadWindows.Build();
        BattleScreenBuilder.Build();
        FightWindowsBuilder.Build();
        ZorvChipWindowsBuilder.BuildInfoWindow();
        RoomsBuilder.Build();
        new SceneObject("QuestsEventHandler").AddComponent<QuestsEventHandler>();
        new SceneObject("MusicManagerProxy").AddComponent<MusicManagerProxy>().elGiganteMusic =
            SceneAssets.Sound("Audio/Music/ElGigante");
        MenuTutorials.Build();
    }
}
