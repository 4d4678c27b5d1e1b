using GameServer.Families.Friends;
using GameServer.Tables;

namespace GameServer.Storage;

/// <summary>A player as the friends lists show them, with the stored profile that holds the level.</summary>
public sealed record FriendPlayer(int Id, string Name, string? ProfileJson);

/// <summary>What a friend action did (or the error word), and the other player when there is one.</summary>
public readonly record struct FriendActionOutcome(FriendDecision Decision, FriendPlayer? Other);

public enum WeeklyClaimResult
{
    Claimed,
    NotEnoughFriends,
    AlreadyDone,
    UnknownPlayer,
}

public partial interface IGameStore
{
    Task<IReadOnlyList<FriendPlayer>> ListFriendsAsync(int playerId, CancellationToken ct);

    /// <summary>The requests other players sent to this one, oldest first.</summary>
    Task<IReadOnlyList<FriendPlayer>> ListFriendRequestsAsync(int playerId, CancellationToken ct);

    /// <summary>Players whose name contains <paramref name="namePart"/> (letter case aside), the searcher left out.</summary>
    Task<IReadOnlyList<FriendPlayer>> SearchPlayersAsync(int searcherId, string namePart, int limit, CancellationToken ct);

    /// <summary>Decides and applies one action between two players in one transaction holding both players' locks.</summary>
    Task<FriendActionOutcome> ApplyFriendActionAsync(int playerId, int otherId, FriendAction action, CancellationToken ct);

    /// <summary>Claims the weekly friend reward of the week starting at <paramref name="weekStartMs"/>: the tier
    /// comes from the stored friend count, the tier's gifts go to the inbox, once per week.</summary>
    Task<(WeeklyClaimResult Result, int Tier)> ClaimWeeklyFriendRewardAsync(int playerId, long weekStartMs,
        Func<int, IEnumerable<InboxGift>> giftsOfTier, CancellationToken ct);
}
