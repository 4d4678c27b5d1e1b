using Engine.Core;
using Engine.Storage;

namespace Game.Story;

/// <summary>
/// Shows the tutorial canvas at scene start only while the introduction is not over; with
/// <see cref="deleteKeys"/> (an authoring switch) it first forgets every finished tutorial and the end of
/// the introduction, so the tutorials run again.
/// </summary>
public sealed class TutorialMainManagerForManagers : Component
{
    public bool deleteKeys;

    /// <summary>The tutorial canvas object.</summary>
    public SceneObject? canvasToTtoril;

    public List<MenuTutorialTrigger> menuTutorialTriggers = [];

    protected override void OnStart()
    {
        if (deleteKeys)
        {
            foreach (var trigger in menuTutorialTriggers)
            {
                trigger.LoadScript();
                if (trigger.tutorialObject?.FinishedKey is { } key) Preferences.DeleteKey(key);
            }
            Preferences.DeleteKey(MenuTutorialManager.NotFirstKey);
            Preferences.Save();
        }
        canvasToTtoril?.SetActive(!MenuTutorialManager.IsIntroductionOver);
    }
}
