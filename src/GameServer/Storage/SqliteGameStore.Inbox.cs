/*
 * Declares SQLite's inbox schema as one step, creating inbox_messages before the appended
 * InboxTables text, whose index needs that table to exist.
 */
namespace GameServer.Storage;

public sealed partial class SqliteGameStore
{
    private static readonly SchemaMigrations InboxSchema = new("inbox", """
        CREATE TABLE inbox_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT, player_id INTEGER NOT NULL REFERENCES players (id),
            picture TEXT NOT NULL, body_text TEXT NOT NULL, reward TEXT NOT NULL, reward_count INTEGER NOT NULL,
            created_at INTEGER NOT NULL, claimed_at INTEGER);
        """ + InboxTables);
}
