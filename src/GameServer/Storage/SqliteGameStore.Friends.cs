/*
 * Declares the friends schema on the concrete store, where DeclaredSchemas' reflection looks.
 */
namespace GameServer.Storage;

public sealed partial class SqliteGameStore
{
    private static readonly SchemaMigrations FriendsSchema = new("friends", FriendsTables);
}
