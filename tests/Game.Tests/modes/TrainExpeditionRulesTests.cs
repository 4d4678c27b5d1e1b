/*
 * Checks the fixed rules of training and expeditions without building a window or contacting a
 * server. The tier numbers, medallion types and timer texts come from static methods, while
 * SelectedTrait is fed heroes directly and asked which one holds the bonus.
 */
using Engine.Hosting;
using Game.Economy;
using Game.Heroes;
using Game.Modes;
using Game.Tests.Support;
using Info = Game.Modes.TrainExpeditionWindow.TrainExpeditionInfo;

namespace Game.Tests.Modes;

/// <summary>The tiers' numbers, the medallions, the timer texts and the trait that gives the group its bonus.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TrainExpeditionRulesTests : IDisposable
{
    // The heroes' definitions are read through the roster's manager, which lives in a world.
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Training columns give hours and experience; expedition columns give hours, number of rewards
    /// and experience. The medallion depends on both the option and the tier.
    /// </summary>
    [Theory]
    [InlineData(TrainExpeditionRare.Regular, 6, 300, 6, 3, 50, typeof(RegularTrainingMedallion), typeof(RegularExpeditionMedallion))]
    [InlineData(TrainExpeditionRare.Super, 3, 700, 3, 5, 100, typeof(SuperTrainingMedallion), typeof(SuperExpeditionMedallion))]
    [InlineData(TrainExpeditionRare.Ultra, 1, 1000, 1, 7, 300, typeof(UltraTrainingMedallion), typeof(UltraExpeditionMedallion))]
    public void Each_tier_has_its_durations_yields_and_medallions(TrainExpeditionRare tier, int trainHours, int trainExp,
        int expeditionHours, int rewards, int expeditionExp, Type trainingMedallion, Type expeditionMedallion)
    {
        Assert.Equal((trainHours, trainExp, expeditionHours, rewards, expeditionExp),
            (Info.TrainTime(tier), Info.TrainExp(tier), Info.ExpeditionTime(tier), Info.ExpeditionRewardsAmount(tier), Info.ExpeditionExp(tier)));
        Assert.Equal(trainingMedallion, TrainExpeditionWindow.Medallion(TraitsController.Training, tier));
        Assert.Equal(expeditionMedallion, TrainExpeditionWindow.Medallion(TraitsController.Expedition, tier));
    }

    /// <summary>
    /// Remaining changes format below one hour, while Duration keeps hours and minutes throughout.
    /// So 3599 seconds read as 59:59 and 00:59, and 61 seconds as 01:01 and 00:01. Seconds are cut
    /// off, not rounded: 7170 seconds give 01:59.
    /// </summary>
    [Theory]
    [InlineData(6 * 3600, "06:00", "06:00")]
    [InlineData(1 * 3600 + 59 * 60 + 30, "01:59", "01:59")]
    [InlineData(3600, "01:00", "01:00")]
    [InlineData(59 * 60 + 59, "59:59", "00:59")]
    [InlineData(61, "01:01", "00:01")]
    [InlineData(1, "00:01", "00:00")]
    public void A_countdown_shows_hours_and_minutes_while_an_hour_remains_then_minutes_and_seconds(int seconds, string remaining, string duration)
    {
        var left = TimeSpan.FromSeconds(seconds);
        Assert.Equal(remaining, TrainTimerText.Remaining(left));
        Assert.Equal(duration, TrainTimerText.Duration(left));
    }

    /// <summary>
    /// Every call makes a new character, so a test must keep the one it made to compare by
    /// identity. Callers write the enum in full because Hero alone means this method here.
    /// </summary>
    static PlayerCharacter Hero(Hero hero) => new(CharacterManager.LoadPlayerCharacterObject(hero), CharacterRare.Master, 1);

    [Fact]
    public void Of_two_heroes_with_the_same_top_trait_the_first_chosen_holds_it_and_taking_it_back_passes_it_on()
    {
        PlayerCharacter bihe = Hero(Game.Heroes.Hero.Bihe), bertha = Hero(Game.Heroes.Hero.Bertha), abe = Hero(Game.Heroes.Hero.Abe);
        var trait = new SelectedTrait();

        trait.CheckTrait(bihe, TraitsController.Training);
        trait.CheckTrait(bertha, TraitsController.Training);
        Assert.Same(bihe, trait.character);
        Assert.Equal("+5% exp", trait.Text(TraitsController.Training));

        // Checking the current holder a second time takes it back and leaves no holder; Recompute
        // over the heroes still chosen then finds the next one.
        trait.CheckTrait(bihe, TraitsController.Training);
        Assert.Null(trait.character);
        trait.Recompute([bertha], TraitsController.Training);
        Assert.Same(bertha, trait.character);

        // A stronger trait does replace the holder: Abe's 15 beats the 5 held by Bertha.
        trait.CheckTrait(abe, TraitsController.Training);
        Assert.Equal((abe, 15), (trait.character, trait.bonus));
    }

    [Fact]
    public void Expedition_traits_read_as_items_and_no_bonus_reads_as_nothing()
    {
        var trait = new SelectedTrait();
        // Abe brings a training bonus but none for expeditions, so the text is empty until Bihe
        // joins him.
        trait.Recompute([Hero(Game.Heroes.Hero.Abe)], TraitsController.Expedition);
        Assert.Equal("", trait.Text(TraitsController.Expedition));
        trait.Recompute([Hero(Game.Heroes.Hero.Abe), Hero(Game.Heroes.Hero.Bihe)], TraitsController.Expedition);
        Assert.Equal("+1 items", trait.Text(TraitsController.Expedition));
    }
}
