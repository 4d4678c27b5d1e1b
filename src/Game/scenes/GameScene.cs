using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Modes;
using Game.Quests;
using Game.Settings;

namespace Game.Scenes;

/// <summary>The game scene (build index 1): the main menu and the screens behind it.</summary>
public static class GameScene
{
    public static void Build()
    {
        var (quests, calendar) = QuestWindowsBuilder.Build();
        var dungeons = DeadEndWindowsBuilder.Build();
        var endless = EndlessWindowsBuilder.Build();
        var training = TrainingWindowsBuilder.Build();
        var cafe = CafeWindowBuilder.Build();
        MainMenuBuilder.Build([new("Quests", "", quests), new("Dungeon", "", dungeons)],
            [new("Calendar", "Sprites/Quests/Calendar", calendar), new("Endless", "Sprites/Endless/EndlessIcon", endless),
                new("Training", "Sprites/Training/TrainingIcon", training), new("Cafe", "Sprites/Cafe/CafeIcon", cafe)]);
        EconomyWindows.Build();
        BattleScreenBuilder.Build();
        FightWindowsBuilder.Build();
        RoomsBuilder.Build();
        new SceneObject("QuestsEventHandler").AddComponent<QuestsEventHandler>();
        new SceneObject("MusicManagerProxy").AddComponent<MusicManagerProxy>().elGiganteMusic =
            SceneAssets.Sound("Audio/Music/ElGigante");
    }
}
