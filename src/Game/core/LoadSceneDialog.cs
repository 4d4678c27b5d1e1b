using Engine.Core;
using Engine.Scenes;

namespace Game.Core;

/// <summary>Loads its scene, without a progress display, each time its object is enabled.</summary>
public sealed class LoadSceneDialog : Component
{
    public int sceneIndex;

    protected override void OnEnabled() => SceneDirector.LoadSceneAsync(sceneIndex);
}
