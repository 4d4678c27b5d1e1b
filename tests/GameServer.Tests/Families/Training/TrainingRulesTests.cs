/*
 * Checks the training rules as plain state transitions: a test passes in a state and an explicit
 * time and reads the result and the state that come back. Start pairs its result with a state that
 * is null on a refusal, and the state returned by End is fed into the next call. The runs begin at
 * one fixed UTC instant, so due times are simple arithmetic.
 */
using GameServer.Families.Training;

namespace GameServer.Tests.Families.Training;

public class TrainingRulesTests
{
    private static readonly DateTime Start = new(2025, 3, 12, 12, 0, 0, DateTimeKind.Utc);
    private static readonly int[] Squad = [0, 1, 2, 3];

    [Theory]
    [InlineData(TrainOption.Training, 0, 6)]
    [InlineData(TrainOption.Training, 2, 1)]
    [InlineData(TrainOption.Expedition, 1, 3)]
    public void A_run_ends_after_its_tier_hours_less_the_grace_and_not_before(TrainOption option, int tier, int hours)
    {
        var away = TrainingRules.Start(TrainingState.NewPlayer, option, Squad, tier, 0, Start).State!;
        // Tier 0 training, for instance, is due at 12:00 plus 6 hours, so 18:00, less the grace.
        // The checks one second before and exactly at this time pin the boundary as inclusive.
        var due = Start.AddHours(hours) - TrainingRules.EndGrace;

        Assert.Equal(EndResult.NotYetDue, TrainingRules.End(away, option, due.AddSeconds(-1)).Result);
        var (result, ended) = TrainingRules.End(away, option, due);
        Assert.Equal(EndResult.Ended, result);
        Assert.False(ended.Run(option).IsAway);
        // Ending the returned state again at the same time gives NotAway, so one run cannot be
        // ended twice.
        Assert.Equal(EndResult.NotAway, TrainingRules.End(ended, option, due).Result);
    }

    [Fact]
    public void A_start_is_refused_while_away_and_the_other_option_stays_free_for_other_heroes()
    {
        var training = TrainingRules.Start(TrainingState.NewPlayer, TrainOption.Training, Squad, 0, 0, Start).State!;
        Assert.Equal((StartResult.AlreadyAway, null), TrainingRules.Start(training, TrainOption.Training, [4, 5, 6, 7], 1, 0, Start));
        // Hero 3 alone overlaps with the squad in training, and one shared hero is enough to
        // refuse a start on the free option.
        Assert.Equal((StartResult.HeroAway, null), TrainingRules.Start(training, TrainOption.Expedition, [4, 5, 6, 3], 1, 0, Start));
        var (result, both) = TrainingRules.Start(training, TrainOption.Expedition, [4, 5, 6, 7], 1, 0, Start);
        Assert.Equal(StartResult.Started, result);
        Assert.True(both!.Training.IsAway && both.Expedition.IsAway);
        // Once the training is back, its heroes may go on an expedition.
        var back = TrainingRules.End(training, TrainOption.Training, Start.AddHours(6)).State;
        Assert.Equal(StartResult.Started, TrainingRules.Start(back, TrainOption.Expedition, Squad, 1, 0, Start).Result);
    }

    [Fact]
    public void Ended_expeditions_add_up_their_tier_rewards_and_group_bonus_and_trainings_add_none()
    {
        var state = TrainingState.NewPlayer;
        // The training's bonus of 5 must not reach the total: expected are 3 + 2 from the first
        // expedition and 7 + 0 from the last.
        foreach (var (option, tier, bonus) in new[] { (TrainOption.Expedition, 0, 2), (TrainOption.Training, 2, 5), (TrainOption.Expedition, 2, 0) })
        {
            state = TrainingRules.Start(state, option, Squad, tier, bonus, Start).State!;
            // The same squad goes out each round, so a run has to be over before the next start is
            // accepted.
            state = TrainingRules.End(state, option, Start.AddHours(6)).State;
        }
        Assert.Equal(3 + 2 + 7, state.PendingRewards);
    }
}
