using Engine.Core;
using Game.Scenes.Tutorial;
using Game.Story;

namespace Game.Scenes;

/// <summary>
/// The tutorial scene (build index 2) a new player is sent to before registering: the prologue, the camp's
/// dialogue chapters with the name entry, the tutorial battle between them, and the registration object the
/// last chapter switches on.
/// </summary>
public static class TutorialScene
{
    public static void Build()
    {
        var tutorial = SceneUi.Layer("Tutorial", null, sortingOrder: 0);
        SceneUi.Fill("Background", tutorial, "Sprites/Backgrounds/LoadingBackground");
        tutorial.AddComponent<TutorialMusic>().music = SceneAssets.Sound("Audio/Story/PrologueTheme");
        TutorialStoryBuilder.Prologue(tutorial);
        TutorialStoryBuilder.Camp(tutorial);
        var battle = TutorialBattleBuilder.Build(tutorial);
        battle.Won += () => DialogManager.instance?.LaunchChapter();
        var register = new SceneObject("Register", tutorial);
        register.SetActive(false);
        register.AddComponent<RegisterAfterTutorial>();
    }
}
