/*
 * Loads a player's unclaimed messages, hands out the welcome gifts once and marks messages
 * claimed. LoadInboxAsync first tries a plain read, and turns to a write transaction only when the
 * player has no inbox_welcomed row. Messages enter through DeliverGiftAsync, which the weekly
 * friend reward also calls within its own transaction.
 */
using GameServer.Tables;

namespace GameServer.Storage;

public abstract partial class SqlGameStore
{
    protected const string InboxTables = """
        CREATE INDEX inbox_messages_player ON inbox_messages (player_id, claimed_at);
        CREATE TABLE inbox_welcomed (player_id INTEGER PRIMARY KEY REFERENCES players (id));
        """;

    /// <summary>
    /// Null from the read means not welcomed yet, while a welcomed player with nothing unclaimed
    /// gets an empty list. Null from the whole method means there is no such player.
    /// </summary>
    public async Task<IReadOnlyList<InboxMessage>?> LoadInboxAsync(int playerId, IReadOnlyList<InboxGift> welcome,
        CancellationToken ct)
    {
        // Most loads find the player welcomed already and need no write transaction.
        var messages = await ReadAsync(async unit =>
            await unit.StatementRowAsync("SELECT 1 FROM inbox_welcomed WHERE player_id = @playerId",
                static _ => true, ("@playerId", playerId)) ? await UnclaimedAsync(unit, playerId) : null, ct);
        if (messages is not null)
            return messages;
        return await WriteAsync(async unit =>
        {
            if (!await LockPlayerAsync(unit, playerId))
                return null;
            // The insert changes one row only for the first welcome. If two loads both missed the
            // row in the read above, the second gets 0 here and delivers nothing. The marker and
            // the gifts commit together, so a failed delivery leaves the player unwelcomed and a
            // later load tries again.
            var first = await unit.StatementAsync(
                "INSERT INTO inbox_welcomed (player_id) VALUES (@playerId) ON CONFLICT (player_id) DO NOTHING",
                ("@playerId", playerId)) == 1;
            if (first)
            {
                foreach (var gift in welcome)
                    await DeliverGiftAsync(unit, playerId, gift);
            }
            return await UnclaimedAsync(unit, playerId);
        }, ct);
    }

    /// <summary>
    /// The claimed_at condition lets a message be claimed once: a repeat changes no row and answers
    /// false, as does an unknown message or one belonging to another player.
    /// </summary>
    public Task<bool> ClaimInboxMessageAsync(int playerId, int messageId, CancellationToken ct) => WriteAsync(async unit =>
        await unit.ExecuteAsync("""
            UPDATE inbox_messages SET claimed_at = @now
            WHERE id = @messageId AND player_id = @playerId AND claimed_at IS NULL
            """, new { messageId, playerId, now = NowMs }) == 1, ct);

    /// <summary>Puts a message in the player's inbox, inside the caller's transaction.</summary>
    protected Task DeliverGiftAsync(SqlUnit unit, int playerId, InboxGift gift) => unit.StatementAsync("""
        INSERT INTO inbox_messages (player_id, picture, body_text, reward, reward_count, created_at)
        VALUES (@playerId, @picture, @bodyText, @reward, @rewardCount, @now)
        """, ("@playerId", playerId), ("@picture", gift.Picture), ("@bodyText", gift.BodyText), ("@reward", gift.Reward),
        ("@rewardCount", gift.RewardCount), ("@now", NowMs));

    private static async Task<IReadOnlyList<InboxMessage>?> UnclaimedAsync(SqlUnit unit, int playerId) =>
        await unit.StatementRowsAsync("""
            SELECT id, picture, body_text, reward, reward_count
            FROM inbox_messages WHERE player_id = @playerId AND claimed_at IS NULL ORDER BY id
            """, static row => new InboxMessage(row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetString(3),
                row.GetInt32(4)), ("@playerId", playerId));
}
