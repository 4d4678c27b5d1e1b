using Engine.Scenes;
using Game.UI;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, as the build settings list them.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int Game = 1;
    public const int Tutorial = 2;

    /// <param name="loading">The loading scene's authored values; the shipped ones unless a test or tool asks otherwise.</param>
    public static void Register(LoadingScene.Authored? loading = null)
    {
        var values = loading ?? LoadingScene.Shipped;
        GameSortingLayers.Install();
        SceneDirector.Register(Loading, "Loading", scene => LoadingScene.Build(values));
        SceneDirector.Register(Game, "Game", _ => GameScene.Build());
        SceneDirector.Register(Tutorial, "Tutorial", _ => TutorialScene.Build());
    }
}
