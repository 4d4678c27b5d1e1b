using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Families.Heroes;
using GameServer.Http;
using GameServer.Identity;
using GameServer.Storage;
using GameServer.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Families.Training;

/// <summary>
/// Training and expeditions: the state load, the start, and on one path both the end of a run (a body with
/// "id") and the expedition rewards (a body with only "count"). The server's clock decides when a run may
/// end, and the number of reward lines comes from the ended expeditions it stored, whatever the count says.
/// </summary>
public static class TrainingEndpoints
{
    public const string Family = "training";

    public static void Map(IEndpointRouteBuilder app, ServerPaths paths)
    {
        var clock = app.ServiceProvider.GetRequiredService<TimeProvider>();
        var content = app.ServiceProvider.GetRequiredService<ContentFolder>();
        var rewards = ExpeditionRewardTable.Load(content);
        var traits = HeroTraits.Load(content);

        app.MapPost(Routes.Of(paths.LoadTrainUrl), async (HttpContext context, IGameStore store) =>
        {
            var (_, playerId) = await PlayerRequests.ReadAsync(context);
            var record = await store.GetRecordAsync(playerId, Family, context.RequestAborted)
                ?? throw ClientError.NotFound("unknown player");
            return Replies.Json(Model(Read(record.Json)));
        });

        app.MapPost(Routes.Of(paths.SaveTrainAndExpeditionUrl), async (HttpContext context, IGameStore store) =>
        {
            var (body, playerId) = await PlayerRequests.ReadAsync(context);
            var option = (TrainOption)body.RequireIntIn("currentOption", 0, 1);
            var training = option == TrainOption.Training;
            var heroes = Heroes(body.RequireArray(training ? "characterTraining" : "characterExpedition"));
            var tier = body.RequireIntIn(training ? "trainRare" : "expeditionRare", 0, TrainingRules.TierCount - 1);
            var roster = await RosterAsync(store, playerId, context);
            if (heroes.Any(index => index >= roster.Count))
                throw ClientError.BadRequest("a roster index names no hero of the saved roster");
            var bonus = training ? 0 : heroes.Max(index => traits.ExpeditionBonusItems(roster[index]));
            var now = clock.GetUtcNow().UtcDateTime;
            var result = await Update(store, playerId, context,
                state => TrainingRules.Start(state, option, heroes, tier, bonus, now));
            return result switch
            {
                StartResult.Started => Replies.True,
                StartResult.AlreadyAway => Replies.Word("false"),
                _ => throw ClientError.Conflict("HERO_AWAY", "a hero sent is away on the other option"),
            };
        });

        app.MapPost(Routes.Of(paths.GetExpeditionRewards), async (HttpContext context, IGameStore store) =>
        {
            var body = await JsonBody.ReadObjectAsync(context);
            return body.ContainsKey("count") && !body.ContainsKey("id")
                ? await HandOutRewards(context, store, body, rewards)
                : await EndRun(context, store, body, clock.GetUtcNow().UtcDateTime);
        });
    }

    private static async Task<IResult> EndRun(HttpContext context, IGameStore store, JsonObject body, DateTime now)
    {
        var playerId = body.RequireInt("id");
        PlayerRequests.RequirePlayer(context, playerId);
        var option = (TrainOption)body.RequireIntIn("currentOption", 0, 1);
        var result = await Update(store, playerId, context, state =>
        {
            var (result, ended) = TrainingRules.End(state, option, now);
            return (result, result == EndResult.Ended ? ended : null);
        });
        return result switch
        {
            EndResult.Ended => Replies.True,
            EndResult.NotAway => throw ClientError.Conflict("NOT_AWAY", "no run of this option is under way"),
            _ => throw ClientError.Conflict("NOT_YET_DUE", "the run has not ended yet"),
        };
    }

    private static async Task<IResult> HandOutRewards(HttpContext context, IGameStore store, JsonObject body,
        ExpeditionRewardTable rewards)
    {
        var playerId = context.RequestServices.GetRequiredService<PlayerSessions>().RequireSession(context);
        // The count is checked as a number but not used: the stored expeditions say how many lines are due.
        body.RequireInt("count");
        var due = await Update(store, playerId, context, state =>
            (state.PendingRewards, state.PendingRewards > 0 ? state with { PendingRewards = 0 } : null));
        if (due == 0)
            throw ClientError.Conflict("NOTHING_DUE", "no ended expedition has rewards waiting");
        var lines = new JsonArray();
        for (var i = 0; i < due; i++)
            lines.Add(Line(rewards.Draw(Random.Shared)));
        return Replies.Json(lines);
    }

    /// <summary>The hero of each position of the roster the server holds, which the roster indices of a start name.
    /// A hero the game has not saved yet is not there, and cannot be sent.</summary>
    private static async Task<IReadOnlyList<int>> RosterAsync(IGameStore store, int playerId, HttpContext context)
    {
        var record = await store.GetRecordAsync(playerId, HeroesRecord.Family, context.RequestAborted)
            ?? throw ClientError.NotFound("unknown player");
        return HeroesRecord.HeroesOf(record.Json ?? HeroesRecord.NewPlayer(playerId));
    }

    private static async Task<T> Update<T>(IGameStore store, int playerId, HttpContext context,
        Func<TrainingState, (T Result, TrainingState? Replacement)> decide)
    {
        var change = await store.UpdateRecordAsync(playerId, Family, json =>
        {
            var (result, replacement) = decide(Read(json));
            return new RecordChange<T>(result, replacement is null ? null : JsonSerializer.Serialize(replacement));
        }, context.RequestAborted);
        return change is { } done ? done.Result : throw ClientError.NotFound("unknown player");
    }

    private static TrainingState Read(string? json) =>
        json is null
            ? TrainingState.NewPlayer
            : JsonSerializer.Deserialize<TrainingState>(json) ?? throw new InvalidDataException("a stored training is null");

    private static int[] Heroes(JsonArray array)
    {
        var heroes = array.Select(node => JsonMembers.AsInt(node, "roster index")).ToArray();
        if (heroes.Length != TrainingRules.HeroesPerRun || heroes.Any(i => i < 0) || heroes.Distinct().Count() != heroes.Length)
            throw ClientError.BadRequest($"a run takes {TrainingRules.HeroesPerRun} different roster indices");
        return heroes;
    }

    /// <summary>TrainExpeditionModel: who is away on each option, at which tier, since when.</summary>
    private static JsonObject Model(TrainingState state) => new()
    {
        ["characterTraining"] = new JsonArray(state.Training.Heroes.Select(i => (JsonNode)i).ToArray()),
        ["characterExpedition"] = new JsonArray(state.Expedition.Heroes.Select(i => (JsonNode)i).ToArray()),
        ["trainRare"] = state.Training.Tier,
        ["expeditionRare"] = state.Expedition.Tier,
        ["timeTraining"] = Time(state.Training.StartedUtc),
        ["timeExpedition"] = Time(state.Expedition.StartedUtc),
    };

    // With the zone, so the game takes the start as UTC and counts down from the right moment.
    private static string Time(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>ExpeditionRewardModel: a currency line names its currency, other lines their class.</summary>
    private static JsonObject Line((ExpeditionRewardEntry Entry, int Amount) drawn) => new()
    {
        ["rewardType"] = (int)drawn.Entry.RewardType,
        ["itemType"] = drawn.Entry.Name,
        ["amount"] = drawn.Amount,
        ["currencyType"] = drawn.Entry.RewardType == RewardType.Currency ? (int)Enum.Parse<CurrencyType>(drawn.Entry.Name) : 0,
    };
}
