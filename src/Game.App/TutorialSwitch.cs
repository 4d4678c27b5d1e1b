using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Story;

namespace Game.App;

/// <summary>
/// The developer switch <c>--skip-tutorial</c>, for screenshots and benchmarks that are not about the
/// tutorial: a new device is registered at once, and the game scene runs as for a player who has just
/// finished the introduction: no menu tutorial starts, "NotFirst" is stored and the tutorial canvas is
/// hidden. As for that player, the login calendar waits for the next run. No menu button.
/// </summary>
internal static class TutorialSwitch
{
    /// <summary>The loading scene's values under the switch: a new device registers at once.</summary>
    public static LoadingScene.Authored Loading => LoadingScene.Shipped with { AutoRegistration = true };

    /// <summary>Ends the introduction as the game scene starts, before any menu tutorial can start by itself.</summary>
    public static void Install()
    {
        void EndIntroduction(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.Game) return;
            SceneDirector.SceneLoaded -= EndIntroduction;
            // Before anything starts: the tutorial canvas stays hidden and no tutorial starts by itself...
            foreach (var main in World.Current.FindAll<TutorialMainManagerForManagers>(includeInactive: true))
            {
                main.canvasToTtoril?.SetActive(false);
                main.canvasToTtoril = null;
            }
            foreach (var trigger in World.Current.FindAll<MenuTutorialTrigger>(includeInactive: true)) trigger.autoStart = false;
            // ...and the end is stored once the scene runs, after the login calendar has started without it.
            new SceneObject("Skip tutorial").AddComponent<EndIntroductionOnStart>();
        }
        SceneDirector.SceneLoaded += EndIntroduction;
    }

    sealed class EndIntroductionOnStart : Component
    {
        protected override void OnStart() =>
            SceneObject.World.FindFirst<MenuTutorialManager>(includeInactive: true)?.EndOfAllTutotorial();
    }
}
