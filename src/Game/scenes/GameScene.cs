using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Settings;
using Game.Story;

namespace Game.Scenes;

/// <summary>The game scene (build index 1): the main menu and the screens behind it.</summary>
public static class GameScene
{
    public static void Build()
    {
        MainMenuBuilder.Build();
        EconomyWindows.Build();
        ShopWindowBuilder.Build();
        LootBoxWindowBuilder.Build();
        BiographyWindowsBuilder.Build();
        ChatWindowBuilder.Build();
        HeroWindows.Build();
        SquadWindows.Build();
        BattleScreenBuilder.Build();
        FightWindowsBuilder.Build();
        new SceneObject("MusicManagerProxy").AddComponent<MusicManagerProxy>().elGiganteMusic =
            SceneAssets.Sound("Audio/Music/ElGigante");
    }
}
