using Engine.Core;

namespace Game.Scenes;

/// <summary>The tutorial scene (build index 2) a new player is sent to before registering.</summary>
public static class TutorialScene
{
    public static void Build()
    {
        new SceneObject("Tutorial");
    }
}
