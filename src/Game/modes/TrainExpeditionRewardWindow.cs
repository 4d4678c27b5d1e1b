/*
 * Shows the heroes back from a run, one per RewardCharacterObject, with the experience each gains.
 * TrainExpeditionWindow calls a setup method before it grants that experience, and both setups end
 * in Show.
 */
using Engine.Core;
using Game.Battle;
using Game.Heroes;
using Game.UI;

namespace Game.Modes;

/// <summary>The heroes back from a training or an expedition, each with the experience it gained.</summary>
public sealed class TrainExpeditionRewardWindow : Window
{
    static TrainExpeditionRewardWindow? self;

    public List<RewardCharacterObject> characterObjects = [];

    /// <summary>
    /// Searches inactive objects too, and again once the held window is destroyed; null when none
    /// is found.
    /// </summary>
    public static TrainExpeditionRewardWindow? Instance =>
        self is { IsDestroyed: false } ? self : self = World.Current.FindAll<TrainExpeditionRewardWindow>(includeInactive: true).FirstOrDefault();

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
    }

    public void SetupTrainRewards(List<PlayerCharacter> characters, int exp) => Show(characters, exp);

    public void SetupExpeditionRewards(List<PlayerCharacter> characters, int exp) => Show(characters, exp);

    void Show(List<PlayerCharacter> characters, int exp)
    {
        OpenWindow();
        Settings.SoundsManager.PlayMenuAudioByName(TrainExpeditionWindow.BackSound);
        // Runs over the slots, not the heroes: with four heroes and six slots, the last two get
        // null.
        for (var i = 0; i < characterObjects.Count; i++)
            characterObjects[i].SetupObject(i < characters.Count ? characters[i] : null, exp);
    }
}
