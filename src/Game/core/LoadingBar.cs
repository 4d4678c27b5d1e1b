using System.Collections;
using Engine.Scenes;

namespace Game.Core;

/// <summary>Shows the progress of an asynchronous scene load on the loading screen's bar.</summary>
public sealed class LoadingBar : Singleton<LoadingBar>
{
    /// <summary>How far the bar is filled, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>Loads the scene in single mode behind the bar, which follows the load's progress every frame.</summary>
    public void LoadSceneAsync(int sceneIndex) => StartTask(Load(sceneIndex));

    IEnumerator Load(int sceneIndex)
    {
        var operation = SceneDirector.LoadSceneAsync(sceneIndex);
        while (!operation.IsDone)
        {
            Fill = operation.Progress;
            yield return null;
        }
    }
}
