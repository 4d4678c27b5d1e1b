using Game.Scenes.Tutorial;

namespace Game.Scenes;

/// <summary>The tutorial scene (build index 2) a new player is sent to before registering.</summary>
public static class TutorialScene
{
    public static void Build()
    {
        var tutorial = SceneUi.Layer("Tutorial", null, sortingOrder: 0);
        SceneUi.Fill("Background", tutorial, "Sprites/Backgrounds/LoadingBackground");
        TutorialBattleBuilder.Build(tutorial);
    }
}
