using System.Collections;
using Engine.Scenes;
using Engine.UI;

namespace Game.Core;

/// <summary>Shows the progress of an asynchronous scene load on the loading screen's bar.</summary>
public sealed class LoadingBar : Singleton<LoadingBar>
{
    /// <summary>The bar, a filled image whose fill amount shows the progress.</summary>
    public UiImage? loadingBar;

    /// <summary>Loads the scene in single mode behind the bar, which follows the load's progress every frame.</summary>
    public void LoadSceneAsync(int sceneIndex) => StartTask(Load(sceneIndex));

    IEnumerator Load(int sceneIndex)
    {
        var operation = SceneDirector.LoadSceneAsync(sceneIndex);
        while (!operation.IsDone)
        {
            if (loadingBar is not null) loadingBar.FillAmount = operation.Progress;
            yield return null;
        }
    }
}
