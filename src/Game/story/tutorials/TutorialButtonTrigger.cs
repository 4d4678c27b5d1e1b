using System.Collections;
using Engine.Core;
using Engine.Timing;
using Game.Battle;
using Game.UI;

namespace Game.Story;

/// <summary>
/// A button outside the tutorial that moves a menu tutorial on: pressed once, it waits
/// <see cref="timeToHold"/> seconds, advances the menu manager and triggers <see cref="tutorialTrigger"/>.
/// With <see cref="eventException"/> the button is hooked only once a boss battle has ended.
/// </summary>
public sealed class TutorialButtonTrigger
{
    /// <summary>A label for authors.</summary>
    public string nameOfTrigger = "";

    public CustomButton? button;
    public bool eventException;
    public TutorualTrigger? tutorialTrigger;
    public float timeToHold;

    Component? host;

    /// <summary>Called by its list when the list starts; <paramref name="list"/> hosts the wait when the entry names no trigger.</summary>
    public void Start(Component list)
    {
        host = list;
        if (eventException) BattleEvents.OnBossBattleEnd += BossBattleEnded;
        else HookButton();
    }

    /// <summary>Lets go of the battle event when its list goes away before a boss battle ended.</summary>
    public void Stop() => BattleEvents.OnBossBattleEnd -= BossBattleEnded;

    void BossBattleEnded(BossBattleResultInfo info)
    {
        BattleEvents.OnBossBattleEnd -= BossBattleEnded;
        HookButton();
    }

    void HookButton()
    {
        if (button is not null) button.Clicked += Clicked;
    }

    void Clicked()
    {
        if (button is null || !button.Interactable) return;
        button.Clicked -= Clicked;
        var owner = tutorialTrigger is { IsDestroyed: false } trigger ? trigger : host;
        owner?.StartTask(AdvanceLater());
    }

    IEnumerator AdvanceLater()
    {
        yield return Wait.Seconds(timeToHold);
        MenuTutorialManager.instance?.NextStep(false);
        tutorialTrigger?.TriggerTutorial();
    }
}
