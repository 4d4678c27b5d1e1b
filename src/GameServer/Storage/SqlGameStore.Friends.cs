/*
 * Keeps friend requests and friendships, searches players by name and grants a weekly reward for
 * having friends. The lists and the search share PlayerColumns and PlayersAsync, which pair each
 * player with their profile record. ApplyFriendActionAsync locks both players, reads how they
 * stand, lets FriendRules decide and writes the outcome, all in one transaction. The weekly claim
 * also locks before it checks, and pays through the inbox's DeliverGiftAsync.
 */
using System.Globalization;
using GameServer.Families.Friends;
using GameServer.Families.Profile;
using GameServer.Tables;

namespace GameServer.Storage;

public abstract partial class SqlGameStore
{
    /// <summary>
    /// A friendship is two rows, one per direction: 3 and 7 becoming friends stores (3, 7) and (7,
    /// 3), so a player's friends are found by player_id alone. A request is a single row from
    /// sender to receiver. The references need the players table, which the core family creates
    /// first.
    /// </summary>
    protected const string FriendsTables = """
        CREATE TABLE friend_requests (
            from_id INTEGER NOT NULL REFERENCES players (id), to_id INTEGER NOT NULL REFERENCES players (id),
            created_at BIGINT NOT NULL, PRIMARY KEY (from_id, to_id));
        CREATE INDEX friend_requests_to ON friend_requests (to_id);
        CREATE TABLE friendships (
            player_id INTEGER NOT NULL REFERENCES players (id), friend_id INTEGER NOT NULL REFERENCES players (id),
            created_at BIGINT NOT NULL, PRIMARY KEY (player_id, friend_id));
        """;

    // The week of the last weekly friend reward, kept as a record of its own.
    private const string WeeklyRewardFamily = "friend-weekly-reward";

    private const string PlayerColumns = """
        p.id AS Id, p.name AS Name, r.json AS ProfileJson FROM players p
        LEFT JOIN player_records r ON r.player_id = p.id AND r.family = @profileFamily
        """;

    public Task<IReadOnlyList<FriendPlayer>> ListFriendsAsync(int playerId, CancellationToken ct) => ReadAsync(unit =>
        PlayersAsync(unit, $"""
            SELECT {PlayerColumns} JOIN friendships f ON f.friend_id = p.id
            WHERE f.player_id = @playerId ORDER BY f.created_at, p.id
            """, new { playerId, profileFamily = ProfileRecord.Family }), ct);

    public Task<IReadOnlyList<FriendPlayer>> ListFriendRequestsAsync(int playerId, CancellationToken ct) => ReadAsync(unit =>
        PlayersAsync(unit, $"""
            SELECT {PlayerColumns} JOIN friend_requests q ON q.from_id = p.id
            WHERE q.to_id = @playerId ORDER BY q.created_at, p.id
            """, new { playerId, profileFamily = ProfileRecord.Family }), ct);

    /// <summary>
    /// Backslashes are doubled before the wildcards are escaped; the other way round, the escapes
    /// just added would be doubled too. For example, 50%_ becomes %50\%\_% as the pattern. An empty
    /// namePart matches every player but the searcher, up to the limit.
    /// </summary>
    public Task<IReadOnlyList<FriendPlayer>> SearchPlayersAsync(int searcherId, string namePart, int limit,
        CancellationToken ct)
    {
        // The typed text is matched literally: LIKE's wildcards in it are escaped.
        var pattern = "%" + namePart.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_") + "%";
        return ReadAsync(unit => PlayersAsync(unit, $"""
            SELECT {PlayerColumns}
            WHERE lower(p.name) LIKE lower(@pattern) ESCAPE '\' AND p.id <> @searcherId
            ORDER BY p.name, p.id LIMIT @limit
            """, new { pattern, searcherId, limit, profileFamily = ProfileRecord.Family }), ct);
    }

    public Task<FriendActionOutcome> ApplyFriendActionAsync(int playerId, int otherId, FriendAction action,
        CancellationToken ct) => WriteAsync(async unit =>
    {
        // Both locks, lower id first, so two players acting on each other at once cannot deadlock.
        var meFirst = playerId < otherId;
        // With playerId 7 and otherId 3, meFirst is false: 3 is locked first, so firstExists
        // speaks of the other player and secondExists of the acting one. The lines below map them
        // back.
        var firstExists = await LockPlayerAsync(unit, meFirst ? playerId : otherId);
        var secondExists = await LockPlayerAsync(unit, meFirst ? otherId : playerId);
        var otherExists = meFirst ? secondExists : firstExists;
        if (!(meFirst ? firstExists : secondExists))
            return new FriendActionOutcome(FriendDecision.Refuse(FriendErrors.NotFound), null);
        var args = new { playerId, otherId, now = NowMs, profileFamily = ProfileRecord.Family };
        // Read only after both locks are held, so another action between these two players waits
        // and the decision still fits the rows when they are written.
        var relation = new FriendRelation(
            otherExists,
            await ExistsAsync(unit, "SELECT 1 FROM friendships WHERE player_id = @playerId AND friend_id = @otherId", args),
            await ExistsAsync(unit, "SELECT 1 FROM friend_requests WHERE from_id = @playerId AND to_id = @otherId", args),
            await ExistsAsync(unit, "SELECT 1 FROM friend_requests WHERE from_id = @otherId AND to_id = @playerId", args));
        var decision = FriendRules.Decide(action, relation);
        // MakeFriends clears requests in both directions and adds both friendship rows, and
        // DropFriendship removes both; handling one direction alone would leave the two players'
        // lists disagreeing. A change not named here gives null and writes nothing.
        var sql = decision.Change switch
        {
            FriendChange.AddRequest =>
                "INSERT INTO friend_requests (from_id, to_id, created_at) VALUES (@playerId, @otherId, @now)",
            FriendChange.MakeFriends => """
                DELETE FROM friend_requests
                WHERE (from_id = @playerId AND to_id = @otherId) OR (from_id = @otherId AND to_id = @playerId);
                INSERT INTO friendships (player_id, friend_id, created_at)
                VALUES (@playerId, @otherId, @now), (@otherId, @playerId, @now);
                """,
            FriendChange.DropReceivedRequest => "DELETE FROM friend_requests WHERE from_id = @otherId AND to_id = @playerId",
            FriendChange.DropFriendship => """
                DELETE FROM friendships
                WHERE (player_id = @playerId AND friend_id = @otherId) OR (player_id = @otherId AND friend_id = @playerId)
                """,
            _ => null,
        };
        if (sql is not null)
            await unit.ExecuteAsync(sql, args);
        // Single holds because the id is unique, the player was found under the lock, and the join
        // adds at most one record per family.
        var other = otherExists
            ? (await PlayersAsync(unit, $"SELECT {PlayerColumns} WHERE p.id = @otherId", args)).Single()
            : null;
        return new FriendActionOutcome(decision, other);
    }, ct);

    /// <summary>
    /// The lock makes two claims by one player run in turn, so the second sees the week the first
    /// stored. Gifts and week commit together: a failure in between leaves neither. Tier is 0
    /// unless the result is Claimed.
    /// </summary>
    public Task<(WeeklyClaimResult Result, int Tier)> ClaimWeeklyFriendRewardAsync(int playerId, long weekStartMs,
        Func<int, IEnumerable<InboxGift>> giftsOfTier, CancellationToken ct) => WriteAsync(async unit =>
    {
        if (!await LockPlayerAsync(unit, playerId))
            return (WeeklyClaimResult.UnknownPlayer, 0);
        var week = weekStartMs.ToString(CultureInfo.InvariantCulture);
        var lastWeek = await unit.ScalarAsync<string?>(
            "SELECT json FROM player_records WHERE player_id = @playerId AND family = @family",
            new { playerId, family = WeeklyRewardFamily });
        if (lastWeek == week)
            return (WeeklyClaimResult.AlreadyDone, 0);
        var friends = await unit.ScalarAsync<int>("SELECT COUNT(*) FROM friendships WHERE player_id = @playerId",
            new { playerId });
        var tier = FriendRules.WeeklyRewardTier(friends);
        // Returns before the week is recorded, so the player can claim later in the same week once
        // they have enough friends.
        if (tier == 0)
            return (WeeklyClaimResult.NotEnoughFriends, 0);
        foreach (var gift in giftsOfTier(tier))
            await DeliverGiftAsync(unit, playerId, gift);
        await UpsertRecordAsync(unit, playerId, WeeklyRewardFamily, week);
        return (WeeklyClaimResult.Claimed, tier);
    }, ct);

    /// <summary>
    /// The nullable int tells no row (null) from a row holding a value.
    /// </summary>
    private static async Task<bool> ExistsAsync(SqlUnit unit, string sql, object args) =>
        await unit.ScalarAsync<int?>(sql, args) is not null;

    private static async Task<IReadOnlyList<FriendPlayer>> PlayersAsync(SqlUnit unit, string sql, object args) =>
        (await unit.QueryAsync<PlayerRow>(sql, args)).Select(row => new FriendPlayer(row.Id, row.Name, row.ProfileJson))
        .ToList();

    private sealed class PlayerRow
    {
        public int Id { get; set; }
        public string Name { get; set; } = "";
        public string? ProfileJson { get; set; }
    }
}
