/*
 * Declares the friends schema where DeclaredSchemas' reflection over the concrete store finds it.
 */
namespace GameServer.Storage;

public sealed partial class PostgresGameStore
{
    private static readonly SchemaMigrations FriendsSchema = new("friends", FriendsTables);
}
