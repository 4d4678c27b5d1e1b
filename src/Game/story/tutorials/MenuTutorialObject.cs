namespace Game.Story;

/// <summary>One menu tutorial.</summary>
public sealed class MenuTutorialObject : TutorialObject
{
    public List<MenuTutorialStep> tutorialStep = [];

    public override IReadOnlyList<TutorialStep> Steps => tutorialStep;

    /// <summary>The local preference that records the tutorial as finished: the text of its first step.</summary>
    public string? FinishedKey => tutorialStep.Count > 0 ? tutorialStep[0].tutorText : null;
}
