using System.Text.Json.Serialization;

namespace GameServer.Families.Training;

public enum TrainOption
{
    Training = 0,
    Expedition = 1,
}

/// <summary>One option's run: the roster indices away (none when idle), its tier, when it started, and for an
/// expedition the extra reward lines its group's best trait brings (runs stored before there was a bonus read 0).</summary>
public sealed record AwayRun(int[] Heroes, int Tier, DateTime StartedUtc, int BonusRewards = 0)
{
    public static readonly AwayRun Idle = new([], 0, DateTime.MinValue);

    [JsonIgnore]
    public bool IsAway => Heroes.Length > 0;
}

/// <summary>
/// A player's training and expedition, plus the expedition rewards earned by ended expeditions and not yet
/// handed out (they wait for the rewards request, which carries no player id of its own).
/// </summary>
public sealed record TrainingState(AwayRun Training, AwayRun Expedition, int PendingRewards)
{
    public static readonly TrainingState NewPlayer = new(AwayRun.Idle, AwayRun.Idle, 0);

    public AwayRun Run(TrainOption option) => option == TrainOption.Training ? Training : Expedition;

    public TrainingState With(TrainOption option, AwayRun run) =>
        option == TrainOption.Training ? this with { Training = run } : this with { Expedition = run };
}

public enum StartResult
{
    Started,
    AlreadyAway,
    HeroAway,
}

public enum EndResult
{
    Ended,
    NotAway,
    NotYetDue,
}

/// <summary>The durations and yields of the three tiers, and when a run may start and end.</summary>
public static class TrainingRules
{
    public const int HeroesPerRun = 4;
    public const int TierCount = 3;

    /// <summary>
    /// The game counts a run down on the phone's clock from when it asked, so its end may arrive a little
    /// before the server's: by the request's travel time, or by a phone clock running ahead. An end that
    /// early is taken; refusing it would lose the run's reward, as the game does not ask again.
    /// </summary>
    public static readonly TimeSpan EndGrace = TimeSpan.FromMinutes(2);

    private static readonly int[] TrainingHours = [6, 3, 1];
    private static readonly int[] ExpeditionHours = [6, 3, 1];
    private static readonly int[] ExpeditionRewardCounts = [3, 5, 7];

    public static TimeSpan Duration(TrainOption option, int tier) =>
        TimeSpan.FromHours(option == TrainOption.Training ? TrainingHours[tier] : ExpeditionHours[tier]);

    public static int ExpeditionRewards(int tier) => ExpeditionRewardCounts[tier];

    /// <summary>A start is refused while the option is still away, and when a hero sent is away on the other option
    /// (one hero cannot be in two places); the server's clock marks the start. The state is null unless started.
    /// <paramref name="bonusRewards"/> counts for expeditions only.</summary>
    public static (StartResult Result, TrainingState? State) Start(TrainingState state, TrainOption option, int[] heroes,
        int tier, int bonusRewards, DateTime utcNow)
    {
        if (state.Run(option).IsAway)
            return (StartResult.AlreadyAway, null);
        var other = state.Run(option == TrainOption.Training ? TrainOption.Expedition : TrainOption.Training);
        if (heroes.Any(other.Heroes.Contains))
            return (StartResult.HeroAway, null);
        return (StartResult.Started,
            state.With(option, new AwayRun(heroes, tier, utcNow, option == TrainOption.Expedition ? bonusRewards : 0)));
    }

    public static (EndResult Result, TrainingState State) End(TrainingState state, TrainOption option, DateTime utcNow)
    {
        AwayRun run = state.Run(option);
        if (!run.IsAway)
        {
            return (EndResult.NotAway, state);
        }
        if (utcNow + EndGrace < run.StartedUtc + Duration(option, run.Tier))
        {
            return (EndResult.NotYetDue, state);
        }
        TrainingState ended = state.With(option, run with { Heroes = [] });
        if (option == TrainOption.Expedition)
        {
            ended = ended with { PendingRewards = ended.PendingRewards + ExpeditionRewards(run.Tier) + run.BonusRewards };
        }
        return (EndResult.Ended, ended);
    }
}
