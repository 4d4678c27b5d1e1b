using Engine.Core;

namespace Game.Story;

/// <summary>The buttons outside the tutorial that move menu tutorials on; each entry is started when the list starts.</summary>
public sealed class ButtonTriggersList : Component
{
    public List<TutorialButtonTrigger> tutorialButtonTriggers = [];

    protected override void OnStart()
    {
        foreach (var entry in tutorialButtonTriggers) entry.Start(this);
    }

    protected override void OnDestroyed()
    {
        foreach (var entry in tutorialButtonTriggers) entry.Stop();
    }
}
