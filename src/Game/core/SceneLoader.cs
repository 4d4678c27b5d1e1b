using Engine.Scenes;

namespace Game.Core;

/// <summary>Switches between the three scenes; their build indices are set on the scene object.</summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    public int loadingSceneIndex;
    public int gameSceneIndex = CoreManager.GAME_SCENE_INDEX;
    public int tutorialSceneIndex;

    /// <summary>Straight to the loading scene, without the loading bar.</summary>
    public void LoadLoadingScene() => SceneDirector.LoadScene(loadingSceneIndex);

    public void LoadGameScene() => LoadingBar.Instance.LoadSceneAsync(gameSceneIndex);

    public void LoadTutorialScene() => LoadingBar.Instance.LoadSceneAsync(tutorialSceneIndex);
}
