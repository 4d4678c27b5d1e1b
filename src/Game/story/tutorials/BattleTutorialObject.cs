/*
 * Hands a battle tutorial's typed steps to the shared tutorial code.
 */
namespace Game.Story;

/// <summary>One battle tutorial.</summary>
public sealed class BattleTutorialObject : TutorialObject
{
    public List<BattleTutorialStep> tutorialStep = [];

    /// <summary>
    /// The live list, so a step removed by DeleteInList disappears here too.
    /// </summary>
    public override IReadOnlyList<TutorialStep> Steps => tutorialStep;
}
