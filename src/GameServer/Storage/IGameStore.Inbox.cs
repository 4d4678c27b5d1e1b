using GameServer.Tables;

namespace GameServer.Storage;

/// <summary>One unclaimed inbox message; the picture is a file name of the server's picture folder.</summary>
public sealed record InboxMessage(int Id, string Picture, string BodyText, string Reward, int RewardCount);

public partial interface IGameStore
{
    /// <summary>The player's unclaimed messages, oldest first. The first load of a player also delivers the
    /// welcome messages, exactly once. Null when there is no such player.</summary>
    Task<IReadOnlyList<InboxMessage>?> LoadInboxAsync(int playerId, IReadOnlyList<InboxGift> welcome, CancellationToken ct);

    /// <summary>Marks the message claimed when it is the player's own and not claimed yet; false otherwise. Two
    /// claims of one message never both succeed.</summary>
    Task<bool> ClaimInboxMessageAsync(int playerId, int messageId, CancellationToken ct);
}
